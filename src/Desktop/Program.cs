namespace Trailrun.Desktop;

/// <summary>The executable's entry point.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Trailrun: the desktop shell is not built yet");
        return 0;
    }
}
