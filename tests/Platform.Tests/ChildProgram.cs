namespace Trailrun.Platform.Tests;

/// <summary>Finds a child program the tests run in a process of its own (each is a build dependency of this project).</summary>
static class ChildProgram
{
    /// <summary>The child's built dll: the same configuration and framework as this assembly, else the newest build.</summary>
    public static string PathOf(string name)
    {
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string tfm = baseDir.Name;
        string configuration = baseDir.Parent?.Name ?? "Debug";
        for (var dir = baseDir; dir != null; dir = dir.Parent)
        {
            var project = Path.Combine(dir.FullName, "tests", name);
            if (!Directory.Exists(project)) project = Path.Combine(dir.FullName, name);
            if (!Directory.Exists(project)) continue;
            var expected = Path.Combine(project, "bin", configuration, tfm, name + ".dll");
            if (File.Exists(expected)) return expected;
            var any = Directory.Exists(Path.Combine(project, "bin"))
                ? Directory.GetFiles(Path.Combine(project, "bin"), name + ".dll", SearchOption.AllDirectories).OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault()
                : null;
            if (any != null) return any;
        }
        throw new FileNotFoundException($"{name}.dll not found; build tests/{name}");
    }
}
