/*
 * Pins down what DefinitionHash depends on. Hollow is the baseline: a second copy and a copy that
 * differs only in theme, obstacles and effects must match it, while each row of PathChanges must
 * not. The last test takes the hash under two cultures, since numbers such as 12.5 become text in
 * PathDefinition.
 */
using System.Globalization;
using static Trailrun.Game.MapScripts.MapType;

namespace Trailrun.Game.Tests.Content.Track;

/// <summary>The hash a bake is stamped with: the same definition gives the same hash, a changed path another.</summary>
public sealed class PatchDefinitionHashTests
{
    /// <summary>
    /// Makes a new builder on every call, so equal hashes come from equal content and not from one
    /// shared instance.
    /// </summary>
    static PatchBuilder Hollow() => new PatchBuilder(2, "Hollow", TrackThemes.Forest, 840).Bend(30).Jump(420).Duck(740);

    [Fact]
    public void TwoSeparatelyMadeCopiesOfADefinitionHashAlike()
    {
        Assert.Equal(Hollow().DefinitionHash, Hollow().DefinitionHash);
        Assert.Matches("^[0-9a-f]{16}$", Hollow().DefinitionHash);
    }

    /// <summary>
    /// The rows hold factories, so a builder is made only when its test runs. A new input to the
    /// path's shape needs a row here.
    /// </summary>
    public static TheoryData<string, Func<PatchBuilder>> PathChanges => new()
    {
        { "a wider bend", () => new PatchBuilder(2, "Hollow", TrackThemes.Forest, 840).Bend(31).Jump(420).Duck(740) },
        { "a longer patch", () => new PatchBuilder(2, "Hollow", TrackThemes.Forest, 850).Bend(30).Jump(420).Duck(740) },
        { "an S-curve instead", () => new PatchBuilder(2, "Hollow", TrackThemes.Forest, 840).SCurve(30).Jump(420).Duck(740) },
        { "a straight path", () => new PatchBuilder(2, "Hollow", TrackThemes.Forest, 840).Jump(420).Duck(740) },
        { "a junction", () => new PatchBuilder(2, "Hollow", TrackThemes.Forest, 840).Bend(30).Turn(Ro_TT).Jump(420) },
        { "a run-up", () => new PatchBuilder(2, "Hollow", TrackThemes.Forest, 840).RunUp(-100, -270).Bend(30).Jump(420).Duck(740) },
        { "points of its own", () => new PatchBuilder(2, "Hollow", TrackThemes.Forest, 840).Through((0, 0), (420, 10), (840, 0)) },
        { "another name", () => new PatchBuilder(2, "Hollows", TrackThemes.Forest, 840).Bend(30).Jump(420).Duck(740) },
    };

    [Theory]
    [MemberData(nameof(PathChanges))]
    public void AChangeToWhatThePathIsLaidFromChangesTheHash(string change, Func<PatchBuilder> changed)
    {
        Assert.True(changed().DefinitionHash != Hollow().DefinitionHash, $"{change} keeps the hash");
    }

    [Fact]
    public void WhatThePathDoesNotDependOnLeavesTheHashAlone()
    {
        // Differs from Hollow in theme, has its jump at 520 instead of 420, has no duck, and adds
        // steer, stream, sound and dark; name, length and bend stay the same.
        var dressed = new PatchBuilder(2, "Hollow", TrackThemes.River, 840).Bend(30).Steer(300).Jump(520).Stream(650)
            .Sound(700, ProximitySound.Snake).Dark(100, 300);
        Assert.Equal(Hollow().DefinitionHash, dressed.DefinitionHash);
    }

    [Fact]
    public void TheDefinitionReadsTheSameWhateverTheMachinesNumberFormat()
    {
        var before = CultureInfo.CurrentCulture;
        string invariant = new PatchBuilder(2, "Hollow", TrackThemes.Forest, 840).Bend(12.5f).DefinitionHash;
        try
        {
            // German formatting writes 12.5 as 12,5, so text built with the current culture would
            // fail both assertions below.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var def = new PatchBuilder(2, "Hollow", TrackThemes.Forest, 840).Bend(12.5f);
            Assert.Contains("Bend(12.5)", def.PathDefinition);
            Assert.Equal(invariant, def.DefinitionHash);
        }
        finally
        {
            // The culture belongs to the running thread and would otherwise leak into whatever
            // runs on it next.
            CultureInfo.CurrentCulture = before;
        }
    }
}
