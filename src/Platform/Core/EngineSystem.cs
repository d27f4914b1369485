namespace Trailrun.Platform;

/// <summary>
/// One engine facility (input, physics, animation, audio, rendering data, UI, ads) plugged into
/// the world's frame at fixed points. The world owns one instance of each, in a fixed order.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>The world this system serves.</summary>
    public World World { get; internal set; } = null!;

    /// <summary>Start of a frame, before any game call (input is read here).</summary>
    protected internal virtual void FrameStart(float unscaledDeltaTime) { }

    /// <summary>After the fixed-step calls of one physics step.</summary>
    protected internal virtual void FixedStep(float fixedDeltaTime) { }

    /// <summary>After the frame calls, routines and delayed calls.</summary>
    protected internal virtual void AfterUpdate(float deltaTime, float unscaledDeltaTime) { }

    /// <summary>After the late frame calls (visibility is worked out here).</summary>
    protected internal virtual void AfterLateUpdate() { }

    /// <summary>When the scene's objects are gone and before the next scene is built.</summary>
    protected internal virtual void SceneUnloaded() { }
}
