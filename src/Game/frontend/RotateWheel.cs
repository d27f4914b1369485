namespace Trailrun.Game;

/// <summary>Spins its object 15 degrees a frame the other way about its own z axis.</summary>
public class RotateWheel : Behaviour
{
    static readonly Vector3 Step = new(0f, 0f, -15f);

    protected override void Update() => Transform.Rotate(Step);
}
