namespace Trailrun.Game;

/// <summary>A slow breathing scale that draws the eye to a control; it runs on real time, so it lives on in a paused menu.</summary>
internal sealed class UiPulse : Behaviour
{
    public float Amount = 0.04f;
    public float Period = 1.6f;

    protected override void LateUpdate()
    {
        float s = 1f + Amount * MathF.Sin(Time.RealTime * MathF.PI * 2f / Period);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
