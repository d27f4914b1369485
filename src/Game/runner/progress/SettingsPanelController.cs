namespace Trailrun.Game;

/// <summary>
/// The settings panel, opened from the menu and the pause screen: music and sound switches
/// (kept in the save store's settings record), camera shake, pausing when the window loses the
/// focus, and a page that shows the controls. It sits on an object that stays active for the
/// whole scene, so the settings are read when the scene wakes and the focus is watched even
/// while the panel is closed.
/// </summary>
public class SettingsPanelController : Behaviour
{
    static readonly InstanceSlot<SettingsPanelController> Slot = new();
    public static SettingsPanelController? instance { get => Slot.Value; set => Slot.Value = value; }

    /// <summary>The settings of the launch this panel's world belongs to.</summary>
    GameSettings Settings => LaunchContext.Of(World).Settings;

    /// <summary>The panel itself, shown by <see cref="Show"/> and hidden by <see cref="Hide"/>.</summary>
    public SceneObject? _Panel;
    /// <summary>The two pages: 0 the switches, 1 the controls.</summary>
    public SceneObject?[] _Pages = new SceneObject?[2];
    /// <summary>Per page tab: 0 its selected look, 1 its unselected look (a control that opens the page).</summary>
    public SceneObject?[] _TabSettings = new SceneObject?[2];
    public SceneObject?[] _TabControls = new SceneObject?[2];
    public Toggle? _ToggleMusic;
    public Toggle? _ToggleSound;
    public Toggle? _ToggleCameraShake;
    public Toggle? _TogglePauseOnFocusLoss;

    public const int SettingsPage = 0, ControlsPage = 1;

    Action<bool>? _focusHandler;

    protected override void Awake()
    {
        instance = this;
        Data.LoadSetting();
        Settings.Load();
    }

    protected override void Start()
    {
        ShowValues();
    }

    protected override void OnEnable()
    {
        _focusHandler ??= OnFocusChanged;
        Application.FocusChanged += _focusHandler;
    }

    protected override void OnDisable()
    {
        if (_focusHandler != null) Application.FocusChanged -= _focusHandler;
    }

    protected override void OnDestroy()
    {
        if (_focusHandler != null) Application.FocusChanged -= _focusHandler;
    }

    /// <summary>Opens the panel on its switches page.</summary>
    public void Show()
    {
        ShowValues();
        ShowSettingsPage();
        if (_Panel != null && _Panel.IsAlive) _Panel.SetActive(true);
    }

    public void Hide()
    {
        if (_Panel != null && _Panel.IsAlive) _Panel.SetActive(false);
    }

    public void ShowSettingsPage() => ShowPage(SettingsPage);

    public void ShowControlsPage() => ShowPage(ControlsPage);

    public void SetMusic(bool isOn)
    {
        if (Data._Music == isOn) return;
        Data._Music = isOn;
        Data.SaveSetting();
        ApplyMusic(isOn);
    }

    public void SetSound(bool isOn)
    {
        if (Data._Sound == isOn) return;
        Data._Sound = isOn;
        Data.SaveSetting();
        // Effects already sounding stop now; new ones follow the switch by themselves.
        if (isOn) return;
        SoundPlayerControler.instance?.StopSound();
        SoundEnemyController.instance?.Stop();
        SoundObstructController.instance?.Stop();
    }

    public void SetCameraShake(bool isOn)
    {
        if (Settings.CameraShake == isOn) return;
        Settings.CameraShake = isOn;
        Settings.Save();
    }

    public void SetPauseOnFocusLoss(bool isOn)
    {
        if (Settings.PauseOnFocusLoss == isOn) return;
        Settings.PauseOnFocusLoss = isOn;
        Settings.Save();
    }

    /// <summary>
    /// Pauses a live, running run as the pause control would (the pause screen opens, so the
    /// player resumes from it). True when it paused; a run already paused, a dead runner or
    /// the menus are left alone.
    /// </summary>
    public static bool PauseRunForFocusLoss()
    {
        var game = GameController.instance;
        if (game == null) return false;
        var state = game._GameState;
        if (!state._GameActive || state._IsDie || state._GamePause || Time.TimeScale == 0f) return false;
        if (UIManager.instance is { } ui) ui.ShowPanelPause();
        else game.PauseGame();
        return true;
    }

    void OnFocusChanged(bool focused)
    {
        // Only the scene being played answers; a panel of a scene already left stays quiet.
        if (!IsAlive || World != World.Current) return;
        if (!focused && Settings.PauseOnFocusLoss) PauseRunForFocusLoss();
    }

    void ShowPage(int page)
    {
        StorePages.Show(_Pages[SettingsPage], page == SettingsPage);
        StorePages.Show(_Pages[ControlsPage], page == ControlsPage);
        StorePages.Show(_TabSettings[0], page == SettingsPage);
        StorePages.Show(_TabSettings[1], page != SettingsPage);
        StorePages.Show(_TabControls[0], page == ControlsPage);
        StorePages.Show(_TabControls[1], page != ControlsPage);
    }

    /// <summary>The switches show the stored values without acting on them.</summary>
    void ShowValues()
    {
        _ToggleMusic?.SetIsOnWithoutNotify(Data._Music);
        _ToggleSound?.SetIsOnWithoutNotify(Data._Sound);
        _ToggleCameraShake?.SetIsOnWithoutNotify(Settings.CameraShake);
        _TogglePauseOnFocusLoss?.SetIsOnWithoutNotify(Settings.PauseOnFocusLoss);
    }

    /// <summary>Music off silences the background at once; on brings back the layer that fits the moment.</summary>
    static void ApplyMusic(bool isOn)
    {
        var background = BackgoundSoundControler.instance;
        if (background == null) return;
        if (!isOn)
        {
            background.Stop();
            return;
        }
        var game = GameController.instance;
        if (game != null && game._GameState._GameActive)
        {
            background.PlayBackground(true);
            // Switched on from the pause screen: the music waits for the run to resume.
            if (game._GameState._GamePause || Time.TimeScale == 0f) background.Pause(true);
        }
        else
        {
            background.PlayBird(true);
            background.PlayStream(true);
        }
    }
}
