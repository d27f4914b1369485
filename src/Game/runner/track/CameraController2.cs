namespace Trailrun.Game;

/// <summary>A small follow camera for any object, at a fixed height.</summary>
public class CameraController2 : Behaviour
{
    public Transform? fllow;
    public float distanceUp;
    public float distanceAway;
    public float smooth;
    public Vector3 target;

    protected override void LateUpdate()
    {
        // TODO: goal = fllow position + up·distanceUp − forward·distanceAway at height 12; ease the camera toward it by Δ·smooth.
    }
}
