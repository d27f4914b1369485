using System.Globalization;

namespace Trailrun.Game;

/// <summary>
/// The level panel: pages of two levels (page p shows levels 2p + 1 and 2p + 2), a lock on
/// each level not yet unlocked, and the start of an unlocked level by loading the scene whose
/// build index is the level number, two seconds after the press.
/// </summary>
public class LevelSelector : Behaviour
{
    public const string LevelKeyPrefix = "Level_";
    /// <summary>Seconds the loading indicator shows before the level loads.</summary>
    public const float StartDelay = 2f;

    static readonly InstanceSlot<LevelSelector> Slot = new();
    public static LevelSelector? instance { get => Slot.Value; set => Slot.Value = value; }

    /// <summary>Highest page index; pages 0 to maxPage exist.</summary>
    public int maxPage;
    public int currentPage;
    public SceneObject? lockItem1;
    public SceneObject? lockItem2;
    public SceneObject? textItem1;
    public SceneObject? textItem2;
    public SceneObject? bgItem1;
    public SceneObject? bgItem2;
    public Sprite? activeBg;
    public Sprite? deactiveBg;
    public SceneObject? loadingObj;
    /// <summary>The level chosen last.</summary>
    public int currentLevel;

    Routine? _starting;

    public static string LevelKey(int level) => LevelKeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    public static bool IsUnlocked(int level) => PlayerPrefs.GetInt(LevelKey(level), 0) == 1;

    protected override void Start()
    {
        instance = this;
        PlayerPrefs.SetInt(LevelKey(1), 1);
        currentPage = 0;
        UpdatePage();
    }

    public void UpdatePage()
    {
        int a = 2 * currentPage + 1;
        int b = a + 1;
        ShowSlot(a, textItem1, lockItem1, bgItem1);
        ShowSlot(b, textItem2, lockItem2, bgItem2);
    }

    void ShowSlot(int level, SceneObject? textItem, SceneObject? lockItem, SceneObject? bgItem)
    {
        bool open = IsUnlocked(level);
        var text = textItem != null && textItem.IsAlive ? textItem.GetComponent<Text>() : null;
        if (text != null) text.Value = level.ToString(CultureInfo.InvariantCulture);
        if (lockItem != null && lockItem.IsAlive) lockItem.SetActive(!open);
        var bg = bgItem != null && bgItem.IsAlive ? bgItem.GetComponent<Image>() : null;
        if (bg != null) bg.Sprite = open ? activeBg : deactiveBg;
    }

    public void NextPage()
    {
        AudioManager.instance?.PlayClick();
        if (currentPage > maxPage - 1) return;
        currentPage++;
        UpdatePage();
    }

    public void PrePage()
    {
        AudioManager.instance?.PlayClick();
        if (currentPage <= 0) return;
        currentPage--;
        UpdatePage();
    }

    /// <summary>Starts the level of slot <paramref name="value"/> (1 or 2) of the page shown; a locked level does nothing.</summary>
    public void OpenLevel(int value)
    {
        int level = value + 2 * currentPage;
        currentLevel = level;
        if (!IsUnlocked(level)) return;
        // A second press while the first is on its way would load twice.
        if (_starting is { IsRunning: true }) return;
        _starting = StartRoutine(StartLevel());
    }

    public IEnumerator StartLevel()
    {
        var audio = AudioManager.instance;
        audio?.PlayClick();
        audio?.StopMusic();
        if (loadingObj != null && loadingObj.IsAlive) loadingObj.SetActive(true);
        yield return new WaitForSeconds(StartDelay);
        Time.TimeScale = 1f;
        if (World.Scenes.RequestLoad(currentLevel)) yield break;
        // No such level is built in: the error is logged; the player stays on the panel.
        if (loadingObj != null && loadingObj.IsAlive) loadingObj.SetActive(false);
        audio?.PlayHomeMfx();
    }
}
