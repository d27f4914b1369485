/*
 * Runs the level's world frame by frame through a FlightLevel fixture and reads the result back
 * from LevelManager's block list. Each test builds its own fixture, and callbacks passed to it set
 * up sections or settings before the first Step. Rows then come either from stepping frames, which
 * also moves them, or from direct GenerateBlocks calls, which add one row each without waiting for
 * distance. Blocks are listed oldest row first and left to right within a row, and many checks
 * index the list on that basis. Random draws, the sky and the time scale are static state, so the
 * class shares the "Runner" collection, whose classes xUnit does not run in parallel with each
 * other.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>The scrolling world: rows to the horizon, pruning, the section cycle and the section kinds.</summary>
[Collection("Runner")]
public sealed class LevelSectionTests
{
    /// <summary>
    /// Collapses the blocks to one Z per row. Distinct compares floats exactly, so the blocks of a
    /// row must share the very same Z, or one row would count as several.
    /// </summary>
    static List<float> RowZs(LevelManager level) =>
        level.blocks.Select(b => b.Transform.Position.Z).Distinct().OrderBy(z => z).ToList();

    [Fact]
    public void AfterAResetTheFirstFrameFillsRowsToTheHorizon()
    {
        using var f = new FlightLevel();
        f.Step();
        // Generated at 0, 64, …, 256, then moved by one menu frame at 20 u/s.
        var zs = RowZs(f.Level);
        // At 60 frames a second this is about 0.33, so the rows are expected at -0.33, 63.67 and
        // so on up to 255.67.
        float moved = 20f * FlightLevel.Frame;
        Assert.Equal(new[] { 0f, 64f, 128f, 192f, 256f }.Select(z => z - moved), zs.Select(z => z), new Tolerance(1e-3f));
        // Five rows of five columns; the first five entries are the nearest row, from left to
        // right.
        Assert.Equal(25, f.Level.blocks.Count);
        var xs = f.Level.blocks.Take(5).Select(b => b.Transform.Position.X).ToArray();
        Assert.Equal(new[] { -128f, -64f, 0f, 64f, 128f }, xs);
    }

    /// <summary>
    /// Compares floats within a margin. Such equality is not transitive, so no hash of the value
    /// could agree with it; the constant hash keeps the rule that equal items have equal hashes.
    /// </summary>
    sealed class Tolerance : IEqualityComparer<float>
    {
        readonly float _eps;
        public Tolerance(float eps) => _eps = eps;
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= _eps;
        public int GetHashCode(float x) => 0;
    }

    /// <summary>
    /// h is the number of columns on each side of the middle one. With columns 64 apart the four
    /// widths give h = 2, 2, 3 and 1, so even 100, less than two columns, still has a neighbour on
    /// both sides.
    /// </summary>
    [Theory]
    [InlineData(300f, 5)]
    [InlineData(256f, 5)]
    [InlineData(448f, 7)]
    [InlineData(100f, 3)]
    public void ARowHas2hPlus1Blocks(float width, int perRow)
    {
        using var f = new FlightLevel(extra: l => l.Level.horizonWidth = width);
        f.Step();
        // The width changes only the columns; the number of rows ahead stays at five.
        Assert.Equal(5 * perRow, f.Level.blocks.Count);
    }

    [Fact]
    public void LiveBlocksNeverExceedMRowsAndTheOldestGoFirst()
    {
        using var f = new FlightLevel();
        f.StartRace();
        int most = 0;
        // At 80 u/s, 200 frames cover about 267 units, a little over four rows, which is enough
        // for old rows to be pruned while new ones are added.
        for (int i = 0; i < 200; i++)
        {
            f.Step();
            most = Math.Max(most, f.Level.blocks.Count);
        }
        // Equality, not an upper bound: the peak of six rows of five must really be reached. The
        // liveness check after it catches a destroyed block left in the list.
        Assert.Equal(30, most);
        Assert.All(f.Level.blocks, b => Assert.True(b.IsAlive));
        Assert.True(f.Level.blocks[0].Transform.Position.Z < f.Level.blocks[^1].Transform.Position.Z);
    }

    [Fact]
    public void SteeringRightMovesTheWorldLeftAndNewRowsKeepTheColumns()
    {
        using var f = new FlightLevel();
        f.StartRace();
        f.Player.steer = 0f;
        f.Input.IsMobilePlatform = true;
        f.Input.Tilt(0.5f);
        f.RunFor(2f);
        // The leftmost column starts at -128, so anything below that shows the world has slid
        // left.
        Assert.True(f.Level.blocks[0].Transform.Position.X < -128f);
        Assert.InRange(f.Level.currentScrollX, 0f, 64f);
        // Every block sits on one grid of columns 64 apart.
        float phase = Mod(f.Level.blocks[0].Transform.Position.X);
        Assert.All(f.Level.blocks, b => Assert.Equal(phase, Mod(b.Transform.Position.X), 2));
    }

    /// <summary>
    /// The % operator keeps the sign of its left side, so 64 is added before the second remainder:
    /// -130 gives -2, then 62, while 130 gives 2.
    /// </summary>
    static float Mod(float x) => ((x % 64f) + 64f) % 64f;

    [Theory]
    [InlineData(GameManager.GameState.Paused)]
    [InlineData(GameManager.GameState.Dead)]
    public void PausedAndDeadTheWorldStandsStill(GameManager.GameState state)
    {
        using var f = new FlightLevel();
        f.StartRace();
        // The state is assigned directly, with no pause or crash call before it, and the distance
        // is compared exactly, so even one frame of movement would fail.
        f.Game.state = state;
        float d = f.Level.totalDistance;
        f.RunFor(0.3f);
        Assert.Equal(d, f.Level.totalDistance);
    }

    [Fact]
    public void SectionsRunInOrderAndTheCycleReturnsToTheStartSection()
    {
        var started = new List<string>();
        using var f = new FlightLevel(sections: root =>
        {
            // The endless section at index 0 supplies the rows of the menu; StartGame moves on
            // from it to A.
            FlightLevel.AddConstant(root, "Backdrop", infinite: true);
            FlightLevel.AddConstant(root, "A", length: 2).SceneObject.AddComponent<StartLog>().Into = started;
            FlightLevel.AddConstant(root, "B", length: 3).SceneObject.AddComponent<StartLog>().Into = started;
        });
        f.Step();
        f.Level.StartGame();
        for (int i = 0; i < 10; i++) f.Level.GenerateBlocks();
        // A: 2 rows, B: 3 rows, A, B … ; the backdrop is never revisited.
        Assert.Equal(new[] { "A", "B", "A", "B", "A" }, started);
        var names = f.Level.blocks.Select(b => b.Name).ToList();
        Assert.DoesNotContain(names, n => n.StartsWith("BackdropBlock"));
    }

    /// <summary>
    /// Records the name of its object at each section start. Into is assigned only after
    /// AddComponent has returned, so a start before that is ignored instead of throwing.
    /// </summary>
    public sealed class StartLog : Behaviour
    {
        public List<string>? Into;
        public void OnSectionStarted() => Into?.Add(Name);
    }

    [Fact]
    public void ASequenceGivesTemplateZeroOneRowLessOnItsFirstPass()
    {
        using var f = new FlightLevel(sections: root =>
        {
            FlightLevel.AddConstant(root, "Backdrop", infinite: true);
            var o = new SceneObject("Seq");
            o.Transform.SetParent(root.Transform, false);
            var s = o.AddComponent<SectionSequence>();
            s.blockSequence = new[] { FlightLevel.Empty("T0"), FlightLevel.Empty("T1"), FlightLevel.Empty("T2") };
            s.rowsPerBlock = 2;
            s.repeats = 2;
            FlightLevel.AddConstant(root, "After", infinite: true);
        });
        f.Step();
        f.Level.StartGame();
        var rows = new List<string>();
        // Index 1 is the sequence, between Backdrop at 0 and After at 2, so the loop ends by
        // itself once the sequence hands over. The limit of 50 rows keeps a sequence that never
        // ends from hanging the run.
        while (f.Level.currentSection == 1)
        {
            int before = f.Level.blocks.Count;
            f.Level.GenerateBlocks();
            rows.Add(f.Level.blocks[^1].Name.Substring(0, 2));
            if (rows.Count > 50) break;
        }
        // Counting rows from 0, row n uses template (n + 1) / 2 modulo 3. Row 0 is therefore the
        // lone T0 of the first pass, and the row it lacks comes last, as row 11, which keeps the
        // total at 12.
        Assert.Equal(new[] { "T0", "T1", "T1", "T2", "T2", "T0", "T0", "T1", "T1", "T2", "T2", "T0" }, rows);
        Assert.Equal(2 * 3 * 2, rows.Count);
    }

    [Fact]
    public void ARandomSectionShiftsWholeRowsByStepsOfFourWithinMinus32To28()
    {
        // Seeded before the level is built, so that every draw from then on repeats from run to
        // run.
        GameRandom.Seed(7);
        using var f = new FlightLevel(sections: root =>
        {
            FlightLevel.AddConstant(root, "Backdrop", infinite: true);
            var o = new SceneObject("Field");
            o.Transform.SetParent(root.Transform, false);
            var s = o.AddComponent<RandomSection>();
            s.blocks = new[] { FlightLevel.Empty("R0"), FlightLevel.Empty("R1") };
            // Longer than the 300 rows drawn below, so the section cannot end during the test.
            s.length = 1000;
        });
        f.Step();
        f.Level.StartGame();
        var offsets = new HashSet<float>();
        var names = new HashSet<string>();
        for (int i = 0; i < 300; i++)
        {
            f.Level.GenerateBlocks();
            // The newest row is the last five entries. Its middle block would stand at X 0 without
            // a shift, so its X is the shift itself, and each other column must differ from it by
            // whole multiples of 64.
            var row = f.Level.blocks.Skip(f.Level.blocks.Count - 5).ToList();
            float shift = row[2].Transform.Position.X;
            Assert.All(row.Select((b, k) => b.Transform.Position.X - (k - 2) * 64f), x => Assert.Equal(shift, x, 3));
            offsets.Add(shift);
            foreach (var b in row) names.Add(b.Name.Substring(0, 2));
        }
        // From -32 to 28 in steps of 4 there are 60 / 4 + 1 = 16 values. With 300 rows, a value
        // that can be drawn is all but certain to turn up.
        Assert.Equal(16, offsets.Count);
        Assert.Equal(-32f, offsets.Min());
        Assert.Equal(28f, offsets.Max());
        Assert.All(offsets, x => Assert.Equal(0f, x % 4f));
        Assert.Equal(2, names.Count);
    }

    [Fact]
    public void ASectionMessageShowsASecondAfterTheSectionStartsAndASpeedUpAppliesAtOnce()
    {
        using var f = new FlightLevel(sections: root =>
        {
            FlightLevel.AddConstant(root, "Backdrop", infinite: true);
            var s = FlightLevel.AddConstant(root, "WarmUp", infinite: true);
            s.SceneObject.AddComponent<SectionMessage>().message = "COLLECT 2L RINGS";
            s.SceneObject.AddComponent<SpeedIncreaser>();
        });
        f.StartRace();
        // The normal speed is 80, and the increase is already in force when StartRace returns.
        Assert.Equal(88f, f.Player.speed, 3);
        Assert.Equal("Speed Increased!", f.Popup.text!.Value);
        // The two waits stand on either side of the one-second delay: after 0.7 s the message is
        // still pending, after 1.0 s in all it has replaced the first text.
        f.RunFor(0.7f);
        Assert.Equal("Speed Increased!", f.Popup.text.Value);
        f.RunFor(0.3f);
        Assert.Equal("COLLECT 2L RINGS", f.Popup.text.Value);
    }

    [Fact]
    public void EachRacePicksOneOfTheLevelSkiesWhichThenTurns()
    {
        var skies = new[] { new Material("SkyA"), new Material("SkyB") };
        using var f = new FlightLevel(extra: l => l.Level.skyBox = skies);
        f.StartRace();
        var sky = RenderSettings.Skybox;
        Assert.Contains(sky, skies);
        float before = sky!.GetFloat(Material.RotationProperty);
        f.RunFor(1f);
        // The sky turns by one unit a second. One decimal of precision allows for the frame steps
        // not adding up to exactly one second.
        Assert.Equal(before + 1f, sky.GetFloat(Material.RotationProperty), 1);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void MissingSectionsAreOneClearErrorAndNoBlocks()
    {
        // The callback adds nothing, so the level has an empty section list. Several frames then
        // run, and none of them may make a block.
        using var f = new FlightLevel(sections: _ => { });
        f.RunFor(0.2f);
        Assert.Contains(f.Log.Errors, e => e.Contains("no sections"));
        Assert.Empty(f.Level.blocks);
    }

    [Fact]
    public void ARandomScalerDrawsEachAxisBetweenItsBounds()
    {
        using var f = new FlightLevel();
        var scales = new List<Vector3>();
        for (int i = 0; i < 50; i++)
        {
            var o = new SceneObject("Tower");
            var r = o.AddComponent<RandomScaler>();
            // The bounds are set after the component is added, so the scale has to be drawn in the
            // following Step and not on adding.
            r.minScale = new Vector3(1f, 0.8f, 1f);
            r.maxScale = new Vector3(1.4f, 1.6f, 1.4f);
            f.Step();
            scales.Add(o.Transform.LocalScale);
        }
        Assert.All(scales, s => { Assert.InRange(s.X, 1f, 1.4f); Assert.InRange(s.Y, 0.8f, 1.6f); Assert.InRange(s.Z, 1f, 1.4f); });
        // X and Z have the same bounds, so a tower where they differ shows that the axes are drawn
        // separately and not from one shared factor.
        Assert.Contains(scales, s => MathF.Abs(s.X - s.Z) > 0.01f);
    }

    /// <summary>
    /// The phase gained in one second of a 4 s cycle is min(1, m) / 4: 0.25 at normal speed, 0.1 at
    /// 0.4, and 0.25 again at 1.3 because of the cap.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(0.4f, 0.1f)]
    [InlineData(1.3f, 0.25f)]
    public void ASliderIsSlowedBySlowMotionButNotSpedByABoost(float multiplier, float phaseGain)
    {
        using var f = new FlightLevel();
        f.StartRace();
        var o = new SceneObject("Bar");
        o.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var slide = o.AddComponent<SlideMotion>();
        slide.offset = new Vector3(0f, 10f, 0f);
        f.Step();
        // The first Step lets the slider take its start position and may already advance it, so
        // the phase is put back to 0 before measuring.
        slide.phase = 0f;
        f.Player.speedMultiplier = multiplier;
        // One second of a 4 s cycle at the rate min(1, m).
        for (int i = 0; i < 4; i++) f.Host.Step(0.25f);
        Assert.Equal(phaseGain, slide.phase, 3);
        Assert.Equal(2f + 10f * slide.motionCurve.Evaluate(slide.phase), o.Transform.LocalPosition.Y, 3);
        // The start position stays as it was taken; the motion adds offset times curve to it and
        // never accumulates onto the current position.
        Assert.Equal(new Vector3(0f, 2f, 0f), slide.startPos);
    }
}
