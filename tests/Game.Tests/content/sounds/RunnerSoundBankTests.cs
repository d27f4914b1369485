/*
 * Checks the runner's shared sound bank: the order and length of the controller lists, the level
 * of each clip, and how names are looked up. Clips are measured through ClipChecks, and a second
 * bank is built to show that synthesis is repeatable. Lookups of unknown names are followed
 * through the log, since they return silence instead of failing. The last test turns the seam
 * check on signals with a known answer, because the loop tests depend on it.
 */
using Trailrun.Platform;
using static Trailrun.Game.Tests.Sounds.ClipChecks;

namespace Trailrun.Game.Tests.Sounds;

public class RunnerSoundBankTests
{
    static RunnerSoundBank Bank => RunnerSoundBank.Shared;

    /// <summary>
    /// Each controller's clip list, with the clip numbers its operations loop. The controllers
    /// play by number, so a list out of order puts the music where a jump should be.
    /// </summary>
    public static TheoryData<string, int, int[]> ControllerLists => new()
    {
        { "BackgoundSoundControler", 5, new[] { 0, 1, 2, 3, 4 } },
        { "SoundGameController", 6, Array.Empty<int>() },
        { "SoundPlayerControler", 5, new[] { 0 } },
        { "SoundEnemyController", 5, new[] { 1 } },
        { "SoundObstructController", 9, new[] { 0, 2 } },
    };

    [Theory]
    [MemberData(nameof(ControllerLists))]
    public void EveryControllerListIsCompleteLoopsWhereItLoopsAndIsShortElsewhere(string list, int count, int[] loops)
    {
        var clips = Bank.Clips(list);
        Assert.Equal(count, clips.Length);
        for (int i = 0; i < clips.Length; i++)
        {
            var clip = clips[i];
            // An unknown sound still yields a clip object, so a gap in the list shows only when
            // the bank is asked whether it has that name.
            Assert.True(Bank.Has(clip.Name), $"{list}[{i}] is the silent stand-in");
            // An index missing from loops must be a short one-shot. The empty array for
            // SoundGameController therefore holds all six of its clips to the 3 second limit.
            if (Array.IndexOf(loops, i) >= 0)
            {
                Assert.True(clip.Length >= 1f, $"{list}[{i}] '{clip.Name}' is a loop of only {clip.Length} s");
                var (seam, around) = Seam(clip.Samples);
                Assert.True(IsSeamless(clip.Samples), $"{list}[{i}] '{clip.Name}' clicks at its seam: {seam} against {around}");
            }
            else
            {
                Assert.InRange(clip.Length, 0.05f, 3f);
            }
        }
    }

    [Fact]
    public void TheFiveCoinChimesDifferAndTheItemSoundIsNoneOfThem()
    {
        var clips = Bank.Clips("SoundGameController");
        // Starting b at a + 1 compares each of the 15 pairs once and never a clip with itself.
        for (int a = 0; a < 6; a++)
            for (int b = a + 1; b < 6; b++)
                Assert.False(SameSamples(clips[a], clips[b]), $"clips {a} and {b} sound the same");
        // The first five entries must be the Coin list in the same order, which leaves the sixth
        // as the item sound.
        Assert.Equal(clips.Take(5).Select(c => c.Name), Bank.Clips("Coin").Select(c => c.Name));
    }

    /// <summary>Sounds the scene asks for by name beyond the controller lists.</summary>
    public static TheoryData<string> NamedClips => new()
    {
        "PlantChomp", "Land", "Stumble", "Death", "DoubleCoin", "Gem", "PowerUp", "Magnet", "ShieldOn", "ShieldOff",
        "FlightWhoosh", "PowerBarRelease", "TurnWhoosh", "ButtonClick", "ChallengeComplete", "CountdownTick",
        "CountdownGo", "FallingRocks", "SwingingLog", "Jump2", "Jump3",
    };

    [Theory]
    [MemberData(nameof(NamedClips))]
    public void NamedClipsExistUnderTheirOwnName(string name)
    {
        Assert.True(Bank.Has(name));
        Assert.Equal(name, Bank.Get(name).Name);
    }

    [Fact]
    public void EveryClipIsAudibleWithinBoundsAndTheMusicSitsUnderTheEffects()
    {
        string[] music = { "Background", "CaveSound", "SnowSound" };
        foreach (var name in Bank.Names)
        {
            var clip = Bank.Get(name);
            Assert.Equal(SoundSynth.DefaultSampleRate, clip.SampleRate);
            // Tested before the level checks, so a NaN or infinite sample is reported as such and
            // not as a puzzling peak.
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
            float peak = Peak(clip);
            Assert.True(peak > 0.1f && peak <= 0.9f, $"'{name}' peaks at {peak}");
            Assert.True(Rms(clip) > 0.01f, $"'{name}' is almost silent");
            if (Array.IndexOf(music, name) >= 0) Assert.True(peak <= 0.6f, $"music '{name}' peaks at {peak}");
        }
    }

    [Fact]
    public void BuildingAgainGivesTheSameSounds()
    {
        var again = new RunnerSoundBank();
        Assert.Equal(Bank.Names, again.Names);
        foreach (var name in Bank.Names)
            Assert.True(SameSamples(Bank.Get(name), again.Get(name)), $"'{name}' came out differently");
    }

    [Fact]
    public void AMissingNameGivesSilenceAndOneWarning()
    {
        // A fresh GUID gives a name the shared bank has not met before, so its warning is still to
        // come, and lines logged by other tests do not match the filter.
        string name = "NoSuchSound-" + Guid.NewGuid().ToString("N");
        int warnings = 0;
        void Listen(LogLevel level, string line)
        {
            // The increment is atomic because log lines may arrive on another thread.
            if (level == LogLevel.Warning && line.Contains(name)) Interlocked.Increment(ref warnings);
        }
        Log.LineWritten += Listen;
        try
        {
            var first = Bank.Get(name);
            var second = Bank.Get(name);
            var list = Bank.Clips(name);
            Assert.NotNull(first);
            Assert.Same(first, second);
            Assert.InRange(first.Length, 0.01f, 0.2f);
            Assert.All(first.Samples, s => Assert.Equal(0f, s));
            Assert.Single(list);
            Assert.All(list[0].Samples, s => Assert.Equal(0f, s));
            Assert.Equal(2, warnings); // one for the sound, one for the list
        }
        finally { Log.LineWritten -= Listen; }
    }

    [Fact]
    public void NamesMatchIgnoringCaseAndListsAreTheCallersOwn()
    {
        Assert.Same(Bank.Get("Jump"), Bank.Get("jump"));
        // A name that is a clip's own gathers its numbered variants too, so "jump" gives three
        // clips, while "Hurt" below has no variants and gives one.
        Assert.Equal(new[] { "Jump", "Jump2", "Jump3" }, Bank.Clips("jump").Select(c => c.Name));

        var mine = Bank.Clips("SoundPlayerControler");
        // Overwrites an entry in the returned array. The next request must still begin with Run,
        // which shows that callers cannot alter the bank's own list.
        mine[0] = Bank.Get("Death");
        Assert.Equal("Run", Bank.Clips("SoundPlayerControler")[0].Name);
        Assert.Equal(new[] { "Hurt" }, Bank.Clips("Hurt").Select(c => c.Name));
    }

    [Fact]
    public void TheSeamCheckCatchesAClick()
    {
        // 110.5 cycles in one second: the loop ends half a cycle off and jumps at the seam.
        var s = new float[SoundSynth.DefaultSampleRate];
        // Over the full length the phase advances by 110.5 turns, so the wave returns with its
        // sign flipped and the seam steps by about twice the first sample. The shift of 5000
        // matters: starting at phase zero, the first sample would be 0 and the flip would hardly
        // show.
        for (int i = 0; i < s.Length; i++) s[i] = 0.5f * MathF.Sin(2f * MathF.PI * 110.5f * (i + 5000) / s.Length);
        Assert.False(IsSeamless(s));
        // With 110 whole cycles the sample after the last equals the first, so the seam is an
        // ordinary step of the wave.
        for (int i = 0; i < s.Length; i++) s[i] = 0.5f * MathF.Sin(2f * MathF.PI * 110f * (i + 5000) / s.Length);
        Assert.True(IsSeamless(s));
    }
}
