using Trailrun.Platform;

// Saves the preference store in the given folder over and over, each save a complete,
// self-consistent generation, and prints each generation once it is saved. The crash test
// kills this process at random moments and checks what is left on disk.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: PrefsCrashChild <folder>");
    return 2;
}
Log.EchoToConsole = false;
using var store = PreferenceStore.Open(args[0]);
if (store.InMemoryOnly)
{
    Console.Error.WriteLine("store is held by another process");
    return 3;
}
PlayerPrefs.Use(store);
int generation = PlayerPrefs.GetInt("generation");
var padding = new string('x', 200);
while (true)
{
    generation++;
    PlayerPrefs.SetInt("generation", generation);
    PlayerPrefs.SetFloat("half", generation * 0.5f);
    PlayerPrefs.SetString("text", $"generation {generation} {padding}");
    for (int k = 0; k < 40; k++) PlayerPrefs.SetInt($"k{k:00}", generation * 1000 + k);
    if (!PlayerPrefs.Save())
    {
        Console.Error.WriteLine("save failed");
        return 4;
    }
    Console.Out.WriteLine(generation);
    Console.Out.Flush();
}
