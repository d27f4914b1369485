namespace Trailrun.Game;

/// <summary>Spins its object 15 degrees a frame about its own z axis (a fan or a tyre).</summary>
public class RotateTire : Behaviour
{
    static readonly Vector3 Step = new(0f, 0f, 15f);

    protected override void Update() => Transform.Rotate(Step);
}
