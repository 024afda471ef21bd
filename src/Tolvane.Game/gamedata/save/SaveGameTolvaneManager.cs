/*
 * Marks tables as changed through ChangeDataOnDB and wipes the marks by two routes: a quick one
 * started by CheckData and a repeating one started by FirstFrame. Both routes take the login row
 * held by PlayerManager, set the controller's CanSaveData from its login number and, when there is
 * a row, copy its session key and user id into SaveGameController.PlayerSave. Marks are wiped only
 * with the network reachable at the check, and the repeating route also needs a login of 1 or
 * more. The account methods pass the call on to a component if one is present.
 */
using System.Collections;
using tolvane.DataManager;
using Tolvane.Engine.Routines;

namespace tolvane;

/// <summary>
/// Keeps a changed-since-last-sync flag per player table and runs the periodic sync pass. Nothing is uploaded:
/// the pass refreshes the save-server login state and clears the flags. Forwards the profile screen's account
/// buttons to the legacy save-server components.
/// </summary>
public sealed class SaveGameTolvaneManager : Tolvane.Engine.Components.Component
{
    /// <summary>Seconds between two sync passes.</summary>
    public const float SyncIntervalSeconds = 120f;

    /// <summary>Seconds a quick pass waits before it clears the flags.</summary>
    public const float QuickSyncSeconds = 3f;

    /// <summary>
    /// Seeded as unchanged by FirstFrame; a name outside this list enters the dictionary when
    /// ChangeDataOnDB first flags it, and is cleared like the rest.
    /// </summary>
    private static readonly string[] TrackedTables =
    [
        "AllyHeroesDBModel", "CastleDBModel", "CraftDBModel", "GameStageDBModel", "ItemsDBModel", "MainHeroesDBModel",
        "PlayerDataModel", "PlayerQuestData", "ZoneDBModel", "BossHunterDBModel", "BossHunterDetailModel",
    ];

    private static SaveGameTolvaneManager? _instance;

    public SaveGameManager? _saveGameManager;
    public LoginSeverControler? _loginSeverControler;
    public SaveGameController? _saveGameController;
    public Dictionary<string, bool> listTableDataName = [];
    public RoutineHandle? sysnDataWithServer;

    public static SaveGameTolvaneManager? Instance => LiveInstance.Of(_instance);

    internal static void ResetStatics() => _instance = null;

    /// <summary>Flags a table as changed (adding names outside the tracked set).</summary>
    public void ChangeDataOnDB(string tableName) => listTableDataName[tableName] = true;

    /// <summary>After reward and purchase flows: refresh the login state and, with network, clear the flags in 3 s and restart the periodic pass.</summary>
    public void CheckData()
    {
        var row = LoginRow();
        var controller = Controller();
        if (controller != null)
            controller.CanSaveData = row != null && row.login > 0;
        if (row != null)
        {
            // Blanks the keys in the shared row itself, so the copies below and later readers of
            // that row get empty texts.
            if (row.login <= 0)
            {
                row.sessionKey = "";
                row.userId = "";
            }
            SaveGameController.PlayerSave.SessionKey = row.sessionKey ?? "";
            SaveGameController.PlayerSave.UserId = row.userId ?? "";
        }
        // Offline, the flags stay set and the running periodic pass keeps its timing.
        if (!Runtime.Network.IsReachable)
            return;
        StartRoutine(CheckDataSync());
        RestartPeriodicPass();
    }

    public IEnumerator CheckDataSync()
    {
        // The flags are looked at only after the wait, so a table flagged during these 3 s is
        // cleared too.
        yield return Wait.Seconds(QuickSyncSeconds);
        ClearFlags();
        yield return true;
    }

    public IEnumerator SysnDataWithServer()
    {
        while (true)
        {
            // Waiting comes first, so a restart puts the next pass a full 120 s away.
            yield return Wait.Seconds(SyncIntervalSeconds);
            var row = LoginRow();
            // A missing row counts as login 0: saving is switched off and the flags are kept.
            var login = row?.login ?? 0;
            var controller = Controller();
            if (controller != null)
                controller.CanSaveData = login >= 1;
            if (row != null)
            {
                SaveGameController.PlayerSave.SessionKey = row.sessionKey ?? "";
                SaveGameController.PlayerSave.UserId = row.userId ?? "";
            }
            if (login >= 1 && Runtime.Network.IsReachable)
                ClearFlags();
        }
    }

    public void LoginWithFb()
    {
        if (_loginSeverControler != null)
            _loginSeverControler.LoginFacebook();
    }

    public void LoginWithGG()
    {
    }

    public void UnlinkAccount()
    {
        var controller = Controller();
        if (controller != null)
            controller.Logout();
    }

    public void GetNewDataAction()
    {
        var controller = Controller();
        if (controller != null)
            controller.LoadSaveGameDataFirstTime();
    }

    public void OverWriteAction()
    {
    }

    protected override void FirstFrame()
    {
        var current = Instance;
        // A second copy removes its own scene object and leaves before it seeds flags or starts
        // another pass.
        if (current != null && current != this)
        {
            Runtime.Destroy(SceneObject);
            return;
        }
        if (current == this)
            return;
        _instance = this;
        foreach (var name in TrackedTables)
            listTableDataName[name] = false;
        RestartPeriodicPass();
    }

    private void RestartPeriodicPass()
    {
        // The loop never ends by itself, so without this stop each CheckData call would leave one
        // more running.
        if (sysnDataWithServer != null)
            sysnDataWithServer.Stop();
        sysnDataWithServer = StartRoutine(SysnDataWithServer());
    }

    private void ClearFlags()
    {
        // Walks a copy of the keys, because the loop writes to the dictionary.
        foreach (var name in listTableDataName.Keys.ToArray())
        {
            if (listTableDataName[name])
                listTableDataName[name] = false;
        }
    }

    private SaveGameController? Controller() => _saveGameController != null ? _saveGameController : SaveGameController.Instance;

    private static tolvane.model.PlayerSaveLoginDBModel? LoginRow()
    {
        var manager = PlayerManager.GetInstance();
        // Fetched once and then kept on the manager, so callers share one row object; a null
        // result is asked for again next time.
        return manager._playerSaveLoginDBModel ??= manager.GetPlayerSaveLoginDBModel();
    }
}
