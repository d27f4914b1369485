namespace Trailrun.Game;

/// <summary>Scrolls its material's main texture: the offset moves by speed × frame time and wraps into [0, 1).</summary>
public class UVScroller : Behaviour
{
    public float xSpeed;
    public float ySpeed;
    public Material? material;

    Vector2 _offset;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _offset = new Vector2(Wrap(_offset.X + dt * xSpeed), Wrap(_offset.Y + dt * ySpeed));
        if (material != null) material.TextureOffset = _offset;
    }

    static float Wrap(float v)
    {
        if (!float.IsFinite(v)) return 0f;
        v -= MathF.Floor(v);
        // A tiny negative value can round up to exactly 1.
        return v >= 1f ? 0f : v;
    }
}
