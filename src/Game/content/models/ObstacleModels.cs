/*
 * Holds the list of obstacle models and finds one by theme and kind. The first read of All runs
 * BuildCatalogue, which ties themed names to collider boxes and mesh getters, then appends
 * HazardModels.All. Both Get overloads scan that list in order and return the first match, so the
 * order of entries matters. Themed meshes are fetched later, when a model's Build reaches
 * Assemble, which puts them under a new root.
 */
namespace Trailrun.Game;

/// <summary>
/// The obstacle catalogue: for each theme a jump-over, a duck-under, a single-lane and a
/// dead-end wall model, then the animated hazards and the plant. Every collider is at least 4
/// deep along the run, so the runner's front sensor (2 deep, moving up to about 5.6 a physics
/// step) cannot pass through it between two steps.
/// </summary>
public static class ObstacleModels
{
    public const string BodyName = "Body";
    public const string TrimName = "Trim";
    public const string GlowName = "Glow";

    /// <summary>
    /// Null until All is first read. If threads race there, BuildCatalogue can run more than once,
    /// but EnsureInitialized keeps one list and gives it to all callers.
    /// </summary>
    static List<ObstacleModel>? _all;

    /// <summary>Every model, themed ones first (theme by theme, in <see cref="ObstacleKind"/> order), then the hazards and the plant.</summary>
    public static IReadOnlyList<ObstacleModel> All => LazyInitializer.EnsureInitialized(ref _all, () => BuildCatalogue());

    /// <summary>
    /// Two passes let a model of the asked theme win over a theme-less one wherever they stand in
    /// the list; the exception comes when neither exists.
    /// </summary>
    public static ObstacleModel Get(ObstacleTheme theme, ObstacleKind kind)
    {
        foreach (var m in All)
            if (m.Theme == theme && m.Kind == kind) return m;
        foreach (var m in All)
            if (m.Theme == null && m.Kind == kind) return m;
        throw new ArgumentException($"no obstacle model of kind {kind} for the {theme} theme");
    }

    /// <summary>
    /// Ignores the theme, so for a themed kind the theme added first answers: JumpOver gives the
    /// Forest Log.
    /// </summary>
    public static ObstacleModel Get(ObstacleKind kind)
    {
        foreach (var m in All)
            if (m.Kind == kind) return m;
        throw new ArgumentException($"no obstacle model of kind {kind}");
    }

    static List<ObstacleModel> BuildCatalogue()
    {
        var list = new List<ObstacleModel>();
        // The getters run inside the build callback, so listing a themed model makes no mesh. A
        // null trim or glow stays null through ?.Invoke(), and Assemble then leaves that part out.
        void Add(ObstacleTheme theme, ObstacleKind kind, string name, Vector3 center, Vector3 size, Func<Mesh> body, Func<Mesh>? trim, Func<Mesh>? glow = null) =>
            list.Add(new ObstacleModel(name, theme, kind, center, size, () => Assemble(name, body(), trim?.Invoke(), glow?.Invoke())));

        // These come to 48 and 32. SpansBand divides at a z size of 40, so full-band models end
        // the run and one-lane ones trip; the two widths have to stay on either side of it.
        var band = ObstacleMeshes.Band * 2f;
        var lane = ObstacleMeshes.SingleLaneWidth;
        Add(ObstacleTheme.Forest, ObstacleKind.JumpOver, "Forest Log", new(0, 1.5f, 0), new(4f, 3f, band), () => ObstacleMeshes.ForestJumpBody, () => ObstacleMeshes.ForestJumpTrim);
        // Duck-under boxes have their underside at y 5 in all five themes, here 8.5 − 7 / 2, so a
        // new height needs a new centre. The other themed kinds stand on the ground, with the
        // centre at half the height.
        Add(ObstacleTheme.Forest, ObstacleKind.DuckUnder, "Forest Bough", new(0, 8.5f, 0), new(7f, 7f, band), () => ObstacleMeshes.ForestDuckBody, () => ObstacleMeshes.ForestDuckTrim);
        Add(ObstacleTheme.Forest, ObstacleKind.SingleLane, "Forest Boulders", new(0, 3f, 0), new(6f, 6f, lane), () => ObstacleMeshes.ForestSingleBody, () => ObstacleMeshes.ForestSingleTrim);
        Add(ObstacleTheme.Forest, ObstacleKind.DeadEndWall, "Forest Trunk Wall", new(0, 15f, 0), new(5.5f, 30f, band), () => ObstacleMeshes.ForestWallBody, () => ObstacleMeshes.ForestWallTrim);

        Add(ObstacleTheme.RiverBanks, ObstacleKind.JumpOver, "River Sandbags", new(0, 1.5f, 0), new(4f, 3f, band), () => ObstacleMeshes.RiverJumpBody, () => ObstacleMeshes.RiverJumpTrim);
        Add(ObstacleTheme.RiverBanks, ObstacleKind.DuckUnder, "River Footbridge", new(0, 7.25f, 0), new(4.6f, 4.5f, band), () => ObstacleMeshes.RiverDuckBody, () => ObstacleMeshes.RiverDuckTrim);
        Add(ObstacleTheme.RiverBanks, ObstacleKind.SingleLane, "River Crates", new(0, 3.5f, 0), new(6f, 7f, lane), () => ObstacleMeshes.RiverSingleBody, () => ObstacleMeshes.RiverSingleTrim);
        Add(ObstacleTheme.RiverBanks, ObstacleKind.DeadEndWall, "River Palisade", new(0, 15f, 0), new(4f, 30f, band), () => ObstacleMeshes.RiverWallBody, () => ObstacleMeshes.RiverWallTrim);

        Add(ObstacleTheme.Caves, ObstacleKind.JumpOver, "Cave Ridge", new(0, 1.5f, 0), new(4f, 3f, band), () => ObstacleMeshes.CaveJumpBody, null, () => ObstacleMeshes.CaveJumpGlow);
        Add(ObstacleTheme.Caves, ObstacleKind.DuckUnder, "Cave Stalactites", new(0, 9.25f, 0), new(6f, 8.5f, band), () => ObstacleMeshes.CaveDuckBody, () => ObstacleMeshes.CaveDuckTrim);
        Add(ObstacleTheme.Caves, ObstacleKind.SingleLane, "Cave Crystal Boulder", new(0, 3.5f, 0), new(6f, 7f, lane), () => ObstacleMeshes.CaveSingleBody, null, () => ObstacleMeshes.CaveSingleGlow);
        Add(ObstacleTheme.Caves, ObstacleKind.DeadEndWall, "Cave Rock Wall", new(0, 15f, 0), new(5f, 30f, band), () => ObstacleMeshes.CaveWallBody, null, () => ObstacleMeshes.CaveWallGlow);

        Add(ObstacleTheme.Snowfield, ObstacleKind.JumpOver, "Snowy Log", new(0, 1.5f, 0), new(4f, 3f, band), () => ObstacleMeshes.SnowJumpBody, () => ObstacleMeshes.SnowJumpTrim);
        // Spans y 5 to 11.1, from just below the icicle tips to the top of the snow on the trunk.
        Add(ObstacleTheme.Snowfield, ObstacleKind.DuckUnder, "Icicle Trunk", new(0, 8.05f, 0), new(5.5f, 6.1f, band), () => ObstacleMeshes.SnowDuckBody, () => ObstacleMeshes.SnowDuckTrim);
        Add(ObstacleTheme.Snowfield, ObstacleKind.SingleLane, "Snow Pile", new(0, 4.2f, 0), new(6f, 8.4f, lane), () => ObstacleMeshes.SnowSingleBody, () => ObstacleMeshes.SnowSingleTrim);
        Add(ObstacleTheme.Snowfield, ObstacleKind.DeadEndWall, "Ice Wall", new(0, 15f, 0), new(5f, 30f, band), () => ObstacleMeshes.SnowWallBody, () => ObstacleMeshes.SnowWallTrim);

        Add(ObstacleTheme.Ruins, ObstacleKind.JumpOver, "Toppled Column", new(0, 1.5f, 0), new(4f, 3f, band), () => ObstacleMeshes.RuinsJumpBody, () => ObstacleMeshes.RuinsJumpTrim);
        Add(ObstacleTheme.Ruins, ObstacleKind.DuckUnder, "Stone Lintel", new(0, 8f, 0), new(5.2f, 6f, band), () => ObstacleMeshes.RuinsDuckBody, () => ObstacleMeshes.RuinsDuckTrim);
        Add(ObstacleTheme.Ruins, ObstacleKind.SingleLane, "Rubble", new(0, 3.5f, 0), new(6f, 7f, lane), () => ObstacleMeshes.RuinsSingleBody, () => ObstacleMeshes.RuinsSingleTrim);
        Add(ObstacleTheme.Ruins, ObstacleKind.DeadEndWall, "Ruined Wall", new(0, 15f, 0), new(5f, 30f, band), () => ObstacleMeshes.RuinsWallBody, () => ObstacleMeshes.RuinsWallTrim);

        // Appended last to keep the order All promises, which also makes Get(kind) meet themed
        // models before these.
        list.AddRange(HazardModels.All);
        return list;
    }

    /// <summary>
    /// Adds no collider: the box stays as numbers on ObstacleModel. The body is required, while a
    /// missing trim or glow leaves no child, so a search for that name has to expect nothing.
    /// </summary>
    internal static SceneObject Assemble(string name, Mesh body, Mesh? trim, Mesh? glow)
    {
        var root = ModelParts.Root(name);
        ModelParts.Part(root, BodyName, body);
        if (trim != null) ModelParts.Part(root, TrimName, trim);
        if (glow != null) ModelParts.Part(root, GlowName, glow, ModelMaterials.Crystal);
        return root;
    }
}
