using Trailrun.Platform;

namespace Trailrun.Game.Tests.Fixtures;

/// <summary>The pieces of the runner that the runner fixtures build alike.</summary>
public static class RunnerParts
{
    /// <summary>Every bool the runner sets on its character animator.</summary>
    public static readonly string[] Bools =
        { "Idle", "Run", "Jump", "Jump1", "Jump2", "Duck", "SlideLeft", "SlideRight", "Trip", "Death", "Fly", "Attack", "Hit" };

    /// <summary>The runner's root: an object named "Player", tagged "Player".</summary>
    public static SceneObject Root() => new("Player") { Tag = "Player" };

    /// <summary>
    /// The chain PlayerRotation/PlayerAni/Player under the runner's root, where the runner looks
    /// for its character animator: on the innermost object, a controller "Runner" with the given
    /// looping states and every runner bool.
    /// </summary>
    public static Animator Character(SceneObject root, out SceneObject rotation, params string[] states)
    {
        rotation = Child(root, "PlayerRotation");
        var ani = Child(rotation, "PlayerAni");
        var figure = Child(ani, "Player");
        var controller = new AnimatorController("Runner");
        foreach (var state in states) controller.AddState(state, 1f, true);
        foreach (var b in Bools) controller.AddBool(b);
        var animator = figure.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    public static Animator Character(SceneObject root, params string[] states) => Character(root, out _, states);

    public static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    /// <summary>A run in progress, set by hand: active, not dead, not paused.</summary>
    public static void Live(GameController game)
    {
        game._GameState._GameActive = true;
        game._GameState._IsDie = false;
        game._GameState._GamePause = false;
    }
}
