/*
 * Polls the selector's zero-based page and shows it counted from 1.
 */
using System.Globalization;

namespace Trailrun.Game;

/// <summary>The level panel's "PAGE 1 / 6" line, rewritten when the page changes.</summary>
internal sealed class LevelPageLabel : Behaviour
{
    public LevelSelector? Selector;
    public Text? Label;

    /// <summary>
    /// Starts at -1 so that page 0 counts as a change and is written on the first update.
    /// </summary>
    int _page = -1;

    protected override void Update()
    {
        var s = Selector;
        if (s == null || Label == null || s.currentPage == _page) return;
        _page = s.currentPage;
        Label.Value = $"PAGE {(_page + 1).ToString(CultureInfo.InvariantCulture)} / {(s.maxPage + 1).ToString(CultureInfo.InvariantCulture)}";
    }
}
