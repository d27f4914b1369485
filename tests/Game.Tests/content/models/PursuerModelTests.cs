/*
 * Checks the creatures that chase the runner: which clips each flock member carries, which of them
 * loop, and how far clips and animator states really move the bodies and wings. The tests build a
 * creature, start a clip or state by name, run the host for a set time and read the transforms.
 * The catcher uses two players at once, a ClipAnimation for its flight and an Animator that moves
 * the whole model.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Models;

[Collection("World")]
public sealed class PursuerModelTests
{
    [Theory]
    [InlineData(FlockMember.Leader, "FlyStart3,Flapping3,Waggle3,Pursuit3")]
    [InlineData(FlockMember.Centre, "FlyStart1,Waggle1,Pursuit1")]
    [InlineData(FlockMember.Right, "FlyStart2,Waggle2,Pursuit2")]
    public void EachFlockMemberCarriesItsOwnClips(FlockMember member, string clips)
    {
        var kit = new ModelTestKit();
        var m = PursuerModels.BuildFlockMember(member);
        var player = m.GetComponent<ClipAnimation>()!;
        var names = clips.Split(',');
        // The count together with the name checks makes the list exact: an extra clip fails here
        // and a missing one fails in the loop.
        Assert.Equal(names.Length, player.ClipCount);
        foreach (var n in names) Assert.True(player.HasClip(n), n);
        // Pursuit has to loop because it goes on as long as the chase does, while the fly-in and
        // the waggle must end by themselves.
        Assert.True(player.GetClip(PursuerModels.PursuitClip(member))!.Loop);
        Assert.False(player.GetClip(PursuerModels.FlyStartClip(member))!.Loop);
        Assert.False(player.GetClip(PursuerModels.WaggleClip(member))!.Loop);
    }

    [Fact]
    public void TheFlyInStartsFarOffAndEndsAtRestSoTheWagsCanFollow()
    {
        var kit = new ModelTestKit();
        var m = PursuerModels.BuildFlockMember(FlockMember.Leader);
        var body = m.Transform.Find("Body")!;
        var player = m.GetComponent<ClipAnimation>()!;
        player.Play("FlyStart3");
        kit.Host.Step();
        // Read after a single step, so the clip must place the body far away from its first frame
        // on, with no glimpse of it at rest.
        Assert.True(body.LocalPosition.Length() > 100f, $"starts at {body.LocalPosition}");
        kit.Host.RunFor(3.2f);
        Assert.False(player.IsPlaying("FlyStart3"));
        Assert.True(body.LocalPosition.Length() < 1f, $"ends at {body.LocalPosition}");

        // The one-shot clips end, so the controller's wag at random intervals can start again.
        player.Play("Waggle3");
        kit.Host.RunFor(1.7f);
        Assert.False(player.IsPlayingAny);
        player.Play("Flapping3");
        kit.Host.RunFor(2.5f);
        Assert.False(player.IsPlayingAny);
    }

    [Theory]
    [InlineData("Pursuit1", FlockMember.Centre)]
    [InlineData("Waggle2", FlockMember.Right)]
    [InlineData("Flapping3", FlockMember.Leader)]
    public void FlappingBeatsTheWings(string clip, FlockMember member)
    {
        var kit = new ModelTestKit();
        var m = PursuerModels.BuildFlockMember(member);
        var wing = m.Transform.FindDeep("WingR")!;
        m.GetComponent<ClipAnimation>()!.Play(clip);
        var tips = new List<float>();
        // Forty steps of 1/60 second cover about 0.67 seconds, within which the beat must show its
        // swing.
        for (int i = 0; i < 40; i++)
        {
            kit.Host.Step();
            // Follows a point 3.6 along the wing's own x axis, since the wing's pivot could stay
            // still while the wing turns.
            tips.Add(wing.TransformPoint(new Vector3(3.6f, 0, 0)).Y);
        }
        Assert.True(tips.Max() - tips.Min() > 1.5f, $"the wing tip moves {tips.Max() - tips.Min()}");
    }

    [Fact]
    public void BetweenClipsTheCreatureKeepsHovering()
    {
        var kit = new ModelTestKit();
        var m = PursuerModels.BuildFlockMember(FlockMember.Centre);
        var wing = m.Transform.FindDeep("WingL")!;
        // Collects the distinct rotations over 30 frames with no clip started; a frozen wing would
        // give just one.
        var seen = new HashSet<Quaternion>();
        for (int i = 0; i < 30; i++) { kit.Host.Step(); seen.Add(wing.LocalRotation); }
        Assert.True(seen.Count > 10);
    }

    [Fact]
    public void TheCatcherFliesWithFlyAndCarriesTheRunnerOffInEPullPlayer()
    {
        var kit = new ModelTestKit();
        var root = PursuerModels.BuildCatcher();
        var model = root.Transform.Find(PursuerModels.CatcherModelName)!.SceneObject;
        var clips = model.GetComponent<ClipAnimation>()!;
        Assert.True(clips.HasClip("Fly"));
        Assert.True(clips.GetClip("Fly")!.Loop);
        // The first animator in the pursuer's tree is the one that plays "EPullPlayer".
        var animator = root.GetComponentInChildren<Animator>()!;
        Assert.True(animator.HasState("Empty"));
        Assert.True(animator.HasState("EPullPlayer"));

        clips.Play("Fly");
        animator.Play("EPullPlayer");
        animator.Speed = 0.5f;
        // At half speed this is about 0.3 seconds into the state, during the reach forward. The
        // 2.6 seconds that follow bring it to about 1.6, when the model is high up and behind.
        kit.Host.RunFor(0.6f);
        var grabbing = model.Transform.LocalPosition;
        Assert.True(grabbing.Z > 5f, $"reaches {grabbing}");
        kit.Host.RunFor(2.6f);
        var carried = model.Transform.LocalPosition;
        Assert.True(carried.Y > 20f && carried.Z < 0f, $"carries to {carried}");
        // The flight clip must keep playing while the animator moves the model, so neither player
        // may stop the other.
        Assert.True(clips.IsPlaying("Fly"));

        // "Empty" must put the model back exactly at its origin, or the offset from the grab would
        // remain.
        animator.Play("Empty");
        kit.Host.Step();
        Assert.Equal(Vector3.Zero, model.Transform.LocalPosition);
    }
}
