namespace Trailrun.Game;

/// <summary>
/// The patrol drone, the same in every theme: a dark hull on four rotor arms, with a red eye
/// and running lights facing the oncoming vehicle (−z). Everything fits in <see cref="Size"/>.
/// </summary>
internal static class FlightDroneMeshes
{
    public static readonly Vector3 Size = new(4f, 2.4f, 4f);

    static readonly Color HullColor = Color.FromHex("#3A3550");
    static readonly Color Trim = Color.FromHex("#FF5A3C");
    static readonly Color Eye = Color.FromHex("#FF2E4D");

    public static Mesh Body => ModelMeshes.Get("Flight/Drone/Body", b =>
    {
        b.Ball(new Vector3(0, 0.2f, 0), new Vector3(1.2f, 0.8f, 1.2f), HullColor, 1);
        b.Cyl(new Vector3(0, -0.45f, 0), 0.9f, 0.5f, 0.5f, 8, Trim);
        for (int i = 0; i < 4; i++)
        {
            float a = (i + 0.5f) * MathF.PI / 2f;
            var tip = new Vector3(MathF.Cos(a) * 2.1f, 0.45f, MathF.Sin(a) * 2.1f);
            b.Beam(new Vector3(0, 0.3f, 0), tip, 0.25f, 0.25f, ModelColors.MetalDark);
            b.Cyl(tip + new Vector3(0, 0.1f, 0), 0.5f, 0.5f, 0.12f, 8, ModelColors.Metal);
            b.Cyl(tip + new Vector3(0, -0.2f, 0), 0.15f, 0.15f, 0.5f, 5, HullColor);
        }
        // Landing skids under the hull.
        b.Box(new Vector3(-0.7f, -1.1f, 0), new Vector3(0.15f, 0.15f, 2.4f), ModelColors.MetalDark);
        b.Box(new Vector3(0.7f, -1.1f, 0), new Vector3(0.15f, 0.15f, 2.4f), ModelColors.MetalDark);
        b.Limb(new Vector3(-0.7f, -1.05f, 0), new Vector3(-0.5f, -0.3f, 0), 0.07f, 0.07f, 4, ModelColors.MetalDark);
        b.Limb(new Vector3(0.7f, -1.05f, 0), new Vector3(0.5f, -0.3f, 0), 0.07f, 0.07f, 4, ModelColors.MetalDark);
    });

    public static Mesh Lights => ModelMeshes.Get("Flight/Drone/Lights", b =>
    {
        b.Ball(new Vector3(0, 0.2f, -1.1f), new Vector3(0.45f, 0.45f, 0.24f), Eye, 1);
        b.Ball(new Vector3(-1.48f, 0.45f, -1.48f), new Vector3(0.14f), Trim, 0);
        b.Ball(new Vector3(1.48f, 0.45f, -1.48f), new Vector3(0.14f), Trim, 0);
        b.Ball(new Vector3(0, 1.08f, 0), new Vector3(0.12f), Trim, 0);
    });
}
