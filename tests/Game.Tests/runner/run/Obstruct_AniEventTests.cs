/*
 * Checks the timing of a repeating sound by stepping game time and reading the audio source's
 * state and playback position. Snapper.Build makes a three-level patch, plant and jaws hierarchy,
 * with the source on the plant and the tested component one level below it. Each test then probes
 * just before and just after a moment when a snap is due.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Run;

/// <summary>The carnivorous plant snaps every two seconds while sound effects are on.</summary>
[Collection("Runner")]
public class Obstruct_AniEventTests
{
    sealed class Snapper
    {
        public SceneObject Patch = null!;
        public AudioSource Audio = null!;

        public static Snapper Build()
        {
            var n = new Snapper { Patch = new SceneObject("Patch") };
            var plant = HazardScene.Child(n.Patch, "Plant");
            n.Audio = plant.AddComponent<AudioSource>();
            n.Audio.PlayOnAwake = false;
            // 80000 samples at 8000 per second last 10 s, so the clip cannot end between two snaps
            // and a small playback time can only mean a restart.
            n.Audio.Clip = new AudioClip("snap", 8000, new float[8000 * 10]);
            n.Audio.Volume = 0.3f;
            HazardScene.Child(plant, "Jaws").AddComponent<Obstruct_AniEvent>();
            return n;
        }
    }

    [Fact]
    public void TheSnapStartsAfterAMomentAndRestartsEveryTwoSeconds()
    {
        Snapper n = null!;
        using var s = new HazardScene(scene => n = Snapper.Build());
        s.RunFor(1.0f);
        Assert.False(n.Audio.IsPlaying);
        s.RunFor(0.2f);
        Assert.True(n.Audio.IsPlaying);
        Assert.Equal(1f, n.Audio.Volume);

        s.RunFor(1.8f);                   // 3.0 s: nearly two seconds into the first snap
        Assert.True(n.Audio.Time > 1.7f);
        s.RunFor(0.2f);                   // 3.2 s: restarted at 3.1 s
        Assert.True(n.Audio.Time < 0.2f);
        s.RunFor(2f);
        Assert.True(n.Audio.Time < 0.2f);
    }

    [Fact]
    public void WithSoundEffectsOffThePlantStaysSilent()
    {
        Snapper n = null!;
        using var s = new HazardScene(scene => n = Snapper.Build());
        Data._Sound = false;
        // Started by hand, so silence at 1.2 s means the sound was stopped, not merely never
        // begun.
        n.Audio.Play();
        s.RunFor(1.2f);
        Assert.False(n.Audio.IsPlaying);
        s.RunFor(4f);
        Assert.False(n.Audio.IsPlaying);
    }

    [Fact]
    public void APlantWhosePatchComesRoundAgainSnapsAgain()
    {
        Snapper n = null!;
        using var s = new HazardScene(scene => n = Snapper.Build());
        s.RunFor(1.2f);
        n.Patch.SetActive(false);         // the patch is recycled
        n.Audio.Stop();
        s.RunFor(3f);
        n.Patch.SetActive(true);          // and laid again later
        // Snaps kept on the old two-second rhythm would fall at 3.1 s and 5.1 s; silence here, at
        // 5.2 s, shows that the delay starts afresh when the patch is switched on.
        s.RunFor(1.0f);
        Assert.False(n.Audio.IsPlaying);
        s.RunFor(0.2f);
        Assert.True(n.Audio.IsPlaying);
    }
}
