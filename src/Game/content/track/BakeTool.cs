namespace Trailrun.Game;

/// <summary>
/// The path bake, as a tool command: builds every patch template at the origin in a world of
/// its own, lets each patch's <see cref="PathLineDrawer"/> bake its checkpoint markers
/// (<see cref="PathLineDrawer.SetCPValues"/>) and writes the results to the baked-paths file
/// that ships with the game (src/Game/content/track/baked-paths.json).
/// </summary>
public static class BakeTool
{
    /// <summary>Where the file lives in the source tree, from the repository root.</summary>
    public const string DefaultOutput = "src/Game/content/track/baked-paths.json";

    /// <summary>Bakes every patch and writes the file; returns a process exit code (0 done, 1 failed).</summary>
    public static int Run(string outputPath, TextWriter? output = null)
    {
        output ??= Console.Out;
        try
        {
            var baked = BakeAll();
            foreach (var (name, e) in baked.Entries)
                if (e.Points.Length < 4)
                {
                    output.WriteLine($"bake-paths: {name} baked to {e.Points.Length} points; nothing written");
                    return 1;
                }
            string full = Path.GetFullPath(outputPath);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            string temp = full + ".tmp";
            File.WriteAllText(temp, baked.ToJson());
            File.Move(temp, full, overwrite: true);
            output.WriteLine($"bake-paths: {baked.Entries.Count} patches baked into {full}");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or TemplateBuildException)
        {
            output.WriteLine($"bake-paths: {ex.Message}");
            return 1;
        }
    }

    /// <summary>Bakes every patch template's path (in a world of its own; the current world is kept).</summary>
    public static BakedPaths BakeAll() => BakeAll(RunnerPatches.Definitions);

    /// <summary>Bakes the paths of <paramref name="definitions"/> (in a world of its own; the current world is kept).</summary>
    public static BakedPaths BakeAll(IReadOnlyList<PatchBuilder> definitions)
    {
        var previous = World.Current;
        var world = new World();
        try
        {
            world.MakeCurrent();
            RunnerLayers.Define();
            var entries = new Dictionary<string, BakedPaths.Entry>(StringComparer.Ordinal);
            foreach (var def in definitions)
                entries[def.TemplateName] = Bake(world, def);
            return new BakedPaths(entries);
        }
        finally
        {
            previous.MakeCurrent();
        }
    }

    /// <summary>Bakes one patch: the template built unbaked at the origin, its drawer's bake run.</summary>
    public static BakedPaths.Entry Bake(World world, PatchBuilder def)
    {
        var root = def.ToTemplate(null).Instantiate(world);
        try
        {
            var drawer = root.GetComponentInChildren<PathLineDrawer>()
                ?? throw new InvalidOperationException($"{def.TemplateName} has no checkpoint group");
            drawer.SetCPValues();
            return new BakedPaths.Entry(drawer.fPathLength, drawer.fPathLengthReality, (Vector3[])drawer.Parameterized_CPPositions.Clone(), def.DefinitionHash);
        }
        finally
        {
            world.DestroyImmediate(root);
        }
    }
}
