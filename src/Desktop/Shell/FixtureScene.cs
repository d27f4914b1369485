using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// The desktop's own scene, "Fixture": a small landscape that exercises what the window draws.
/// A camera a little above the ground looks down +z along a dirt track through a meadow; an
/// orange block on the track shows one face to the sun and one in shade; coin rings, a gate of
/// pillars and pines stand at middle distance; a block and a ball far out sit deep in the fog,
/// and a tower past the fog's end must be left out, so the sky shows where it stands. Over it, a
/// label with Vietnamese accents, a bar filled to 0.6 and a button. The layout figures are public so the window tests can find things on
/// the screenshot.
/// </summary>
public static class FixtureScene
{
    public const string Label = "Hút coin · Nhận 50 coin · Quái bay · Vòng bảo vệ";
    public const float FieldOfView = 60f;
    public const float BarFill = 0.6f;

    public static readonly Vector3 CameraPosition = new(0f, 3f, -1f);
    /// <summary>Degrees the camera looks down (a rotation about x).</summary>
    public const float CameraPitch = 12f;
    /// <summary>The way sunlight travels: rightward, down and away from the camera.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(1f, -1f, 1f));

    public static readonly Vector3 NearBlockCenter = new(-0.9f, 1f, 7.5f);
    public const float NearBlockSize = 2f;
    /// <summary>Turned so its left face looks at the sun and its right face is in shade.</summary>
    public const float NearBlockYaw = 45f;

    public static readonly Vector3 FarBlockCenter = new(-30f, 15f, 160f);
    public const float FarBlockSize = 30f;
    public static readonly Vector3 FarBallCenter = new(35f, 14f, 170f);
    public const float FarBallRadius = 14f;

    /// <summary>A tall block wholly past the fog's end distance, left of the track.</summary>
    public static readonly Vector3 BeyondFogTowerCenter = new(-45f, 40f, 230f);
    public static readonly Vector3 BeyondFogTowerSize = new(20f, 80f, 20f);

    public static readonly Color SkyTopColor = new(0.24f, 0.46f, 0.84f);
    public static readonly Color SkyHorizonColor = new(0.60f, 0.76f, 0.94f);
    /// <summary>A warm haze, apart from the sky's blue so fogged objects are told from empty sky.</summary>
    public static readonly Color FogColor = new(0.86f, 0.80f, 0.72f);

    /// <summary>Canvas rectangles (canvas units, origin bottom-left, y up, 720 x 1280).</summary>
    public static readonly (float X, float Y, float W, float H) LabelPanelRect = (20f, 1100f, 680f, 150f);
    public static readonly (float X, float Y, float W, float H) LabelTextRect = (40f, 1115f, 640f, 120f);
    public static readonly (float X, float Y, float W, float H) BarRect = (60f, 48f, 600f, 44f);
    public static readonly (float X, float Y, float W, float H) ButtonRect = (200f, 145f, 320f, 110f);

    public static readonly Color PanelColor = new(0.08f, 0.10f, 0.16f, 0.88f);
    public static readonly Color LabelColor = Color.White;
    public static readonly Color BarBackColor = new(0.12f, 0.14f, 0.20f);
    public static readonly Color BarFillColor = new(1.0f, 0.78f, 0.18f);
    public static readonly Color ButtonColor = new(0.20f, 0.55f, 0.95f);

    public static void Build(World world)
    {
        world.Rendering.ResetSettings();
        RenderSettings.Fog = true;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogDensity = 0.004f;
        RenderSettings.FogStartDistance = 12f;
        RenderSettings.FogEndDistance = 120f;
        RenderSettings.AmbientLight = new Color(0.36f, 0.38f, 0.46f);
        RenderSettings.Skybox = Material.CreateSky("Fixture Sky", SkyTopColor, SkyHorizonColor);

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 0.3f;
        camera.FarClip = 600f;
        camera.ClearMode = CameraClearMode.Skybox;
        camera.BackgroundColor = SkyHorizonColor;

        var sun = new SceneObject("Sun");
        sun.Transform.LookAt(SunDirection);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.1f;

        Shape("Meadow", MeshBuilder.Plane(300f, 400f, 30, 40, Color.White, heightNoise: 0.15f, seed: 7, colorJitter: 0.07f),
            new Color(0.42f, 0.70f, 0.34f), new Vector3(0f, 0f, 190f));

        Shape("Track", MeshBuilder.Plane(4.4f, 400f, 3, 80, Color.White, colorJitter: 0.05f),
            new Color(0.72f, 0.56f, 0.38f), new Vector3(0f, 0.03f, 199f));
        var edge = MeshBuilder.Box(new Vector3(0.25f, 0.18f, 400f), Color.White);
        var kerb = new Color(0.90f, 0.88f, 0.82f);
        Shape("Track Edge Left", edge, kerb, new Vector3(-2.3f, 0.09f, 199f));
        Shape("Track Edge Right", edge, kerb, new Vector3(2.3f, 0.09f, 199f));

        var block = Shape("Near Block", MeshBuilder.Box(new Vector3(NearBlockSize), Color.White), new Color(0.96f, 0.55f, 0.20f), NearBlockCenter);
        block.Transform.LocalEulerAngles = new Vector3(0f, NearBlockYaw, 0f);
        block.GetComponent<MeshRenderer>()!.CastsShadow = true;

        var stone = new Color(0.78f, 0.74f, 0.68f);
        var pillar = MeshBuilder.Cylinder(0.6f, 6f, 8, Color.White);
        Shape("Gate Left", pillar, stone, new Vector3(-3f, 3f, 30f));
        Shape("Gate Right", pillar, stone, new Vector3(3f, 3f, 30f));
        Shape("Gate Beam", MeshBuilder.Box(new Vector3(7.4f, 0.7f, 1.0f), Color.White), stone, new Vector3(0f, 6.2f, 30f));

        var pine = MeshBuilder.Cone(1.1f, 2.4f, 7, Color.White);
        var trunk = MeshBuilder.Cylinder(0.18f, 0.6f, 6, Color.White);
        var leaves = new Color(0.18f, 0.48f, 0.30f);
        var bark = new Color(0.45f, 0.30f, 0.18f);
        ReadOnlySpan<Vector3> pines = [new(-4.5f, 0f, 14f), new(4.2f, 0f, 12f), new(-6f, 0f, 24f), new(6f, 0f, 22f), new(-3.5f, 0f, 40f), new(5f, 0f, 45f), new(-9f, 0f, 34f)];
        for (int i = 0; i < pines.Length; i++)
        {
            Shape("Pine Trunk", trunk, bark, pines[i] + new Vector3(0f, 0.3f, 0f));
            Shape("Pine", pine, leaves, pines[i] + new Vector3(0f, 1.8f, 0f));
        }

        var ring = MeshBuilder.Ring(0.45f, 0.1f, 16, 6, Color.White);
        var gold = new Material("Coin", new Color(1f, 0.80f, 0.15f)) { Emission = new Color(0.25f, 0.18f, 0.02f) };
        for (int i = 0; i < 3; i++)
        {
            var coin = Shape("Coin", ring, Color.White, new Vector3(1.3f, 1f, 11f + 4f * i));
            coin.GetComponent<MeshRenderer>()!.Material = gold;
        }

        Shape("Far Block", MeshBuilder.Box(new Vector3(FarBlockSize), Color.White), new Color(0.45f, 0.28f, 0.62f), FarBlockCenter);
        Shape("Far Ball", MeshBuilder.Icosphere(FarBallRadius, 2, Color.White), new Color(0.85f, 0.22f, 0.25f), FarBallCenter);

        Shape("Beyond Fog Tower", MeshBuilder.Box(BeyondFogTowerSize, Color.White), new Color(0.20f, 0.16f, 0.12f), BeyondFogTowerCenter);

        BuildInterface();
    }

    static SceneObject Shape(string name, Mesh mesh, Color color, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name, color);
        return obj;
    }

    static void BuildInterface()
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();

        var panel = Widget("Label Panel", root, LabelPanelRect);
        panel.AddComponent<Image>().Sprite = Sprite.Panel("Label Panel", PanelColor, cornerRadius: 22f, borderWidth: 0f, shadow: false);
        // The sprite carries the colour; the tint stays white.

        var label = Widget("Label", root, LabelTextRect);
        var text = label.AddComponent<Text>();
        text.Value = Label;
        text.FontSize = 40f;
        text.Color = LabelColor;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Effect = TextEffect.None;

        var bar = Widget("Bar", root, BarRect);
        bar.AddComponent<Image>().Color = BarBackColor;
        var fillObject = new SceneObject("Fill");
        fillObject.Transform.SetParent(bar.Transform, false);
        fillObject.AddComponent<RectTransform>().Stretch();
        var fill = fillObject.AddComponent<Image>();
        fill.Color = BarFillColor;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = Image.OriginLeft;
        fill.FillAmount = BarFill;

        var buttonObject = Widget("Play Button", root, ButtonRect);
        buttonObject.AddComponent<Image>().Sprite = Sprite.Panel("Button", ButtonColor);
        var button = buttonObject.AddComponent<Button>();
        button.OnClick += static () => Log.Info("fixture: the button was clicked");
        var caption = new SceneObject("Caption");
        caption.Transform.SetParent(buttonObject.Transform, false);
        caption.AddComponent<RectTransform>().Stretch();
        var captionText = caption.AddComponent<Text>();
        captionText.Value = "Chơi";
        captionText.FontSize = 48f;
        captionText.Bold = true;
        captionText.Color = Color.White;
    }

    /// <summary>A widget at a fixed place on the 720 x 1280 canvas (bottom-left anchored).</summary>
    static SceneObject Widget(string name, SceneObject parent, (float X, float Y, float W, float H) rect)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(rect.X, rect.Y);
        rt.SizeDelta = new Vector2(rect.W, rect.H);
        return obj;
    }
}
