namespace Trailrun.Game;

/// <summary>Varies a block's look: each axis of its local scale drawn between the two bounds.</summary>
public class RandomScaler : Behaviour
{
    public Vector3 minScale = Vector3.One;
    public Vector3 maxScale = Vector3.One;

    protected override void Start()
    {
        float x = Lerp(minScale.X, maxScale.X, GameRandom.Value);
        float y = Lerp(minScale.Y, maxScale.Y, GameRandom.Value);
        float z = Lerp(minScale.Z, maxScale.Z, GameRandom.Value);
        Transform.LocalScale = new Vector3(x, y, z);
    }

    static float Lerp(float a, float b, float r) => a + (b - a) * Math.Clamp(r, 0f, 1f);
}
