using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Flight;

/// <summary>
/// The flight screens of one level on a fresh canvas in a fresh world, nothing else: no level,
/// no behaviours. The store's list holds the five entries of the flight shop. The log lines
/// written meanwhile are kept.
/// </summary>
public sealed class FlightScreenWorld : IDisposable
{
    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly SceneObject Canvas;
    public readonly FlightScreenRefs Refs;
    public readonly List<FlightShopEntry> Entries = new();
    public readonly LogLines Log;

    /// <summary>The shop's catalogue as the scene lists it: object name, caption, icon.</summary>
    public static readonly (string Name, string Caption, string Icon)[] Shop =
    {
        ("Skin_Classic", "CLASSIC", "plane"),
        ("Skin_Dart", "DART", "plane"),
        ("Skin_Manta", "MANTA", "plane"),
        ("Skin_Comet", "COMET", "plane"),
        ("Item_CreditX2", "CREDITS x2", "coin"),
    };

    public FlightScreenWorld(int level = 3)
    {
        InstanceSlots.ForgetAll();
        PlayerPrefs.Use(new MemoryPreferenceStore());
        Log = new LogLines();
        World = new World();
        Host = new HeadlessHost(World, 0.02f);
        Canvas = new SceneObject("Canvas");
        Canvas.AddComponent<RectTransform>();
        Canvas.AddComponent<Canvas>();
        Refs = FlightScreens.Build(Canvas, level);
        foreach (var (name, caption, icon) in Shop)
            Entries.Add(FlightScreens.ShopEntry(Refs.StoreList, name, caption, icon, new Color(0.2f, 0.6f, 0.9f))!);
        Host.Step();
    }

    public UiRect CanvasRect => Canvas.GetComponent<Canvas>()!.Rect;

    /// <summary>An object by its path under the canvas, or null.</summary>
    public SceneObject? At(string path) => Canvas.Transform.Find(path)?.SceneObject;

    /// <summary>Shows only <paramref name="layer"/> (a screen or panel) with the fader down, as a player would meet it.</summary>
    public void ShowOnly(SceneObject layer)
    {
        foreach (var screen in Refs.Screens) screen.SetActive(false);
        Refs.AdPanel.SetActive(false);
        Refs.EnoughCredit.SetActive(false);
        Refs.ScreenFade.SetActive(false);
        layer.SetActive(true);
    }

    /// <summary>Taps the middle of a control as drawn; returns the control that took the click.</summary>
    public Selectable? Tap(Component control) => World.Ui.ClickAt(control.GetComponent<RectTransform>()!.CanvasRect.Center);

    public void Dispose()
    {
        Log.Dispose();
        InstanceSlots.ForgetAll();
    }
}
