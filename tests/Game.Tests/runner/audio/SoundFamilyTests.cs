/*
 * Checks the family controllers from a table: Cases maps an operation's name to its switch, its
 * call, the source it acts on and the result expected there. Names feeds the keys to three
 * theories, which run each operation with its switch on, with its switch off, and with a false
 * argument. Prepare first makes the target source busy at odd settings, so a stop, a replaced clip
 * or an untouched setting can be seen. The single facts after them cover random chimes, sources
 * shared by several sounds, missing clips and source order. Clip names have the form list#index,
 * the list being named after the controller.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Audio;

/// <summary>
/// Each family controller plays the clip its operation names, on the source it names, as a
/// clip set on the source (replacing what it played) or as a one-shot over the stopped source;
/// its switch (music for the background layers, sound for the rest) silences it.
/// </summary>
[Collection("Runner")]
public class SoundFamilyTests
{
    public enum Gate { Music, Sound }
    public enum Kind { Clip, OneShot }

    /// <summary>
    /// Op and Source take the rig as an argument because the table is static and exists before any
    /// rig does; Op returns the method bound to that rig's controller. A null Volume or Pitch means
    /// that the operation must leave the preset value alone, while a null Loop is not checked at
    /// all.
    /// </summary>
    public sealed record Case(Gate Gate, Func<AudioRig, Action<bool>> Op, Func<AudioRig, AudioSource> Source,
        string[] Clips, Kind Kind, bool? Loop = null, float? Volume = null, float? Pitch = null);

    static AudioSource Src(Behaviour c, int i) => AudioRig.SourcesOf(c)[i];
    /// <summary>
    /// One("SoundPlayerControler", 3) gives a single-entry array holding "SoundPlayerControler#3".
    /// </summary>
    static string[] One(string list, int i) => new[] { $"{list}#{i}" };
    const string Bg = nameof(BackgoundSoundControler), Pk = nameof(SoundGameController), Rn = nameof(SoundPlayerControler),
        Pe = nameof(SoundEnemyController), Ob = nameof(SoundObstructController);

    /// <summary>
    /// An operation that drives two sources needs one entry for each, as PlayPersuit has, because a
    /// Case names a single source. The keys are labels only; the method that runs is the one in Op.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        ["PlayBird"] = new(Gate.Music, r => r.Background.PlayBird, r => Src(r.Background, 1), One(Bg, 0), Kind.Clip, true, 0.1f),
        ["PlayStream"] = new(Gate.Music, r => r.Background.PlayStream, r => Src(r.Background, 2), One(Bg, 1), Kind.Clip, true, 0.5f),
        ["PlayBackground"] = new(Gate.Music, r => r.Background.PlayBackground, r => Src(r.Background, 0), One(Bg, 2), Kind.Clip, true, 0.7f),
        ["PlayCaveSound"] = new(Gate.Music, r => r.Background.PlayCaveSound, r => Src(r.Background, 3), One(Bg, 3), Kind.Clip, true),
        ["PlaySnowSound"] = new(Gate.Music, r => r.Background.PlaySnowSound, r => Src(r.Background, 4), One(Bg, 4), Kind.Clip, true),

        ["PlayCollectCoin"] = new(Gate.Sound, r => r.Pickups.PlayCollectCoin, r => Src(r.Pickups, 0),
            Enumerable.Range(0, 5).Select(i => $"{Pk}#{i}").ToArray(), Kind.OneShot, Volume: 0.6f),
        ["PlayCollectItem"] = new(Gate.Sound, r => r.Pickups.PlayCollectItem, r => Src(r.Pickups, 0), One(Pk, 5), Kind.OneShot, Volume: 1f),

        ["PlayRun"] = new(Gate.Sound, r => r.Runner.PlayRun, r => Src(r.Runner, 0), One(Rn, 0), Kind.Clip, true, 1f, 1f),
        ["PlayHurt"] = new(Gate.Sound, r => r.Runner.PlayHurt, r => Src(r.Runner, 1), One(Rn, 1), Kind.OneShot, Loop: false),
        ["PlayFall"] = new(Gate.Sound, r => r.Runner.PlayFall, r => Src(r.Runner, 0), One(Rn, 2), Kind.OneShot, Volume: 1f, Pitch: 1f),
        ["PlayJump"] = new(Gate.Sound, r => r.Runner.PlayJump, r => Src(r.Runner, 0), One(Rn, 3), Kind.OneShot, Volume: 1f, Pitch: 1f),
        ["PlayDuck"] = new(Gate.Sound, r => r.Runner.PlayDuck, r => Src(r.Runner, 0), One(Rn, 4), Kind.OneShot, Volume: 1f, Pitch: 1f),

        ["PlayStart"] = new(Gate.Sound, r => r.Pursuers.PlayStart, r => Src(r.Pursuers, 0), One(Pe, 4), Kind.OneShot),
        ["PlayPersuit (main)"] = new(Gate.Sound, r => r.Pursuers.PlayPersuit, r => Src(r.Pursuers, 0), One(Pe, 3), Kind.OneShot),
        ["PlayPersuit (second)"] = new(Gate.Sound, r => r.Pursuers.PlayPersuit, r => Src(r.Pursuers, 1), One(Pe, 2), Kind.OneShot, Volume: 0.5f),
        ["PlayFlapping"] = new(Gate.Sound, r => r.Pursuers.PlayFlapping, r => Src(r.Pursuers, 0), One(Pe, 2), Kind.OneShot),
        ["PlayEvict"] = new(Gate.Sound, r => r.Pursuers.PlayEvict, r => Src(r.Pursuers, 0), One(Pe, 1), Kind.Clip, true),

        ["Play_CarlivorousPlant"] = new(Gate.Sound, r => r.Obstacles.Play_CarlivorousPlant, r => Src(r.Obstacles, 0), One(Ob, 0), Kind.Clip, true, 1f),
        ["PlayTreeJump"] = new(Gate.Sound, r => r.Obstacles.PlayTreeJump, r => Src(r.Obstacles, 0), One(Ob, 1), Kind.Clip, false, 1f),
        ["PlayTream"] = new(Gate.Sound, r => r.Obstacles.PlayTream, r => Src(r.Obstacles, 0), One(Ob, 2), Kind.Clip, true, 0.5f),
        ["PlayEnemyJump"] = new(Gate.Sound, r => r.Obstacles.PlayEnemyJump, r => Src(r.Obstacles, 0), One(Ob, 3), Kind.Clip, false, 1f),
        ["PlayMonkey"] = new(Gate.Sound, r => r.Obstacles.PlayMonkey, r => Src(r.Obstacles, 0), One(Ob, 4), Kind.Clip, false),
        ["Playanimal"] = new(Gate.Sound, r => r.Obstacles.Playanimal, r => Src(r.Obstacles, 0), One(Ob, 5), Kind.Clip, false, 1f),
        ["PlaySnake"] = new(Gate.Sound, r => r.Obstacles.PlaySnake, r => Src(r.Obstacles, 0), One(Ob, 6), Kind.Clip, false, 1f),
        ["EnemyCrash"] = new(Gate.Sound, r => r.Obstacles.EnemyCrash, r => Src(r.Obstacles, 0), One(Ob, 7), Kind.Clip, false, 1f),
        ["PlayerAttack"] = new(Gate.Sound, r => r.Obstacles.PlayerAttack, r => Src(r.Obstacles, 0), One(Ob, 8), Kind.Clip, false),
    };

    /// <summary>
    /// Rows carry just the key and each test looks its Case up again, which keeps delegates out of
    /// the theory data and shows the operation's name in the test output.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    /// <summary>
    /// These must differ from every volume and pitch listed in Cases, or a value that was set could
    /// not be told from one left alone.
    /// </summary>
    const float PresetVolume = 0.33f, PresetPitch = 1.3f;

    /// <summary>The source busy with a loop of its own, at a volume and pitch the operation may or may not change.</summary>
    static AudioSource Prepare(AudioRig rig, Case c)
    {
        var s = c.Source(rig);
        s.Volume = PresetVolume;
        s.Pitch = PresetPitch;
        AudioRig.MakeBusy(s);
        return s;
    }

    /// <summary>
    /// Gate.Music with on set to false gives music off and sound on, so an operation that obeyed
    /// the wrong switch would still play and fail the test.
    /// </summary>
    static AudioRig RigWithGateOnly(Gate gate, bool on) =>
        // The other switch is off: a family answers to its own switch alone.
        gate == Gate.Music ? new AudioRig(music: on, sound: !on) : new AudioRig(music: !on, sound: on);

    [Theory]
    [MemberData(nameof(Names))]
    public void PlaysItsClipOnItsSourceWithTheListedSettings(string name)
    {
        var c = Cases[name];
        using var rig = RigWithGateOnly(c.Gate, on: true);
        var s = Prepare(rig, c);

        // Op(rig) only picks the method; the second pair of brackets calls it.
        c.Op(rig)(true);
        rig.Step();

        Assert.True(s.IsPlaying);
        Assert.False(s.IsPaused);
        if (c.Kind == Kind.Clip)
        {
            Assert.Contains(s.Clip!.Name, c.Clips);
            Assert.Equal(s.Clip.Name, rig.Device.MainOf(s));
            Assert.Equal(0, s.OneShotCount);
        }
        else
        {
            // Over the stopped source, leaving its clip where it was.
            Assert.Equal("Busy", s.Clip!.Name);
            // MakeBusy had a loop running here, so null shows that the device was told to stop it,
            // although the source still holds the clip.
            Assert.Null(rig.Device.MainOf(s));
            Assert.Equal(1, s.OneShotCount);
            // The coin chime may be any of five clips, so membership is tested; the other
            // one-shots list a single clip.
            Assert.Contains(rig.Device.LastShotOf(s), c.Clips);
        }
        if (c.Loop is bool loop) Assert.Equal(loop, s.Loop);
        // Where no volume is listed the preset must survive: PlayMonkey has none, so 0.33 is
        // expected, while PlayTream must have moved it to 0.5. Pitch works alike, PlayRun bringing
        // 1.3 back to 1.
        Assert.Equal(c.Volume ?? PresetVolume, s.Volume, 4);
        Assert.Equal(c.Pitch ?? PresetPitch, s.Pitch, 4);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void WithItsSwitchOffItOnlyStopsItsSource(string name)
    {
        var c = Cases[name];
        using var rig = RigWithGateOnly(c.Gate, on: false);
        var s = Prepare(rig, c);

        c.Op(rig)(true);
        rig.Step();

        Assert.False(s.IsPlaying);
        // The loop that was playing before is gone too: a call with the switch off still stops the
        // source, it does not simply return.
        Assert.Null(rig.Device.MainOf(s));
        Assert.Empty(rig.Device.ShotsOf(s));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void CalledWithFalseItOnlyStopsItsSource(string name)
    {
        var c = Cases[name];
        // Both switches are on in a default rig, so the silence below comes from the false
        // argument alone.
        using var rig = new AudioRig();
        var s = Prepare(rig, c);

        c.Op(rig)(false);
        rig.Step();

        Assert.False(s.IsPlaying);
        Assert.Empty(rig.Device.ShotsOf(s));
    }

    [Fact]
    public void CoinPickupsDrawAmongTheFiveChimesAndItemsAlwaysUseTheSixth()
    {
        using var rig = new AudioRig();
        var s = AudioRig.SourcesOf(rig.Pickups)[0];
        // No frame is needed between the calls, since the recording device notes each one-shot as
        // it is asked for.
        for (int i = 0; i < 200; i++) rig.Pickups.PlayCollectCoin(true);
        var coins = rig.Device.ShotsOf(s).ToList();
        Assert.Equal(200, coins.Count);
        // Sorting makes the order of the draws irrelevant; the comparison fails if a chime never
        // came up or if a sixth clip slipped in. With 200 draws over five chimes the mean is 40
        // and the standard deviation about 5.7, so the bounds 20 and 70 leave wide room for
        // chance.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => $"SoundGameController#{i}"), coins.Distinct().OrderBy(n => n));
        // Uniform draws: each chime comes up roughly a fifth of the time.
        Assert.All(coins.GroupBy(n => n), g => Assert.InRange(g.Count(), 20, 70));

        // Drops the coin shots, which would otherwise be mixed into the item check below.
        rig.Device.Forget();
        for (int i = 0; i < 20; i++) rig.Pickups.PlayCollectItem(true);
        Assert.All(rig.Device.ShotsOf(s), n => Assert.Equal("SoundGameController#5", n));
    }

    [Fact]
    public void AJumpCutsTheRunningLoopUntilTheNextRun()
    {
        using var rig = new AudioRig(clipLength: 0.3f);
        var main = AudioRig.SourcesOf(rig.Runner)[0];
        rig.Runner.PlayRun(true);
        // Twice the clip length, so a clip that did not loop would have ended by now.
        rig.RunFor(0.6f);
        Assert.True(main.IsPlaying);   // looping past its 0.3 s
        Assert.Equal("SoundPlayerControler#0", rig.Device.MainOf(main));

        rig.Runner.PlayJump(true);
        // Checked before any frame runs: the loop is cut within the PlayJump call itself.
        Assert.Null(rig.Device.MainOf(main));
        Assert.Equal("SoundPlayerControler#3", rig.Device.LastShotOf(main));
        // The jump sound lasts 0.3 s, so 0.5 s is enough for it to end and for a returning loop to
        // be noticed.
        rig.RunFor(0.5f);
        Assert.False(main.IsPlaying);  // the jump sound is over and the footsteps stay away

        rig.Runner.PlayRun(true);
        rig.Step();
        Assert.True(main.IsPlaying);
        Assert.Equal("SoundPlayerControler#0", rig.Device.MainOf(main));
    }

    [Fact]
    public void TheHurtCryOnTheSecondSourceLeavesTheRunningLoopAlone()
    {
        using var rig = new AudioRig();
        var sources = AudioRig.SourcesOf(rig.Runner);
        rig.Runner.PlayRun(true);
        rig.Runner.PlayHurt(true);
        rig.Step();
        // The run loop is still the main clip of the first source, so the cry neither stopped nor
        // replaced it.
        Assert.Equal("SoundPlayerControler#0", rig.Device.MainOf(sources[0]));
        Assert.Equal("SoundPlayerControler#1", rig.Device.LastShotOf(sources[1]));
    }

    [Fact]
    public void MissingClipsStaySilentWithOneWarningEachAndNothingBreaks()
    {
        using var rig = new AudioRig(emptyLists: true);
        foreach (var c in Cases.Values) c.Op(rig)(true);
        // Asks for bird clip 0 a second time, after the loop has already done so; the count of one
        // below shows that the warning is not repeated.
        rig.Background.PlayBird(true);
        rig.Step();

        Assert.All(rig.AllSources, s => Assert.False(s.IsPlaying));
        Assert.Equal(1, rig.LinesContaining("BackgoundSoundControler: clip 0 is missing"));
        Assert.Equal(1, rig.LinesContaining("SoundObstructController: clip 8 is missing"));
    }

    [Fact]
    public void SourcesAreTakenInComponentOrderAndDoNotStartOnTheirOwn()
    {
        using var rig = new AudioRig();
        var bg = AudioRig.SourcesOf(rig.Background);
        // The fields follow the order of the components on the object, so reordering those would
        // send each layer to another source, with the wrong volume and loop setting.
        Assert.Same(bg[0], rig.Background.audioMain);
        Assert.Same(bg[1], rig.Background.audioOther1);
        Assert.Same(bg[2], rig.Background.audioOther2);
        Assert.Same(bg[3], rig.Background.audioOther3);
        Assert.Same(bg[4], rig.Background.audioOther4);
        Assert.Same(AudioRig.SourcesOf(rig.Runner)[1], rig.Runner.audioOther);
        Assert.Same(AudioRig.SourcesOf(rig.Obstacles)[0], rig.Obstacles.audio);

        // A source that is hidden and shown again must not bring a sound back past the switches.
        Data._Sound = false;
        // Gives the source something to play, so that one set to start by itself would be heard
        // once its object is shown again.
        rig.Obstacles.audio!.Clip = AudioRig.Clip("Left", 2f);
        rig.Obstacles.SceneObject.SetActive(false);
        rig.Obstacles.SceneObject.SetActive(true);
        rig.Step();
        Assert.False(rig.Obstacles.audio.IsPlaying);
    }

    [Fact]
    public void TheObstacleSourceReportsWhetherItIsPlaying()
    {
        // The 0.2 s clip makes each wait of 0.4 s twice its length. The tree jump does not loop
        // and has ended by then, while PlayTream loops and still plays. Both use the same source,
        // so PlayTream has to turn looping on again after the jump turned it off.
        using var rig = new AudioRig(clipLength: 0.2f);
        Assert.False(rig.Obstacles.CheckPlayTream());
        rig.Obstacles.PlayTreeJump(true);
        Assert.True(rig.Obstacles.CheckPlayTreeJump());
        rig.RunFor(0.4f);
        Assert.False(rig.Obstacles.CheckPlayTreeJump());
        rig.Obstacles.PlayTream(true);
        rig.RunFor(0.4f);
        Assert.True(rig.Obstacles.CheckPlayTream());
    }
}
