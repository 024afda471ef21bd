using System.Globalization;
using Tolvane.Engine;
using Tolvane.Engine.Components;

namespace tolvane.DataManager;

/// <summary>
/// The remote tuning values for the run: the values kept in the preferences (or the built-in defaults) at start,
/// replaced by the remote values whenever a fetch completes, which are then kept for the next start.
/// </summary>
public sealed class RemoteSettingSaveGame : Component
{
    public const string ObjectName = "VrennRemoteConfig";
    public const string DefaultLuckySpinByZone = "20#15#10#5#5#5#5#5#5#5";

    private static RemoteSettingSaveGame? _instance;

    public bool isGetDataFromServer;
    public bool SaveGame;
    public bool speedX2;
    public int numbAdsInterstitial;
    public bool pushLocal = true;
    public float LuckySpinPurchaseUser;
    public float LuckySpinNormalUser;
    public float LuckySpinADSUser;
    public float LuckySpinHardCoreUser;
    public float LuckySpinPlayLessUser;
    public int speedUpLevel = 15;
    public bool adsHardCorePlayer = true;
    public List<int> listNumbLuckySpinByZone = [];
    public bool adsSwitch;
    public int numbAdsAdmob;
    public int numbAdsVrenn;
    public bool saleOff;
    public bool spendUserSaleOff;
    public bool showEvent;
    public bool showTopUser;
    public bool showOfflineCoins = true;
    public bool bossHunterEnable;
    public int bossHunterDaily;
    public int gemResetBossHunter;
    public int numbAdsBossHunter;
    public float replayValue = 1f;
    public int day1CoinsGift = 20000;
    public bool adsInterstitial;

    public static RemoteSettingSaveGame? instance => LiveInstance.Of(_instance);

    /// <summary>The instance; without one, a new object "VrennRemoteConfig" carrying it is made at once.</summary>
    public static RemoteSettingSaveGame GetInstance()
    {
        var current = instance;
        if (current != null)
            return current;
        var created = Runtime.Current.CreateObject(ObjectName).Add<RemoteSettingSaveGame>();
        _instance = created;
        return created;
    }

    /// <summary>Loads the kept values and subscribes to the fetch (once more per call).</summary>
    public void LoadDefault()
    {
        var p = Runtime.Prefs;
        SaveGame = p.GetInt("SaveGame", 0) > 0;
        speedX2 = p.GetInt("SpeedX2", 1) > 0;
        pushLocal = p.GetInt("PushLocal", 1) > 0;
        speedUpLevel = p.GetInt("SpeedUpLevel", 20);
        adsHardCorePlayer = p.GetInt("AdsHardCorePlayer", 1) > 0;
        LuckySpinPurchaseUser = p.GetFloat("LuckySpinPurchaseUser", 1f);
        LuckySpinNormalUser = p.GetFloat("LuckySpinNormalUser", 1f);
        LuckySpinADSUser = p.GetFloat("LuckySpinADSUser", 1f);
        LuckySpinHardCoreUser = p.GetFloat("LuckySpinHardCoreUser", 1f);
        LuckySpinPlayLessUser = p.GetFloat("LuckySpinPlayLessUser", 1f);
        numbAdsInterstitial = p.GetInt("NumbAdsInterstitial", 3);
        listNumbLuckySpinByZone.Clear();
        FillLuckySpin(p.GetString("NumbLuckySpinByZone", DefaultLuckySpinByZone));
        if (numbAdsInterstitial <= 0)
            numbAdsInterstitial = 1;
        SaveGame = false;
        adsSwitch = p.GetInt("AdsSwitch", 1) > 0;
        numbAdsAdmob = p.GetInt("NumbAdsAdmob", 5);
        numbAdsVrenn = p.GetInt("NumbAdsVrenn", 2);
        saleOff = p.GetInt("SaleOff", 0) > 0;
        spendUserSaleOff = p.GetInt("SpendUserSaleOff", 1) > 0;
        showEvent = p.GetInt("showEvent", 0) > 0;
        showTopUser = p.GetInt("showTopUser", 0) > 0;
        showOfflineCoins = p.GetInt("showOfflineCoins", 1) > 0;
        replayValue = p.GetFloat("replayValue", 1f);
        bossHunterDaily = p.GetInt("bossHunterDaily", 3);
        gemResetBossHunter = p.GetInt("gemResetBossHunter", 100);
        numbAdsBossHunter = p.GetInt("numbAdsBossHunter", 2);
        day1CoinsGift = p.GetInt("day1CoinsGift", 20000);
        bossHunterEnable = p.GetInt("bossHunterEnable", 0) == 1;
        adsInterstitial = p.GetInt("AdsInterstitial", 0) == 1;
        RemoteSettingsService.For(Runtime).Completed += HandleRemoteSettings;
    }

    /// <summary>Takes the fetched values (with the same defaults) and keeps them in the preferences.</summary>
    public void HandleRemoteSettings(bool wasUpdatedFromServer, bool settingsChanged, int serverResponse)
    {
        var r = RemoteSettingsService.For(Runtime);
        var p = Runtime.Prefs;
        SaveGame = r.GetInt("SaveGame", 0) > 0;
        speedX2 = r.GetInt("SpeedX2", 1) > 0;
        pushLocal = r.GetInt("PushLocal", 1) > 0;
        speedUpLevel = r.GetInt("SpeedUpLevel", 20);
        adsHardCorePlayer = r.GetInt("AdsHardCorePlayer", 1) > 0;
        numbAdsInterstitial = r.GetInt("NumbAdsInterstitial", 3);
        LuckySpinPurchaseUser = r.GetFloat("LuckySpinPurchaseUser", 1f);
        LuckySpinNormalUser = r.GetFloat("LuckySpinNormalUser", 1f);
        LuckySpinADSUser = r.GetFloat("LuckySpinADSUser", 1f);
        LuckySpinHardCoreUser = r.GetFloat("LuckySpinHardCoreUser", 1f);
        LuckySpinPlayLessUser = r.GetFloat("LuckySpinPlayLessUser", 1f);
        var spins = r.GetString("NumbLuckySpinByZone", DefaultLuckySpinByZone);
        if (!string.IsNullOrEmpty(spins))
        {
            listNumbLuckySpinByZone.Clear();
            FillLuckySpin(spins);
            p.SetString("NumbLuckySpinByZone", spins);
        }
        SaveGame = false;
        adsSwitch = r.GetInt("AdsSwitch", 1) > 0;
        numbAdsAdmob = r.GetInt("NumbAdsAdmob", 5);
        numbAdsVrenn = r.GetInt("NumbAdsVrenn", 2);
        saleOff = r.GetInt("SaleOff", 0) > 0;
        spendUserSaleOff = r.GetInt("SpendUserSaleOff", 1) > 0;
        showEvent = r.GetInt("showEvent", 0) > 0;
        showTopUser = r.GetInt("showTopUser", 0) > 0;
        showOfflineCoins = r.GetInt("showOfflineCoins", 1) > 0;
        replayValue = r.GetFloat("replayValue", 1f);
        bossHunterDaily = r.GetInt("bossHunterDaily", 3);
        gemResetBossHunter = r.GetInt("gemResetBossHunter", 100);
        numbAdsBossHunter = r.GetInt("numbAdsBossHunter", 2);
        bossHunterEnable = r.GetInt("bossHunterEnable", 0) == 1;
        day1CoinsGift = r.GetInt("day1CoinsGift", 20000);
        adsInterstitial = r.GetInt("AdsInterstitial", 0) == 1;

        p.SetInt("SpeedX2", r.GetInt("SpeedX2", 1));
        p.SetInt("NumbAdsInterstitial", numbAdsInterstitial);
        p.SetInt("PushLocal", r.GetInt("PushLocal", 1));
        p.SetFloat("LuckySpinPurchaseUser", LuckySpinPurchaseUser);
        p.SetFloat("LuckySpinNormalUser", LuckySpinNormalUser);
        p.SetFloat("LuckySpinADSUser", LuckySpinADSUser);
        p.SetFloat("LuckySpinHardCoreUser", LuckySpinHardCoreUser);
        p.SetFloat("LuckySpinPlayLessUser", LuckySpinPlayLessUser);
        p.SetInt("SpeedUpLevel", speedUpLevel);
        foreach (var (key, fallback) in RemoteIntsKept)
            p.SetInt(key, r.GetInt(key, fallback));
        p.SetFloat("replayValue", replayValue);
        p.SetInt("bossHunterDaily", bossHunterDaily);
        p.SetInt("gemResetBossHunter", gemResetBossHunter);
        p.SetInt("numbAdsBossHunter", numbAdsBossHunter);
        p.SetInt("day1CoinsGift", day1CoinsGift);
        p.SetInt("bossHunterEnable", r.GetInt("bossHunterEnable", 0));
        p.SetInt("AdsInterstitial", r.GetInt("AdsInterstitial", 0));
        isGetDataFromServer = true;
        p.Save();
    }

    protected override void FirstFrame()
    {
        var current = instance;
        if (current != null && current != this)
        {
            Runtime.Destroy(SceneObject);
            return;
        }
        _instance = this;
        Runtime.Scenes.KeepAcrossLoads(SceneObject);
        LoadDefault();
    }

    /// <summary>Stored in this order with the remote value, each read again with its default.</summary>
    private static readonly (string Key, int Default)[] RemoteIntsKept =
    [
        ("AdsHardCorePlayer", 1), ("AdsSwitch", 1), ("NumbAdsAdmob", 5), ("NumbAdsVrenn", 2), ("SaleOff", 0),
        ("SpendUserSaleOff", 1), ("showEvent", 0), ("showTopUser", 0), ("showOfflineCoins", 1),
    ];

    /// <summary>Parses "20#15#..." into the list; a part that is not a number stops the fill there (logged).</summary>
    private void FillLuckySpin(string text)
    {
        foreach (var part in text.Split('#'))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            {
                Runtime.Log.Error("RemoteSettings", $"lucky-spin counts \"{text}\" hold \"{part}\", which is not a number");
                return;
            }
            listNumbLuckySpinByZone.Add(count);
        }
    }
}
