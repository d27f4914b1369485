namespace Trailrun.Game;

/// <summary>What <see cref="RunnerFigure.Build"/> made: the named parts the runner's controller is given.</summary>
public sealed class RunnerRig
{
    public required SceneObject Root { get; init; }
    /// <summary>"PlayerRotation": turned to the path heading; carries the whole-body animator.</summary>
    public required SceneObject Rotation { get; init; }
    /// <summary>"PlayerAni": a quarter turn so the figure faces along the path; moved by the body poser.</summary>
    public required SceneObject Ani { get; init; }
    /// <summary>"Player" under "PlayerAni": the figure, with the character animator.</summary>
    public required SceneObject Figure { get; init; }
    public required Animator Animator { get; init; }
    public required Animator BodyAnimator { get; init; }
    public required RunnerPoser Poser { get; init; }
    public required RunnerBodyPoser BodyPoser { get; init; }
    /// <summary>Invulnerability glow (hidden).</summary>
    public required SceneObject UnDie { get; init; }
    /// <summary>Shield bubble (hidden).</summary>
    public required SceneObject Defence { get; init; }
    /// <summary>Jetpack with flames; carries the clip animation with the clip "Fly" (hidden).</summary>
    public required SceneObject Fly { get; init; }
    /// <summary>Slide dust at the feet (hidden).</summary>
    public required SceneObject Duck { get; init; }
    /// <summary>The mine cart of the riding sections (hidden).</summary>
    public required SceneObject Cart { get; init; }
}
