/*
 * Steps small scenes with the launch context's DrawsLooks flag on or off and checks which
 * transforms still change. Each test makes its kit first, puts any collider in place before the
 * first step, then compares the pose after stepping with the one read beforehand. Spinners and
 * flock wings stop without looks unless a collider rides on the moving part or below it, while the
 * runner's figure keeps its own motion and only its limbs rest.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Models;

/// <summary>
/// Where nothing draws, motion that only the picture would show is left undone; motion that
/// carries a collider goes on exactly as on screen.
/// </summary>
[Collection("Runner")]
public sealed class ShowOnlyMotionTests
{
    public enum Solid { None, OnIt, BelowIt }

    public ShowOnlyMotionTests() => InstanceSlots.ForgetAll();

    static ModelTestKit Kit(bool looks)
    {
        var kit = new ModelTestKit();
        LaunchContext.Of(kit.World).DrawsLooks = looks;
        return kit;
    }

    static void AddSolid(SceneObject on, Solid solid)
    {
        // None leaves the object bare. BelowIt puts the collider on a new child, so code that
        // examined only the moving object itself would miss it.
        if (solid == Solid.None) return;
        var holder = solid == Solid.OnIt ? on : new SceneObject("Blade", on.World);
        if (solid == Solid.BelowIt) holder.Transform.SetParent(on.Transform, false);
        holder.AddComponent<BoxCollider>().IsTrigger = true;
    }

    [Theory]
    [InlineData(true, Solid.None, true)]
    [InlineData(false, Solid.None, false)]
    [InlineData(false, Solid.OnIt, true)]
    [InlineData(false, Solid.BelowIt, true)]
    public void ASpinnerTurnsUnlessNothingDrawsAndNothingSolidTurnsWithIt(bool looks, Solid solid, bool turns)
    {
        var kit = Kit(looks);
        var obj = new SceneObject("Coin", kit.World);
        AddSolid(obj, solid);
        var spin = obj.AddComponent<Spinner>();
        // With a bob height the spinner has a vertical motion as well as a turn, so both
        // comparisons below have something to detect.
        spin.BobHeight = 1f;
        var rotation = obj.Transform.LocalRotation;
        var position = obj.Transform.LocalPosition;

        for (int i = 0; i < 10; i++) kit.Host.Step();

        Assert.Equal(turns, obj.Transform.LocalRotation != rotation);
        Assert.Equal(turns, obj.Transform.LocalPosition != position);
    }

    [Theory]
    [InlineData(true, Solid.None, true)]
    [InlineData(false, Solid.None, false)]
    [InlineData(false, Solid.OnIt, true)]
    [InlineData(false, Solid.BelowIt, true)]
    public void ACreatureBeatsItsWingsUnlessOnlyThePictureWouldShowIt(bool looks, Solid solid, bool beats)
    {
        var kit = Kit(looks);
        var member = PursuerModels.BuildFlockMember(FlockMember.Centre);
        // The collider has to be on the member before it is copied, because only the copy is
        // played and measured.
        AddSolid(member.Transform.FindDeep("WingTipL")!.SceneObject, solid);
        var copy = SceneObject.Instantiate(member);
        member.SetActive(false);
        var wing = copy.Transform.FindDeep("WingL")!;
        copy.GetComponent<ClipAnimation>()!.Play(PursuerModels.PursuitClip(FlockMember.Centre));

        var seen = new HashSet<Quaternion>();
        for (int i = 0; i < 20; i++) { kit.Host.Step(); seen.Add(wing.LocalRotation); }

        // A wing at rest adds a single rotation to the set however many steps run, so more than
        // five distinct values in twenty steps means it beats.
        Assert.Equal(beats, seen.Count > 5);
        Assert.Equal(!beats, copy.GetComponent<ModelRig>()!.PosedForShowOnly);
    }

    [Fact]
    public void AHeadlessRunnerIsStillPlacedAsAWholeButLeavesItsLimbsAlone()
    {
        var kit = Kit(looks: false);
        var rig = RunnerFigure.Build(new SceneObject("Player"));
        var shin = rig.Figure.Transform.FindDeep(RunnerFigure.ShinLName)!;
        var shinTurn = shin.LocalRotation;
        rig.Animator.SetBool("Jump", true);
        var placed = new HashSet<Vector3>();
        // The set collects the figure's own local position, which the jump must keep changing even
        // though the shin below it holds still.
        for (int i = 0; i < 20; i++) { kit.Host.Step(); placed.Add(rig.Figure.Transform.LocalPosition); }

        Assert.True(placed.Count > 5, "the figure rises through the jump");
        Assert.Equal(shinTurn, shin.LocalRotation);
    }
}
