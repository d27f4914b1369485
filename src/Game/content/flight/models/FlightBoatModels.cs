namespace Trailrun.Game;

/// <summary>
/// The boat kit of the sea levels: two floats skimming the water on struts from under the hull
/// (the vehicle flies at 6 over water at 0), each throwing spray behind it. No collider.
/// </summary>
public static class FlightBoatModels
{
    public const string BoatName = "boat";
    /// <summary>Where the floats ride, below the vehicle's origin: just on the water.</summary>
    public const float FloatDepth = -5.6f;

    static readonly Color Hull = Color.FromHex("#F5F7FA");
    static readonly Color Stripe = Color.FromHex("#E8413C");

    public static Mesh PontoonMesh => ModelMeshes.Get("Flight/Boat/Pontoon", b =>
    {
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * 1.4f;
            b.Bevel(new Vector3(x, FloatDepth, -0.3f), new Vector3(0.9f, 0.8f, 4.6f), 0.25f, Hull);
            b.Box(new Vector3(x, FloatDepth + 0.1f, -0.3f), new Vector3(0.95f, 0.18f, 4.3f), Stripe);
            b.Cone(new Vector3(x, FloatDepth, 1.9f), 0.45f, 1.0f, 6, Hull, new Vector3(90f, 0, 0));
            b.Beam(new Vector3(x, -0.6f, 0.9f), new Vector3(x, FloatDepth + 0.3f, 0.6f), 0.22f, 0.35f, ModelColors.MetalDark);
            b.Beam(new Vector3(x, -0.6f, -1.3f), new Vector3(x, FloatDepth + 0.3f, -1.6f), 0.22f, 0.35f, ModelColors.MetalDark);
        }
        b.Beam(new Vector3(-1.4f, FloatDepth + 1.2f, -0.4f), new Vector3(1.4f, FloatDepth + 1.2f, -0.4f), 0.2f, 0.2f, ModelColors.Metal);
    });

    /// <summary>Root "boat": the pontoons, and spray at the back of each float.</summary>
    public static SceneObject Boat()
    {
        var root = ModelParts.Root(BoatName);
        ModelParts.Part(root, "Pontoon", PontoonMesh, FlightMaterials.Solid);
        for (int s = -1; s <= 1; s += 2)
            FlightEffects.SetUpSpray(ModelParts.Child(root, s < 0 ? "SprayLeft" : "SprayRight", new Vector3(s * 1.4f, FloatDepth - 0.2f, -2.6f)));
        return root;
    }
}
