namespace Trailrun.Game;

/// <summary>
/// The five vehicles of the flight game, built as code: each a hull about 3 wide, 1.2 high
/// and 4.5 long centred on its root, nose toward +z, with its fans or wheels on child pivots
/// that <see cref="RotateTire"/> and <see cref="RotateWheel"/> spin. The vehicle selection
/// shows them side by side; a level shows the one chosen through <see cref="Levels.players"/>.
/// </summary>
public static class VehicleModels
{
    public const int Count = 5;

    /// <summary>The vehicles' names, by selection index.</summary>
    public static readonly string[] Names = { "Skimmer", "Dart", "Hornet", "Manta", "Titan" };

    /// <summary>The statistics panel's five readings of each vehicle, for its caption.</summary>
    public static readonly string[] Taglines =
    {
        "Steady all-rounder", "Light and nimble", "Built for speed", "Glides on air", "Heavy armour",
    };

    static readonly Vector3 AxleAlongX = new(0f, 90f, 0f);
    static readonly Vector3 AxleUp = new(90f, 0f, 0f);

    /// <summary>The turning parts of each vehicle: position, pivot turn, size, wheel (else fan), clockwise.</summary>
    static readonly (Vector3 Position, Vector3 Euler, float Radius, bool Wheel, bool Clockwise)[][] Spinners =
    {
        new[] { (new Vector3(-0.72f, 0.3f, -1.9f), Vector3.Zero, 0.44f, false, true), (new Vector3(0.72f, 0.3f, -1.9f), Vector3.Zero, 0.44f, false, false) },
        new[] { (new Vector3(0f, -0.36f, 1.25f), AxleAlongX, 0.34f, true, false), (new Vector3(0f, -0.36f, -1.25f), AxleAlongX, 0.34f, true, false) },
        new[] { (new Vector3(0f, 0.12f, -1.95f), Vector3.Zero, 0.56f, false, true) },
        new[] { (new Vector3(-0.85f, -0.28f, -0.2f), AxleUp, 0.36f, false, true), (new Vector3(0.85f, -0.28f, -0.2f), AxleUp, 0.36f, false, false) },
        new[] { (new Vector3(-0.78f, 0.3f, -1.85f), Vector3.Zero, 0.46f, false, true), (new Vector3(0.78f, 0.3f, -1.85f), Vector3.Zero, 0.46f, false, false) },
    };

    /// <summary>
    /// Builds vehicle <paramref name="index"/> (0 to 4) as a root object of the current world;
    /// any other number logs an error and gives an empty object.
    /// </summary>
    public static SceneObject Build(int index)
    {
        if ((uint)index >= Count)
        {
            Log.Error($"VehicleModels: there is no vehicle {index}; vehicles are numbered 0 to {Count - 1}");
            return ModelParts.Root("NoVehicle");
        }
        var root = ModelParts.Root(Names[index]);
        ModelParts.Part(root, "Hull", VehicleMeshes.Hull(index));
        var (main, trim) = VehicleMeshes.Paint[index];
        var spinners = Spinners[index];
        for (int i = 0; i < spinners.Length; i++)
        {
            var (position, euler, radius, wheel, clockwise) = spinners[i];
            var mesh = wheel ? VehicleMeshes.Wheel(radius, trim) : VehicleMeshes.Fan(radius, 5, ModelColors.Shade(trim, 0.95f), main);
            var pivot = ModelParts.Part(root, (wheel ? "Wheel" : "Fan") + (i + 1), mesh, position: position, euler: euler);
            if (clockwise) pivot.AddComponent<RotateWheel>();
            else pivot.AddComponent<RotateTire>();
        }
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 2.4f;
        shadow.Opacity = 0.35f;
        return root;
    }

    /// <summary>
    /// Builds all five vehicles under <paramref name="parent"/> (local origin) and hands them to a
    /// new <see cref="Levels"/> on it, which shows the one chosen.
    /// </summary>
    public static Levels AddChosenVehicle(SceneObject parent)
    {
        // Its wake-up picks the model, so it must wait until all five exist.
        var world = parent.World;
        world.BeginConstruction();
        try
        {
            var levels = parent.AddComponent<Levels>();
            for (int i = 0; i < Count; i++)
            {
                var model = Build(i);
                model.Transform.SetParent(parent.Transform, false);
                levels.players[i] = model;
            }
            return levels;
        }
        finally { world.EndConstruction(); }
    }
}
