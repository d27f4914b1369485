/*
 * Awake registers the screens and the first HUD it finds, and Start then deactivates all screens
 * except the one on top of the history. ShowScreen, GoBack and ExitAll change the history at once
 * and let the fades follow, so CurrentScreen already names the target while the old screen is
 * still fading. Screens shown directly through MenuScreen.Show do not enter the history.
 */
using Trailrun.Game.SimpleTween;

namespace Trailrun.Game;

/// <summary>
/// The level's screens by object name, and the history of screens shown through it: one
/// screen replaces another, going back returns to the one before.
/// </summary>
public class MenuSystem : Behaviour
{
    public Dictionary<string, MenuScreen> screens = new();
    public Stack<MenuScreen> screenHistory = new();
    public HUD? hud;

    public HUD? HUD => hud;

    protected override void Awake()
    {
        // Screens may be built inactive; every one of the scene is registered.
        foreach (var obj in World.Objects)
        {
            if (!obj.IsAlive) continue;
            foreach (var component in obj.Components)
            {
                // The key is the object name: of two screens with the same name, the later one
                // replaces the earlier.
                if (component is MenuScreen screen) screens[obj.Name] = screen;
                else if (component is HUD h && hud == null) hud = h;
            }
        }
    }

    protected override void Start()
    {
        // A screen pushed before Start runs must stay active.
        var current = CurrentScreen;
        foreach (var screen in screens.Values)
            if (screen != current && screen.IsAlive) screen.SceneObject.SetActive(false);
    }

    /// <summary>The screen registered under this object name, or none.</summary>
    public MenuScreen? GetScreen(string name) =>
        name != null && screens.TryGetValue(name, out var s) && s.IsAlive ? s : null;

    public MenuScreen? CurrentScreen => screenHistory.Count > 0 ? screenHistory.Peek() : null;

    public void ShowScreen(MenuScreen? screen, float fade, Callback? callback)
    {
        if (screen == null)
        {
            Log.Warning("Attempting to show null Menu Screen");
            return;
        }
        // Read before the push, which would make the new screen the current one.
        var current = CurrentScreen;
        screenHistory.Push(screen);
        // The new screen appears only after the old one has finished hiding, so a fade of 0.3
        // takes 0.6 in total.
        if (current != null)
            current.Hide(fade, MenuScreen.TransitionDirection.Forward,
                () => screen.Show(fade, MenuScreen.TransitionDirection.Forward, callback));
        else
            screen.Show(fade, MenuScreen.TransitionDirection.Forward, callback);
    }

    public void GoBack(float fade, Callback? callback)
    {
        // With an empty history the callback is not called.
        if (screenHistory.Count == 0) return;
        var top = screenHistory.Pop();
        // After the pop, the top of the stack is the screen to return to.
        var previous = CurrentScreen;
        top.Hide(fade, MenuScreen.TransitionDirection.Back, () =>
        {
            if (previous != null) previous.Show(fade, MenuScreen.TransitionDirection.Back, callback);
            else callback?.Invoke();
        });
    }

    public void ExitAll(float fade, Callback? callback)
    {
        if (screenHistory.Count == 0) return;
        var top = screenHistory.Pop();
        // Only the top needs hiding; ShowScreen hid those beneath when it covered them.
        top.Hide(fade, MenuScreen.TransitionDirection.Back, callback);
        screenHistory.Clear();
    }
}
