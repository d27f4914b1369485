namespace Trailrun.Game;

/// <summary>Holds an animator in one state at one moment, for looking at a pose in the model gallery.</summary>
internal sealed class GalleryPoseHold : Behaviour
{
    public string State = "";
    public string? Bool;
    public float NormalizedTime;

    Animator? _animator;

    protected override void Update()
    {
        _animator ??= GetComponent<Animator>();
        if (_animator == null) return;
        if (Bool != null) _animator.SetBool(Bool, true);
        _animator.Play(State, NormalizedTime);
    }
}
