namespace Trailrun.Game.Tests.Content.Track;

/// <summary>
/// The patches as rows of test data, by template name, so the test list names the patch that
/// breaks a check ("Patch_05_Windfall") instead of one failure for the whole catalogue.
/// </summary>
public static class PatchRows
{
    /// <summary>Every patch.</summary>
    public static TheoryData<string> All => Where(_ => true);

    /// <summary>The junction patches.</summary>
    public static TheoryData<string> Turns => Where(d => d.IsTurn);

    static TheoryData<string> Where(Func<PatchBuilder, bool> keep)
    {
        var rows = new TheoryData<string>();
        foreach (var d in RunnerPatches.Definitions)
            if (keep(d)) rows.Add(d.TemplateName);
        return rows;
    }

    /// <summary>The index of the patch named <paramref name="templateName"/>.</summary>
    public static int IndexOf(string templateName)
    {
        var defs = RunnerPatches.Definitions;
        for (int i = 0; i < defs.Count; i++)
            if (defs[i].TemplateName == templateName) return i;
        throw new ArgumentException($"no patch is named {templateName}", nameof(templateName));
    }
}
