namespace Trailrun.Game;

/// <summary>
/// The runner's skies: one per theme and two more, all made with the sky material's tint
/// (grey leaves the gradient as it is) and a rotation of their own, so each new block shows a
/// different sky. <see cref="All"/> is the sequencer's `materialname` list.
/// </summary>
public static class RunnerSkies
{
    public static readonly Material Forest = Sky("Sky_Forest", new Color(0.22f, 0.46f, 0.82f), new Color(0.78f, 0.86f, 0.86f), 0f);
    public static readonly Material River = Sky("Sky_River", new Color(0.16f, 0.52f, 0.86f), new Color(0.70f, 0.90f, 0.96f), 40f);
    public static readonly Material Cave = Sky("Sky_Cave", new Color(0.10f, 0.09f, 0.22f), new Color(0.42f, 0.30f, 0.40f), 90f);
    public static readonly Material Snow = Sky("Sky_Snow", new Color(0.42f, 0.58f, 0.82f), new Color(0.90f, 0.93f, 0.98f), 150f);
    public static readonly Material Ruins = Sky("Sky_Ruins", new Color(0.30f, 0.40f, 0.72f), new Color(0.98f, 0.76f, 0.52f), 210f);
    public static readonly Material Dusk = Sky("Sky_Dusk", new Color(0.22f, 0.20f, 0.48f), new Color(0.96f, 0.58f, 0.52f), 260f);
    public static readonly Material Overcast = Sky("Sky_Overcast", new Color(0.44f, 0.50f, 0.60f), new Color(0.80f, 0.82f, 0.84f), 320f);

    /// <summary>Every sky, the themes' first: the sequencer draws one at each new block.</summary>
    public static readonly Material[] All = { Forest, River, Cave, Snow, Ruins, Dusk, Overcast };

    static Material Sky(string name, Color top, Color horizon, float rotation)
    {
        var m = Material.CreateSky(name, top, horizon);
        m.SetFloat(Material.RotationProperty, rotation);
        return m;
    }
}
