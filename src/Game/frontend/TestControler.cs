namespace Trailrun.Game;

/// <summary>
/// The controller of a test scene: its buttons play the character's named clips, and it can
/// turn the map about the vertical axis through a centre and back.
/// </summary>
public class TestControler : Behaviour
{
    /// <summary>The object whose clip player the buttons drive.</summary>
    public SceneObject? _Animation;
    public Transform? _Map;
    public Transform? _Center;

    public Transform? startMarker;
    public Transform? endMarker;
    public float speed = 1f;
    public float startTime;
    public float journeyLength;
    public Transform? target;
    public float smoothTime = 0.3f;
    public Vector3 velocity;

    ClipAnimation? Clips
    {
        get
        {
            var clips = _Animation != null && _Animation.IsAlive ? _Animation.GetComponent<ClipAnimation>() : null;
            if (clips == null) Log.Warning("TestControler: no clip player on _Animation");
            return clips;
        }
    }

    public void btnRun() => Clips?.Play("run");

    public void btnIdle()
    {
        var clips = Clips;
        if (clips == null) return;
        clips.Play("Idle_1");
        clips.PlayQueued("Idle_2");
    }

    public void btnJump() => Clips?.Play("jump");
    public void btnLeft() => Clips?.Play("left");
    public void btnRight() => Clips?.Play("right");
    public void btnCrossFaceRight() => Clips?.CrossFade("right", 0.5f);

    public void btnRewindCrossFace()
    {
        var clips = Clips;
        if (clips == null) return;
        clips.Rewind("jump");
        clips.CrossFade("jump", 0.1f);
    }

    /// <summary>Turns the map by <paramref name="angle"/> about the vertical through the centre, then back.</summary>
    public void TestRotationMap(float angle)
    {
        if (_Map == null || _Center == null)
        {
            Log.Warning("TestControler: the map or its centre is missing");
            return;
        }
        var pivot = _Center.Position;
        _Map.RotateAround(pivot, Vector3.UnitY, angle);
        _Map.RotateAround(pivot, Vector3.UnitY, -angle);
    }

    protected override void OnBecameVisible() => Log.Info("TestControler: visible");
    protected override void OnBecameInvisible() => Log.Info("TestControler: invisible");
}
