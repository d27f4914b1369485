namespace Trailrun.Game;

public static partial class RunnerScreens
{
    sealed partial class Builder
    {
        /// <summary>Back controls in the order Esc tries them: the screen drawn on top first.</summary>
        static readonly string[] BackControls =
        {
            "PanelQuitGame/Card/No",
            "PanelBuyCoin/Card/Ok",
            "PanelSaveMe/NoThanks",
            "PanelGameOver/Menu",
            "PanelStore/StoreBack",
            "PanelChallenges/PopupCongation/Card/Close",
            "PanelChallenges/Back",
            "PanelLeaderboard/Back",
            "PanelStat/Back",
            // On the menu Esc asks whether to quit.
            "PanelMenu/Quit",
        };

        /// <summary>Esc, P and the gamepad's Start press the controls a finger would.</summary>
        void BuildKeys()
        {
            var keys = _controllers.AddComponent<ScreenKeys>();
            keys.Game = _game;
            keys.Pause = ControlAt("PanelMain/Pause");
            keys.Resume = ControlAt("PanelPause/Card/Resume");
            foreach (var path in BackControls)
                if (ControlAt(path) is { } control) keys.Backs.Add(control);
        }

        Button? ControlAt(string path)
        {
            var button = _root.Transform.Find(path)?.SceneObject.GetComponent<Button>();
            if (button == null) Log.Warning($"runner screens: no control at \"{path}\"; Esc skips it");
            return button;
        }
    }
}
