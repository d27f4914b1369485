using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Screens;

/// <summary>
/// The runner's screens as the scene builds them, over a run controller and nothing else: no
/// track, no runner. A fresh in-memory preference store; one physics step per frame.
/// </summary>
public sealed class ScreenScene : RunnerWorld
{
    public readonly GameController Game;
    public readonly ScreenSet Screens;
    public readonly SceneObject Canvas;

    /// <param name="records">progress records stored before the scene wakes (key, text)</param>
    public ScreenScene(params (string Key, string Text)[] records) : base(records: records)
    {
        Game = NewRunController();
        Canvas = new SceneObject("Canvas");
        Screens = RunnerScreens.Build(Canvas, Game);
        Host.Step();
    }

    public UIManager Ui => Screens.UIManager;

    public bool Shown(int screen) => Screens.Screens[screen]!.ActiveSelf;

    /// <summary>The screens shown now, by index.</summary>
    public int[] ShownScreens() => Enumerable.Range(0, 13).Where(Shown).ToArray();

    /// <summary>A control by its path under the canvas ("PanelMenu/Play").</summary>
    public Button Control(string path) => Canvas.Transform.Find(path)!.SceneObject.GetComponent<Button>()!;

    /// <summary>Taps a control where it is drawn, as a finger would.</summary>
    public Selectable? Tap(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!.CanvasRect;
        return World.Ui.ClickAt(rect.Center);
    }
}
