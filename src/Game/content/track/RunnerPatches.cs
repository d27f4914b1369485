using static Trailrun.Game.MapScripts.MapType;

namespace Trailrun.Game;

/// <summary>
/// The runner's 36 patches: the start patch and five blocks of seven, each block in its own
/// theme. Obstacles stand at least 100 from either end of a patch (so at least 200 apart across
/// a seam, whatever follows), on level stretches of the path, and at least 200 before a
/// junction; patches 0 and 1 open every run with nothing to dodge.
/// </summary>
public static class RunnerPatches
{
    /// <summary>The patch descriptions, in Index order.</summary>
    public static IReadOnlyList<PatchBuilder> Definitions => _definitions ??= Define();
    static PatchBuilder[]? _definitions;

    static Template[]? _all;

    /// <summary>
    /// The patch templates for `PatchesRandomizer.patchesPrefabs`, in Index order, with the shipped
    /// baked paths. Read at start-up, so a stale bake is named in the log then (and baked afresh).
    /// </summary>
    public static Template[] All => _all ??= Templates(BakedPaths.Embedded.Refreshed(Definitions));

    /// <summary>
    /// Starts laying the land and scenery of every patch on worker threads, while the rest of
    /// the start-up goes on; each patch's build then takes its own.
    /// </summary>
    public static void LayLooksAhead()
    {
        foreach (var d in Definitions) d.LayLooksAhead();
    }

    /// <summary>The templates with their paths taken from <paramref name="baked"/> (null: not filled in, for baking).</summary>
    public static Template[] Templates(BakedPaths? baked)
    {
        var defs = Definitions;
        var t = new Template[defs.Count];
        for (int i = 0; i < t.Length; i++) t[i] = defs[i].ToTemplate(baked);
        return t;
    }

    /// <summary>
    /// The templates whose baked paths can be used; each one refused is left out with an error
    /// that names it (the sequencer then finds no patch for that index and keeps the one it has).
    /// A stale bake is named in a warning and the patch runs on its path baked afresh.
    /// </summary>
    public static Template[] Playable(BakedPaths baked, List<string>? problems = null)
    {
        baked = baked.Refreshed(Definitions);
        var list = new List<Template>();
        foreach (var d in Definitions)
        {
            var problem = baked.Problem(d.TemplateName);
            if (problem != null)
            {
                Log.Error(problem);
                problems?.Add(problem);
                continue;
            }
            list.Add(d.ToTemplate(baked));
        }
        return list.ToArray();
    }

    static PatchBuilder[] Define()
    {
        var forest = TrackThemes.Forest;
        var river = TrackThemes.River;
        var cave = TrackThemes.Cave;
        var snow = TrackThemes.Snow;
        var ruins = TrackThemes.Ruins;
        var p = new[]
        {
            // The start: run-up from where the runner is set down, room behind for the menu view.
            new PatchBuilder(0, "Start", forest, 820).RunUp(pathFrom: -100, groundFrom: -270),

            // Forest
            new PatchBuilder(1, "Meadow", forest, 760),
            new PatchBuilder(2, "Hollow", forest, 840).Bend(30).Jump(420).Duck(740),
            new PatchBuilder(3, "Thicket", forest, 880).Steer(200).Jump(460).Duck(720),
            new PatchBuilder(4, "Fork", forest, 700).Turn(Ro_TT).Jump(150),
            new PatchBuilder(5, "Windfall", forest, 900).SCurve(16).Hazard(270, TrackObstacle.TreeJump).Steer(590).Duck(800)
                .Sound(680, ProximitySound.Monkey, side: 1),
            new PatchBuilder(6, "Glade", forest, 800).Duck(250).Hazard(480, TrackObstacle.Plant).Steer(700).Sound(380, ProximitySound.Monkey, side: -1),
            new PatchBuilder(7, "Bridge", forest, 760).Turn(Ro_TL).Duck(200),

            // River banks
            new PatchBuilder(8, "Ford", river, 800).Stream(250).Jump(480).Steer(690),
            new PatchBuilder(9, "Reedbank", river, 860).Bend(-30).Duck(430).Sound(650, ProximitySound.Snake, side: -1),
            new PatchBuilder(10, "Weir", river, 900).Jump(200).Stream(420).Duck(600).Steer(800),
            new PatchBuilder(11, "Crossing", river, 720).Turn(Ro_TR).Jump(180),
            new PatchBuilder(12, "Meander", river, 880).SCurve(16).Steer(264).Jump(616).Stream(780),
            new PatchBuilder(13, "Rapids", river, 820).Stream(140).Duck(320).Steer(520).Jump(720).Sound(430, ProximitySound.Snake, side: -1),
            new PatchBuilder(14, "Delta", river, 700).Turn(Ro_TT).Duck(160),

            // Caves, with a ride on the rails through the dark (one atmosphere zone for the block: a
            // zone brightens for a long while after it is left, and two of them would pull the light
            // both ways)
            new PatchBuilder(15, "Mouth", cave, 820).Entrance().Jump(300).Steer(560),
            new PatchBuilder(16, "Gallery", cave, 860).Bend(30).Duck(430),
            new PatchBuilder(17, "Minecart", cave, 960).Riding(120, 840).Duck(360).Duck(640).Dark(20, 940),
            new PatchBuilder(18, "Junction", cave, 700).Turn(Ro_TL).Jump(150),
            new PatchBuilder(19, "Crystal", cave, 900).SCurve(16).Steer(270).Jump(630).Sound(760, ProximitySound.Bats, side: 1),
            new PatchBuilder(20, "Deep", cave, 840).Duck(220).Hazard(460, TrackObstacle.Spider).Jump(700),
            new PatchBuilder(21, "Split", cave, 720).Turn(Ro_TT).Duck(170),

            // Snowfield
            new PatchBuilder(22, "Pass", snow, 820).SnowBegins(40).Jump(400).Steer(640),
            new PatchBuilder(23, "Drifts", snow, 860).Bend(-30).Duck(430).Sound(650, ProximitySound.Animal, side: 1),
            new PatchBuilder(24, "Icefall", snow, 900).Steer(220).Duck(470).Jump(720),
            new PatchBuilder(25, "Fork", snow, 720).Turn(Ro_TR).Jump(170),
            new PatchBuilder(26, "Cornice", snow, 760).Turn(Ro_TT).Duck(200),
            new PatchBuilder(27, "Ridge", snow, 880).SCurve(16).Jump(264).Duck(616),
            new PatchBuilder(28, "Glacier", snow, 840).Duck(250).Steer(500).Jump(720).SnowEnds(790),

            // Cliffside ruins
            new PatchBuilder(29, "Steps", ruins, 820).Jump(300).Steer(560).Sound(700, ProximitySound.Lizard, side: 1),
            new PatchBuilder(30, "Colonnade", ruins, 880).Bend(30).Duck(440),
            new PatchBuilder(31, "Gate", ruins, 900).Hazard(300, TrackObstacle.DownDoor).Jump(540).Steer(780),
            new PatchBuilder(32, "Crossroads", ruins, 700).Turn(Ro_TT).Jump(150),
            new PatchBuilder(33, "Terrace", ruins, 900).SCurve(16).Steer(270).Duck(630),
            new PatchBuilder(34, "Citadel", ruins, 860).Duck(220).Hazard(460, TrackObstacle.Plant).Steer(700),
            new PatchBuilder(35, "Overlook", ruins, 760).Turn(Ro_TL).Duck(200),
        };
        return p;
    }
}
