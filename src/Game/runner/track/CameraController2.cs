namespace Trailrun.Game;

/// <summary>A small follow camera for any object, at a fixed height.</summary>
public class CameraController2 : Behaviour
{
    public Transform? fllow;
    public float distanceUp;
    public float distanceAway;
    public float smooth;
    public Vector3 target;

    // The height the camera keeps whatever the followed object does.
    const float FixedHeight = 12f;

    protected override void LateUpdate()
    {
        if (fllow == null) return;
        var goal = fllow.Position + fllow.Up * distanceUp - fllow.Forward * distanceAway;
        goal.Y = FixedHeight;
        target = goal;
        // Eased by the physics step even though this runs per frame, as the camera always has.
        float t = Math.Clamp(Time.FixedDeltaTime * smooth, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, t);
    }
}
