using Master;
using tolvane.DataManager;
using tolvane.model;

namespace tolvane.ui;

/// <summary>
/// The home lessons' progress: the player's tutorial step (stored with the player record) and the two preference
/// flags. Step 0 is a new player, 1 to 8 the lessons, 9 done, 10 done with the castle lesson repeated at step 9.
/// "ReadyTutorial" says the next lesson may start on its screen; "ShowMapTutorial" shows the zone map's hand.
/// </summary>
public static class TutorialProgress
{
    public const string ReadyKey = "ReadyTutorial";
    public const string MapKey = "ShowMapTutorial";

    /// <summary>Every lesson is over from this step on.</summary>
    public const int Done = 9;

    /// <summary>The castle lesson shown again at step 9 has been finished too.</summary>
    public const int CastleRepeatDone = 10;

    public static PlayerDataModel Record => GameDataManager.GetInstance().playerData._playerdata;

    public static int Step => Record.Tutorial;

    public static bool Ready => PlayerPrefsMgr.GetInt(ReadyKey, 0) == 1;

    public static bool ShowMap => PlayerPrefsMgr.GetInt(MapKey, 0) == 1;

    public static void SetReady(bool ready) => PlayerPrefsMgr.SetInt(ReadyKey, ready ? 1 : 0);

    public static void SetShowMap(bool show) => PlayerPrefsMgr.SetInt(MapKey, show ? 1 : 0);

    public static void SavePrefs() => PlayerPrefsMgr.Save();

    /// <summary>The step rises by one and the player record is saved.</summary>
    public static void RaiseStep()
    {
        Record.Tutorial++;
        SavePlayer();
    }

    /// <summary>Sets the step and saves the player record.</summary>
    public static void SetStep(int step)
    {
        Record.Tutorial = step;
        SavePlayer();
    }

    /// <summary>Ends every lesson: step 9, both flags 0, record and preferences saved.</summary>
    public static void SkipAll()
    {
        SetShowMap(false);
        SetStep(Done);
        SetReady(false);
        SavePrefs();
    }

    /// <summary>The hint that sends the player back to the Fight tab.</summary>
    public static void ShowFightHint()
    {
        var host = GamePopupController.GetInstance();
        if (host != null)
            host.ShowPopupTutorialFight();
    }

    /// <summary>Opens a home tab with the tab bar moved to it.</summary>
    public static void OpenTab(GameTabbar.Tabbar tab)
    {
        var home = HomeController.GetInstance();
        if (home != null)
            home.ShowTab(tab, true);
    }

    /// <summary>
    /// The developer switch: sets the step and the two flags, saving the record and the preferences. Null leaves a
    /// value as stored.
    /// </summary>
    public static void Apply(int step, bool? ready, bool? map)
    {
        SetStep(step);
        if (ready is { } r)
            SetReady(r);
        if (map is { } m)
            SetShowMap(m);
        SavePrefs();
    }

    private static void SavePlayer() => PlayerManager.GetInstance().SavePlayerData();
}
