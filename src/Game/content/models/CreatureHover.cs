namespace Trailrun.Game;

/// <summary>Keeps a flying creature gently flapping whenever its clip player has nothing playing (between wags).</summary>
public sealed class CreatureHover : Behaviour
{
    ClipAnimation? _clips;
    ModelRig? _rig;
    float _time;

    protected override void Awake()
    {
        _clips = GetComponent<ClipAnimation>();
        _rig = GetComponent<ModelRig>();
    }

    protected override void LateUpdate()
    {
        _time += World.Clock.DeltaTime;
        if (_rig == null || (_clips != null && _clips.IsPlayingAny)) return;
        CreatureMotion.Hover(_rig, _time);
    }
}
