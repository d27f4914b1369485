using System.Numerics;
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Game.Tests.Flight;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Flight;

/// <summary>
/// A headless world with the game's own scenes registered (as the program registers them), a
/// preference store with a "disk", scripted input, the log captured and the shared generator
/// seeded; every process-wide value the levels touch is put back when it is disposed.
/// </summary>
public sealed class FlightScenes : IDisposable
{
    public readonly FlushedStore Store = new();
    public readonly ScriptedInput Input = new();
    public readonly LogLines Log;
    public readonly HeadlessHost Host;

    public World World => Host.World;

    public FlightScenes(int seed = 1)
    {
        Host = new HeadlessHost(new World());
        FlightLevel.ResetStatics();
        PlayerPrefs.Use(Store);
        GameRandom.Seed(seed);
        Log = new LogLines();
        World.Input.Source = Input;
        GameScenes.RegisterAll(World);
    }

    /// <summary>Loads a level and plays its first frame, so its controllers have started.</summary>
    public void Load(int level)
    {
        World.Scenes.LoadNow(level);
        Host.Step();
    }

    public int ActiveLevel => World.Scenes.Active?.BuildIndex ?? -1;

    public GameManager Game => GameManager.instance ?? throw new InvalidOperationException("no game manager");

    public T[] All<T>() where T : class =>
        World.Objects.Where(o => o.IsAlive).SelectMany(o => o.Components.OfType<T>()).ToArray();

    /// <summary>Presses a control as a player would: a click at its middle, through everything drawn over it.</summary>
    public void Press(Button button)
    {
        var centre = button.SceneObject.GetComponent<RectTransform>()!.CanvasRect.Center;
        Input.ClickCanvas(centre, button.SceneObject.GetComponentInParent<Canvas>());
    }

    /// <summary>The control of the active scene bound to <paramref name="operation"/>.</summary>
    public Button ButtonFor(string operation) =>
        All<Button>().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy && b.ClickBindings.Any(c => c.OperationName == operation))
        ?? throw new InvalidOperationException($"no shown control calls {operation}");

    public void Dispose()
    {
        Log.Dispose();
        FlightLevel.ResetStatics();
    }
}
