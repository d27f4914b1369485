using System.Reflection;
using Trailrun.Platform;

// Asks a fresh runtime 4,096 cast questions it has never been asked, after the cast-cache
// warm-up ("warm") or without it ("cold"), and prints the bytes those questions allocated.
// Only a fresh process shows this: a test host has long since grown the runtime's table.
if (args.Length != 1 || args[0] is not ("warm" or "cold"))
{
    Console.Error.WriteLine("usage: CastCacheChild warm|cold");
    return 2;
}
if (args[0] == "warm") CastCacheWarmup.Run(new[] { typeof(World).Assembly });

// Types and targets the warm-up does not pair, gathered before the count starts.
Type[] targets = { typeof(IServiceProvider), typeof(System.Runtime.Serialization.ISerializable), typeof(IAsyncDisposable),
                   typeof(MarshalByRefObject), typeof(IEquatable<string>), typeof(System.Collections.ICollection) };
var sources = new List<Type>();
foreach (var assembly in new[] { typeof(Enumerable).Assembly, typeof(LinkedList<>).Assembly,
                                 typeof(System.Text.Json.JsonDocument).Assembly, typeof(System.Xml.XmlDocument).Assembly })
{
    Type?[] types;
    try { types = assembly.GetTypes(); }
    catch (ReflectionTypeLoadException ex) { types = ex.Types; }
    foreach (var type in types)
        if (type != null && !type.IsGenericTypeDefinition) sources.Add(type);
}
if (sources.Count * targets.Length < 4096)
{
    Console.Error.WriteLine($"only {sources.Count} fresh types to ask about");
    return 3;
}

long before = GC.GetAllocatedBytesForCurrentThread();
int asked = 0;
foreach (var source in sources)
    foreach (var target in targets)
        if (asked++ < 4096) _ = target.IsAssignableFrom(source);
Console.WriteLine(GC.GetAllocatedBytesForCurrentThread() - before);
return 0;
