/*
 * Keeps one registry per kind of component and, once a frame, compacts all three and then calls
 * Advance on each usable entry. Animators go first, then clip players, then camera paths.
 * Components add and remove themselves through Register and Unregister; an Animator or CameraPath
 * does so from its attach, activity and detach callbacks.
 */
namespace Trailrun.Platform;

/// <summary>
/// Advances animators, clip players and camera paths each frame, after the frame calls,
/// routines and delayed calls and before the late frame calls, so that cameras following an
/// object see its pose of this frame. Components register while their object is active.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    readonly ComponentRegistry<Animator> _animators = new();
    readonly ComponentRegistry<ClipAnimation> _clipPlayers = new();
    readonly ComponentRegistry<CameraPath> _cameraPaths = new();

    public int AnimatorCount => _animators.LiveCount;
    public int ClipAnimationCount => _clipPlayers.LiveCount;
    public int CameraPathCount => _cameraPaths.LiveCount;

    internal void Register(Animator a) => _animators.Add(a);
    /// <summary>
    /// OnDetached calls this whatever the object's activity, so it can arrive for an animator that
    /// hiding already removed.
    /// </summary>
    internal void Unregister(Animator a) => _animators.Remove(a);
    internal void Register(ClipAnimation c) => _clipPlayers.Add(c);
    internal void Unregister(ClipAnimation c) => _clipPlayers.Remove(c);
    internal void Register(CameraPath p) => _cameraPaths.Add(p);
    internal void Unregister(CameraPath p) => _cameraPaths.Remove(p);

    protected internal override void AfterUpdate(float deltaTime, float unscaledDeltaTime)
    {
        _animators.Compact();
        _clipPlayers.Compact();
        _cameraPaths.Compact();

        // Read once, so components registered during an Advance don't extend this pass.
        int n = _animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _animators[i];
            // Registration follows the object's activity, not Enabled, so a disabled animator is
            // still listed and must be skipped here.
            if (a == null || !a.Enabled || !a.IsAlive) continue;
            // Caught per component, so one that throws is logged and the rest still advance.
            try { a.Advance(a.UseUnscaledTime ? unscaledDeltaTime : deltaTime); }
            catch (Exception ex) { Log.Error($"{a}: {ex}"); }
        }
        n = _clipPlayers.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _clipPlayers[i];
            if (c == null || !c.Enabled || !c.IsAlive) continue;
            try { c.Advance(c.UseUnscaledTime ? unscaledDeltaTime : deltaTime); }
            catch (Exception ex) { Log.Error($"{c}: {ex}"); }
        }
        n = _cameraPaths.Count;
        for (int i = 0; i < n; i++)
        {
            var p = _cameraPaths[i];
            if (p == null || !p.Enabled || !p.IsAlive) continue;
            try { p.Advance(p.UseUnscaledTime ? unscaledDeltaTime : deltaTime); }
            catch (Exception ex) { Log.Error($"{p}: {ex}"); }
        }
    }

    protected internal override void SceneUnloaded()
    {
        // Compacts without advancing anything, rather than leaving it to the next AfterUpdate.
        _animators.Compact();
        _clipPlayers.Compact();
        _cameraPaths.Compact();
    }
}
