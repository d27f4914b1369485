namespace Trailrun.Platform;

/// <summary>The current world's UI selection, for game code that clears or moves the focus.</summary>
public static class EventSystem
{
    public static UiSystem Current => World.Current.Ui;
    public static SceneObject? SelectedObject => World.Current.Ui.SelectedObject;
    public static void SetSelected(SceneObject? obj) => World.Current.Ui.SetSelected(obj);
    public static void ClearSelection() => World.Current.Ui.ClearSelection();
}
