namespace Trailrun.Game;

/// <summary>The motions the runner figure knows, one per animator state.</summary>
internal enum RunnerPoseKind
{
    Stand,
    Run,
    Idle,
    Jump,
    Jump1,
    Jump2,
    Duck,
    SlideLeft,
    SlideRight,
    Trip,
    Death,
    Fly,
    Attack,
    Hit,
}
