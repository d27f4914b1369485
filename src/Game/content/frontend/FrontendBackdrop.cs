/*
 * Makes the light, sky and scenery of the menu scenes in code. Sun and Sky set up a light object
 * and the shared RenderSettings, while Showroom and Seascape each describe one mesh in a callback,
 * fetch it from ModelMeshes under a text key and pass it to Static, which wraps it in a scene
 * object. The methods need no order among themselves, but HomeScene makes its world current before
 * it calls them.
 */
namespace Trailrun.Game;

/// <summary>
/// The 3D surroundings of the front-end scenes: sun, sky and haze, a showroom floor with a
/// pad under each vehicle and hills behind, and the home screen's sea with its islands.
/// </summary>
internal static class FrontendBackdrop
{
    static readonly Color Grass = Color.FromHex("#7CC94E");
    static readonly Color GrassDark = Color.FromHex("#5FAE3E");
    static readonly Color Pad = Color.FromHex("#E9EEF7");
    static readonly Color PadRim = Color.FromHex("#3FA9E8");
    static readonly Color Sea = Color.FromHex("#2E9BE0");
    static readonly Color Sand = Color.FromHex("#E9D49A");

    public static Light Sun(Vector3 angles)
    {
        var obj = new SceneObject("Directional Light");
        obj.Transform.LocalEulerAngles = angles;
        var sun = obj.AddComponent<Light>();
        sun.Color = new Color(1f, 0.95f, 0.86f);
        sun.Intensity = 1.05f;
        return sun;
    }

    public static void Sky(Color top, Color horizon, float fogEnd)
    {
        RenderSettings.Skybox = Material.CreateSky("FrontendSky", top, horizon);
        RenderSettings.AmbientLight = new Color(0.55f, 0.6f, 0.7f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = horizon;
        RenderSettings.FogDensity = 0.004f;
        // Haze starts at 35% of the end distance: the home screen's fogEnd of 420 gives fog from
        // 147 to 420, fading into the horizon colour.
        RenderSettings.FogStartDistance = fogEnd * 0.35f;
        RenderSettings.FogEndDistance = fogEnd;
    }

    static SceneObject Static(string name, Mesh mesh)
    {
        var obj = new SceneObject(name);
        ModelParts.Render(obj, mesh, isStatic: true);
        return obj;
    }

    /// <summary>The showroom: a grass floor at <paramref name="floorY"/>, a pad under each of the vehicles spaced <paramref name="spacing"/> apart, hills beyond.</summary>
    public static SceneObject Showroom(int vehicles, float spacing, float floorY)
    {
        // The key carries all three numbers the callback uses. Another parameter that shapes the
        // mesh must join it, or different showrooms would share one key.
        var mesh = ModelMeshes.Get($"Frontend/Showroom/{vehicles}/{spacing}/{floorY}", b =>
        {
            // Distance from the first pad's centre to the last: 5 vehicles 8 apart give 32, and a
            // single vehicle gives 0.
            float span = (vehicles - 1) * spacing;
            b.AddPlane(new Vector3(span * 0.5f, floorY, 60f), span + 240f, 200f, 24, 20, Grass, 0.25f, 0, 0.06f);
            for (int i = 0; i < vehicles; i++)
            {
                var c = new Vector3(i * spacing, floorY + 0.1f, 0f);
                b.Cyl(c, 2.9f, 2.9f, 0.2f, 16, PadRim);
                // The inner disc sits 0.06 higher than the rim disc and is 0.3 smaller in radius,
                // so the rim colour shows as a ring and the two tops don't coincide.
                b.Cyl(c + new Vector3(0, 0.06f, 0), 2.6f, 2.6f, 0.2f, 16, Pad);
            }
            // Rolling hills and a few trees far behind the line of vehicles.
            for (int k = 0; k < 9; k++)
            {
                // Nine hills have eight gaps, so they run evenly from x = -30 to span + 30; the
                // trees below do the same from -14 to span + 14.
                float x = -30f + k * (span + 60f) / 8f;
                float h = 10f + ShapeKit.Hash(k, 3) * 14f;
                b.Rock(new Vector3(x, floorY - 2f, 70f + ShapeKit.Hash(k, 5) * 30f), new Vector3(22f, h, 14f), ModelColors.Shade(GrassDark, 0.9f + ShapeKit.Hash(k, 9) * 0.2f), k, 0.12f, 0.06f, 1, default, 0.5f);
            }
            for (int k = 0; k < 14; k++)
            {
                float x = -14f + k * (span + 28f) / 13f;
                float z = 18f + ShapeKit.Hash(k, 11) * 18f;
                var foot = new Vector3(x, floorY, z);
                b.Cyl(foot + new Vector3(0, 1f, 0), 0.35f, 0.3f, 2f, 6, ModelColors.Bark);
                b.Cone(foot + new Vector3(0, 1.6f, 0), 2.2f, 4.5f, 7, ModelColors.Pine);
                b.Cone(foot + new Vector3(0, 3.8f, 0), 1.6f, 3.2f, 7, ModelColors.Shade(ModelColors.Pine, 1.12f));
            }
        });
        return Static("Showroom", mesh);
    }

    /// <summary>The home screen's view: open sea to the horizon with sandy islands and green hills.</summary>
    public static SceneObject Seascape()
    {
        var mesh = ModelMeshes.Get("Frontend/Seascape", b =>
        {
            // The height -6 is repeated in each island's position and in HomeScene's
            // ShadowPlaneHeight, so all of them must change together.
            b.AddPlane(new Vector3(0, -6f, 150f), 900f, 500f, 30, 20, Sea, 0.35f, 1, 0.05f);
            (Vector3 Where, float Size)[] islands =
            {
                (new Vector3(-38f, -6f, 70f), 14f), (new Vector3(30f, -6f, 95f), 18f),
                (new Vector3(-5f, -6f, 150f), 24f), (new Vector3(60f, -6f, 170f), 20f), (new Vector3(-80f, -6f, 140f), 26f),
            };
            for (int k = 0; k < islands.Length; k++)
            {
                var (where, size) = islands[k];
                // The beach is 1.2 high and centred 0.3 above the water, so it reaches from 0.3
                // below the surface to 0.9 above it.
                b.Cyl(where + new Vector3(0, 0.3f, 0), size, size * 0.9f, 1.2f, 12, Sand);
                b.Rock(where + new Vector3(0, 0.5f, 0), new Vector3(size * 0.8f, size * 0.55f, size * 0.7f), Grass, k + 20, 0.18f, 0.07f, 1, default, 0.5f);
                b.Rock(where + new Vector3(size * 0.4f, 0.5f, size * 0.2f), new Vector3(size * 0.35f, size * 0.4f, size * 0.3f), ModelColors.Rock, k + 40, 0.2f, 0.06f, 1, default, 0.5f);
            }
        });
        return Static("Seascape", mesh);
    }
}
