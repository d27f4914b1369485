/*
 * Forwards static reads and writes to the current world's render system and stores nothing itself,
 * so values belong to that world and return to defaults when its scene unloads.
 */
using System.Numerics;

namespace Trailrun.Platform;

/// <summary>The current world's fog, ambient light and sky (see <see cref="RenderSystem"/>).</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on every access, so a change of current world takes effect at once.
    /// </summary>
    static RenderSystem R => World.Current.Rendering;

    public static bool Fog { get => R.Fog; set => R.Fog = value; }
    public static Color FogColor { get => R.FogColor; set => R.FogColor = value; }
    public static float FogDensity { get => R.FogDensity; set => R.FogDensity = value; }
    public static float FogStartDistance { get => R.FogStartDistance; set => R.FogStartDistance = value; }
    public static float FogEndDistance { get => R.FogEndDistance; set => R.FogEndDistance = value; }
    public static Color AmbientLight { get => R.AmbientLight; set => R.AmbientLight = value; }
    public static Material? Skybox { get => R.Skybox; set => R.Skybox = value; }
    /// <summary>
    /// Used only with no probe and no colliders: at height 0, a foot at -2 gives -2, one at -0.3
    /// still gives 0.
    /// </summary>
    public static float ShadowPlaneHeight { get => R.ShadowPlaneHeight; set => R.ShadowPlaneHeight = value; }
    /// <summary>
    /// A probe that throws is logged and reset to null.
    /// </summary>
    public static Func<Vector3, float?>? GroundProbe { get => R.GroundProbe; set => R.GroundProbe = value; }
    /// <summary>The first enabled light of the scene.</summary>
    public static Light? Sun => R.MainLight;
}
