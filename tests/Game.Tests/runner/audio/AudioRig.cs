using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Audio;

/// <summary>
/// The runner's sound objects on their own: the coordinator (made first, so its start runs
/// before the families'), the five family controllers with their audio sources in component
/// order, and clip lists whose clips are named "List#index" (2 s each, so loops and one-shots
/// are still sounding a few frames later). A recording device shows what each voice was told
/// to play. Frame time 0.02 s.
/// </summary>
public sealed class AudioRig : RunnerWorld
{
    public readonly RecordingAudioBackend Device = new();
    public readonly SoundControler Coordinator = null!;
    public readonly BackgoundSoundControler Background;
    public readonly SoundGameController Pickups;
    public readonly SoundPlayerControler Runner;
    public readonly SoundEnemyController Pursuers;
    public readonly SoundObstructController Obstacles;

    /// <param name="coordinator">add the coordinator (it plays the menu's air in its start)</param>
    /// <param name="clipLength">length of every clip in seconds</param>
    /// <param name="emptyLists">give the controllers no clips at all</param>
    public AudioRig(bool music = true, bool sound = true, bool coordinator = false, float clipLength = 2f, bool emptyLists = false)
        : base(seed: 5)
    {
        Data._Music = music;
        Data._Sound = sound;
        World.Audio.Backend = Device;

        if (coordinator) Coordinator = new SceneObject("SoundControler").AddComponent<SoundControler>();
        Background = Family<BackgoundSoundControler>(5, emptyLists ? 0 : 5, clipLength);
        Pickups = Family<SoundGameController>(2, emptyLists ? 0 : 6, clipLength);
        Runner = Family<SoundPlayerControler>(2, emptyLists ? 0 : 5, clipLength);
        Pursuers = Family<SoundEnemyController>(2, emptyLists ? 0 : 5, clipLength);
        Obstacles = Family<SoundObstructController>(1, emptyLists ? 0 : 9, clipLength);
        Host.Step();
    }

    T Family<T>(int sources, int clips, float clipLength) where T : Behaviour, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        for (int i = 0; i < sources; i++) obj.AddComponent<AudioSource>();
        var c = obj.AddComponent<T>();
        var list = Clips(typeof(T).Name, clips, clipLength);
        switch (c)
        {
            case BackgoundSoundControler b: b.EffectUrl = list; break;
            case SoundGameController g: g.EffectUrl = list; break;
            case SoundPlayerControler p: p.EffectUrl = list; break;
            case SoundEnemyController e: e.EffectUrl = list; break;
            case SoundObstructController o: o.EffectUrl = list; break;
        }
        return c;
    }

    public static AudioClip?[] Clips(string list, int count, float length)
    {
        var clips = new AudioClip?[count];
        for (int i = 0; i < count; i++) clips[i] = Clip($"{list}#{i}", length);
        return clips;
    }

    public static AudioClip Clip(string name, float length) => new(name, 1000, new float[Math.Max(1, (int)(length * 1000))]);

    /// <summary>The sources of a family's object in component order.</summary>
    public static AudioSource[] SourcesOf(Behaviour c) => c.SceneObject.GetComponents<AudioSource>();

    /// <summary>Every source of every family.</summary>
    public IEnumerable<AudioSource> AllSources =>
        new Behaviour[] { Background, Pickups, Runner, Pursuers, Obstacles }.SelectMany(SourcesOf);

    /// <summary>Makes a source busy with a looping clip of its own, to see whether an operation stops it.</summary>
    public static void MakeBusy(AudioSource s)
    {
        s.Clip = Clip("Busy", 2f);
        s.Loop = true;
        s.Play();
    }

}
