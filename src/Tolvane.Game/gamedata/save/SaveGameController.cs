using Tolvane.Engine.Components;
using tolvane.DataManager;

namespace tolvane;

/// <summary>
/// The legacy save-server client state. There is no save server: nothing is posted and no reply is read, so the
/// account is never linked here; only the login-state bookkeeping, the unlink and the get-new-data checks remain.
/// </summary>
public sealed class SaveGameController : Component
{
    public const string LoginFacebookKey = "loginfacebooked";

    private static SaveGameController? _instance;

    /// <summary>The save-server login state; kept for the whole run.</summary>
    public static PlayerSaveModel PlayerSave { get; set; } = new();

    public static List<string> ListKeyNameNeedLoad { get; } = [];

    public static SaveGameController? Instance => LiveInstance.Of(_instance);

    internal static void ResetStatics()
    {
        _instance = null;
        PlayerSave = new PlayerSaveModel();
        ListKeyNameNeedLoad.Clear();
    }

    /// <summary>The account is linked and saving to the server is allowed.</summary>
    public bool CanSaveData;

    public void Logout()
    {
        CanSaveData = false;
        Runtime.Prefs.SetInt(LoginFacebookKey, 0);
        Runtime.Prefs.Save();
    }

    /// <summary>The profile screen's get-new-data: with network and a linked account it would fetch; there is no server, so nothing is fetched.</summary>
    public void LoadSaveGameDataFirstTime()
    {
        if (!Runtime.Network.IsReachable || !CanSaveData)
            return;
        Runtime.Log.Info("SaveServer", "there is no save server to fetch data from; the local data stays");
    }

    public void OnSaveGameListener(string msg, string key, bool isSuccess)
    {
        Quillhaven.Game.SMDebug.Log("Key :" + key + "==> Response :" + msg, this);
        if (msg == "99" && !isSuccess)
            CanSaveData = false;
    }

    public void OnGetTimeFromServer() => Runtime.Log.Error("SaveServer", "OnGetTimeFromServer");

    public void ReLoginServer()
    {
    }

    protected override void Created()
    {
        LiveInstance.Claim(ref _instance, this);
    }

    protected override void FirstFrame()
    {
        if (Instance != this)
            return;
        ListKeyNameNeedLoad.AddRange(
        [
            "AllyHeroesDBModel", "CastleDBModel", "CraftDBModel", "GameStageDBModel", "ItemsDBModel", "MainHeroesDBModel",
            "PlayerDataModel", "PlayerQuestData", "ZoneDBModel", "BossHunterDBModel", "BossHunterDetailModel",
        ]);
    }
}
