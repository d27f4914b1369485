namespace Trailrun.Game;

public static partial class FlightLevelScene
{
    public const string BackdropSection = "Backdrop";
    public const string WarmUpSection = "WarmUp";
    public const string FieldSection = "Field";
    public const string GatesSection = "Gates";
    public const string FasterSection = "Faster";
    public const string DenseSection = "Dense";

    /// <summary>The section names of a level's plan, in order: the backdrop first, then the race cycle.</summary>
    public static List<string> SectionPlan(FlightLevelRow row)
    {
        var plan = new List<string> { BackdropSection, WarmUpSection, FieldSection, GatesSection };
        for (int i = 0; i < row.SpeedUps; i++) plan.Add(FasterSection);
        if (row.DenseBlocks != null) plan.Add(DenseSection);
        return plan;
    }

    static void BuildLevel(Context ctx)
    {
        var row = ctx.Row;
        var theme = row.Theme;
        var root = new SceneObject("LevelManager");
        var level = root.AddComponent<LevelManager>();
        level.horizonDist = FlightAtmosphere.FogEnd;
        level.horizonWidth = HorizonWidth;
        level.startSectionIndex = 1;
        level.skyBox = ctx.Skies;
        ctx.Parts.Level = level;

        // Over the menus the world scrolls endlessly through scenery with nothing to meet.
        var backdrop = Add<ConstantSection>(ctx, root, BackdropSection, spawner: false);
        backdrop.block = FlightBlockTemplates.Get(FlightBlockKinds.Backdrop, theme);
        backdrop.isInfinite = true;

        // A race opens on open blocks, so its first rows are always free.
        var warmUp = Add<ConstantSection>(ctx, root, WarmUpSection, spawner: true);
        warmUp.block = FlightBlockTemplates.Get(FlightBlockKinds.Open, theme);
        warmUp.length = FlightLevelTable.WarmUpRows;
        warmUp.SceneObject.AddComponent<SectionMessage>().message = FlightScreens.QuotaLine(row.Level);

        var field = Add<RandomSection>(ctx, root, FieldSection, spawner: true);
        field.blocks = FlightBlockTemplates.Get(row.FieldBlocks, theme);
        field.length = row.FieldRows;
        // Rows stay on one grid: each kind's open lane then sits where the vehicle can reach it
        // from the lane of the row before, at every speed a race reaches.
        field.randomizeXPosition = false;

        var gates = Add<SectionSequence>(ctx, root, GatesSection, spawner: true);
        gates.blockSequence = FlightBlockTemplates.Get(row.GateBlocks, theme);
        gates.rowsPerBlock = FlightLevelTable.GateRows;
        gates.repeats = 1;
        gates.SceneObject.AddComponent<SectionMessage>().message = "GATES AHEAD";

        for (int i = 0; i < row.SpeedUps; i++)
        {
            var faster = Add<ConstantSection>(ctx, root, FasterSection, spawner: true);
            faster.block = FlightBlockTemplates.Get(FlightBlockKinds.Open, theme);
            faster.length = FlightLevelTable.FasterRows;
            faster.SceneObject.AddComponent<SpeedIncreaser>().message = "SPEED UP!";
        }

        if (row.DenseBlocks != null)
        {
            var dense = Add<RandomSection>(ctx, root, DenseSection, spawner: true);
            dense.blocks = FlightBlockTemplates.Get(row.DenseBlocks, theme);
            dense.length = row.DenseRows;
            dense.randomizeXPosition = false;
            dense.SceneObject.AddComponent<SectionMessage>().message = "DENSE FIELD";
        }
    }

    static T Add<T>(Context ctx, SceneObject root, string name, bool spawner) where T : LevelSection, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root.Transform, false);
        var section = obj.AddComponent<T>();
        if (spawner)
        {
            var s = obj.AddComponent<PowerupSpawner>();
            s.powerupFrequency = ctx.Row.Density;
            s.powerupPrefabs = FlightCollectables.SpawnList();
        }
        ctx.Parts.Sections.Add(section);
        return section;
    }
}
