using System.Globalization;

namespace Trailrun.Game;

/// <summary>Shows the flight game's credit balance, rewriting the label only when it changes.</summary>
internal sealed class CreditsLabel : Behaviour
{
    public Text? Label;

    int _shown = int.MinValue;

    protected override void Update()
    {
        int credits = FlightCredits.Get();
        if (credits == _shown || Label == null) return;
        _shown = credits;
        Label.Value = credits.ToString(CultureInfo.InvariantCulture);
    }
}
