namespace Trailrun.Game;

/// <summary>
/// The ship skins sold in the store: kits of wings, fins and a glowing trail that sit on
/// whichever hull the player chose (3 wide, 1.2 high, 4.5 long, centred on the vehicle, facing
/// +z). A skin's model is what the vehicle attaches as its ship model.
/// </summary>
public static class FlightSkins
{
    public const string Classic = "Skin_Classic";
    public const string Dart = "Skin_Dart";
    public const string Manta = "Skin_Manta";
    public const string Comet = "Skin_Comet";

    public static readonly string[] All = { Classic, Dart, Manta, Comet };

    public const string KitName = "Kit";
    public const string TrailName = "Trail";

    /// <summary>The solid kit and the trail of skin <paramref name="id"/>; an unknown id logs a warning and gives the classic kit.</summary>
    public static (Mesh Kit, Mesh Trail) Meshes(string id)
    {
        switch (id)
        {
            case Dart: return (FlightSkinMeshes.DartKit, FlightSkinMeshes.DartTrailMesh);
            case Manta: return (FlightSkinMeshes.MantaKit, FlightSkinMeshes.MantaTrailMesh);
            case Comet: return (FlightSkinMeshes.CometKit, FlightSkinMeshes.CometTrailMesh);
            case Classic: break;
            default: Log.Warning($"No ship skin called '{id}'; showing '{Classic}'"); break;
        }
        return (FlightSkinMeshes.ClassicKit, FlightSkinMeshes.ClassicTrail);
    }

    /// <summary>Root named after the skin, with children "Kit" (lit) and "Trail" (glowing); no collider.</summary>
    public static SceneObject Build(string id)
    {
        var (kit, trail) = Meshes(id);
        var root = ModelParts.Root(Array.IndexOf(All, id) >= 0 ? id : Classic);
        ModelParts.Part(root, KitName, kit, FlightMaterials.Solid);
        ModelParts.Part(root, TrailName, trail, FlightMaterials.Trail);
        return root;
    }
}
