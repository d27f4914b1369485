/*
 * Builds the settings panel once, as a tree of widgets, and hands the live parts to a
 * SettingsPanelController and to the shared Screens record. Build lays a veil and a sheet, then
 * fills the sheet with two pages that cover the same area, using Tab, Row and Section for the
 * repeated pieces. Taps reach the controller through operations bound by name. The controller's
 * fields, tab looks and pages are filled before ShowSettingsPage is called, so keep that call last
 * among them.
 */
namespace Trailrun.Game;

/// <summary>
/// The settings panel: a sheet with two tabs, the switches (music, sound, camera shake,
/// pausing when the window loses the focus) and the controls for mouse, keyboard and gamepad.
/// </summary>
internal static class SettingsScreen
{
    const float SheetW = 640f, SheetH = 960f;

    static readonly (string Key, string Action)[] Mouse =
    {
        ("Drag", "Swipe: jump, duck, turn"),
        ("Double click", "Double tap: use the power"),
    };

    /// <summary>
    /// Display text only: no key is bound here, so a change to the real controls has to be copied
    /// into these tables by hand.
    /// </summary>
    static readonly (string Key, string Action)[] Keyboard =
    {
        ("Arrow Up / Down", "Jump / duck"),
        ("Arrow Left / Right", "Turn left / right"),
        ("A / D (hold)", "Lean left / right"),
        ("Space", "Use the power (double tap)"),
        ("F", "Attack"),
        ("Esc / P", "Pause"),
        ("F11", "Full screen"),
    };

    static readonly (string Key, string Action)[] Gamepad =
    {
        ("Left stick", "Lean left / right"),
        ("A / D-pad Up", "Jump"),
        ("B / D-pad Down", "Duck"),
        ("LB / RB, D-pad", "Turn left / right"),
        ("Y", "Use the power"),
        ("X", "Attack"),
        ("Start", "Pause"),
    };

    public static void Build(SceneObject overlayCanvas, RunnerStoreScreens.Screens s)
    {
        var host = StoreUi.Fill(RunnerStoreScreens.SettingsName, overlayCanvas);
        var panel = StoreUi.Fill(RunnerStoreScreens.SettingsPanelName, host);
        var veil = StoreUi.Fill("Veil", panel);
        // Negative insets push the veil 400 units past the panel on each side, so it still covers
        // the edges when the canvas is larger than the layout. Paint catches the pointer by
        // default, which keeps taps from reaching what lies behind.
        veil.GetComponent<RectTransform>()!.Stretch(-400f, -400f, -400f, -400f);
        StoreUi.Paint(veil, StoreStyle.Veiled);
        var frame = StoreUi.Frame("Layout", panel);
        var sheet = StoreUi.Panel("Sheet", frame, 40f, 130f, SheetW, SheetH, StoreStyle.Sheet, catchesPointer: true);

        // The controller sits on the host, not on the panel it is given, so switching the panel
        // off leaves the controller's own object active.
        var c = host.AddComponent<SettingsPanelController>();
        c._Panel = panel;

        StoreUi.Ribbon(sheet, SheetW, SheetH, "SETTINGS", ScreenPalette.Blue);
        // The centre lands at (618, 958), almost on the sheet's top-right corner (640, 960), so
        // the button overhangs both edges.
        s.CloseSettings = StoreUi.RoundButton("Close", sheet, SheetW - 62f, SheetH - 42f, 80f, "cross", ScreenPalette.Red);
        s.CloseSettings.Bind(c, nameof(SettingsPanelController.Hide));

        Tab(sheet, c, 30f, "OPTIONS", "gear", nameof(SettingsPanelController.ShowSettingsPage), c._TabSettings);
        Tab(sheet, c, 330f, "CONTROLS", "play", nameof(SettingsPanelController.ShowControlsPage), c._TabControls);

        var options = StoreUi.Fill("Options", sheet);
        c._ToggleMusic = Row(options, 0, "music", "Music", "Background music and ambience", c, nameof(SettingsPanelController.SetMusic));
        c._ToggleSound = Row(options, 1, "sound", "Sound effects", "Steps, pickups, creatures", c, nameof(SettingsPanelController.SetSound));
        c._ToggleCameraShake = Row(options, 2, "bolt", "Camera shake", "The view jolts when you crash", c, nameof(SettingsPanelController.SetCameraShake));
        c._TogglePauseOnFocusLoss = Row(options, 3, "pause", "Pause when away", "Pause the run when the window loses focus", c, nameof(SettingsPanelController.SetPauseOnFocusLoss));

        StoreUi.Label("Note", options, 40f, 150f, SheetW - 80f, 40f, "Every change is kept at once.", 22f, ScreenPalette.TextMuted, TextAnchor.MiddleCenter);
        var done = StoreUi.Button("Done", options, (SheetW - 280f) / 2f, 44f, 280f, 96f, StoreStyle.InUseButton);
        var doneText = StoreUi.FillLabel("Caption", done.SceneObject, "DONE", 40f, ScreenPalette.TextMain);
        doneText.Effect = TextEffect.Outline;
        doneText.EffectColor = ScreenPalette.Deep(ScreenPalette.Green);
        done.Bind(c, nameof(SettingsPanelController.Hide));

        var controls = StoreUi.Fill("Controls", sheet);
        // Starts 26 units below the tabs, whose bottom is at 810. The sections then chain
        // downwards: mouse 784 to 672, keyboard 664 to 382, gamepad 374 to 92. Each added row
        // takes 34 units, so two more still fit above the sheet's bottom edge.
        float y = SheetH - 176f;
        y = Section(controls, "MOUSE", Mouse, y);
        y = Section(controls, "KEYBOARD", Keyboard, y - 8f);
        Section(controls, "GAMEPAD", Gamepad, y - 8f);

        c._Pages[SettingsPanelController.SettingsPage] = options;
        c._Pages[SettingsPanelController.ControlsPage] = controls;
        // Both pages fill the sheet and would overlap, so one has to be chosen here, once pages
        // and tab looks are stored.
        c.ShowSettingsPage();

        s.Settings = host;
        s.SettingsPanel = panel;
        s.SettingsPanelController = c;
    }

    /// <summary>
    /// Builds both looks of a tab in the same place and stores them as looks[0] (selected) and
    /// looks[1] (unselected), so the array needs two slots. The selected look is a plain panel that
    /// ignores taps; the unselected one is the button that runs the operation.
    /// </summary>
    static void Tab(SceneObject sheet, SettingsPanelController c, float x, string name, string icon, string operation, SceneObject?[] looks)
    {
        const float y = SheetH - 150f, w = 280f, h = 76f;
        var on = StoreUi.Panel(name + " On", sheet, x, y, w, h, StoreStyle.TabOn);
        StoreUi.Icon("Icon", on, icon, ScreenPalette.TextDark, 22f, 18f, 40f);
        StoreUi.Label("Name", on, 62f, 0f, w - 76f, h, name, 26f, ScreenPalette.TextDark, TextAnchor.MiddleCenter, bold: true);
        var off = StoreUi.Button(name + " Off", sheet, x, y, w, h, StoreStyle.TabOff);
        StoreUi.Icon("Icon", off.SceneObject, icon, ScreenPalette.TextMuted, 22f, 18f, 40f);
        StoreUi.Label("Name", off.SceneObject, 62f, 0f, w - 76f, h, name, 26f, ScreenPalette.TextMuted, TextAnchor.MiddleCenter, bold: true);
        off.Bind(c, operation);
        looks[0] = on;
        looks[1] = off.SceneObject;
    }

    /// <summary>
    /// Lays out one option and returns its switch for the controller to keep. StoreUi.Switch turns
    /// the toggle on without notifying, and the operation is bound after that, so building a row
    /// changes no setting.
    /// </summary>
    static Toggle Row(SceneObject page, int index, string icon, string name, string about, SettingsPanelController c, string operation)
    {
        // Rows are 124 high with a 22 gap: indexes 0 to 3 give 660, 514, 368 and 222, which leaves
        // the note at 150 to 190 free.
        float y = SheetH - 300f - index * 146f;
        var row = StoreUi.Panel("Row " + index, page, 30f, y, 580f, 124f, StoreStyle.Row);
        StoreUi.Medallion("Picture", row, icon, ScreenPalette.Slate, ScreenPalette.TextMain, 18f, 22f, 80f);
        StoreUi.Label("Name", row, 116f, 62f, 300f, 46f, name, 30f, ScreenPalette.TextMain, bold: true);
        StoreUi.Label("About", row, 116f, 14f, 300f, 46f, about, 20f, ScreenPalette.TextMuted, TextAnchor.UpperLeft);
        var toggle = StoreUi.Switch("Switch", row, 434f, 30f);
        toggle.Bind(c, operation);
        return toggle;
    }

    /// <summary>
    /// Draws a heading and its rows downwards from top and returns the bottom of the last row, from
    /// which the caller places the next section. With no rows it returns top - 44.
    /// </summary>
    static float Section(SceneObject page, string title, (string Key, string Action)[] rows, float top)
    {
        StoreUi.Label(title, page, 40f, top - 40f, 560f, 40f, title, 24f, ScreenPalette.Gold, bold: true);
        float y = top - 44f;
        for (int i = 0; i < rows.Length; i++)
        {
            y -= 34f;
            var cap = StoreUi.Panel("Key " + rows[i].Key, page, 40f, y, 230f, 30f, StoreStyle.KeyCap);
            StoreUi.FillLabel("Key", cap, rows[i].Key, 18f, ScreenPalette.TextMain);
            StoreUi.Label("Action", page, 286f, y, 320f, 30f, rows[i].Action, 20f, ScreenPalette.TextMuted);
        }
        return y;
    }
}
