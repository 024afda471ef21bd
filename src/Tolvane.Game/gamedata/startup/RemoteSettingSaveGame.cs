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

    internal static void ResetStatics() => _instance = null;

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
        ReadValues(p.GetInt, p.GetFloat);
        listNumbLuckySpinByZone.Clear();
        FillLuckySpin(p.GetString("NumbLuckySpinByZone", DefaultLuckySpinByZone));
        if (numbAdsInterstitial <= 0)
            numbAdsInterstitial = 1;
        RemoteSettingsService.For(Runtime).Completed += HandleRemoteSettings;
    }

    /// <summary>Takes the fetched values (with the same defaults) and keeps them in the preferences.</summary>
    public void HandleRemoteSettings(bool wasUpdatedFromServer, bool settingsChanged, int serverResponse)
    {
        var r = RemoteSettingsService.For(Runtime);
        var p = Runtime.Prefs;
        ReadValues(r.GetInt, r.GetFloat);
        var spins = r.GetString("NumbLuckySpinByZone", DefaultLuckySpinByZone);
        if (!string.IsNullOrEmpty(spins))
        {
            listNumbLuckySpinByZone.Clear();
            FillLuckySpin(spins);
            p.SetString("NumbLuckySpinByZone", spins);
        }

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

    /// <summary>Every setting with its default, from the kept preferences or from the fetch. "SaveGame" is
    /// always off on this build, whatever either holds.</summary>
    private void ReadValues(Func<string, int, int> getInt, Func<string, float, float> getFloat)
    {
        SaveGame = false;
        speedX2 = getInt("SpeedX2", 1) > 0;
        pushLocal = getInt("PushLocal", 1) > 0;
        speedUpLevel = getInt("SpeedUpLevel", 20);
        adsHardCorePlayer = getInt("AdsHardCorePlayer", 1) > 0;
        numbAdsInterstitial = getInt("NumbAdsInterstitial", 3);
        LuckySpinPurchaseUser = getFloat("LuckySpinPurchaseUser", 1f);
        LuckySpinNormalUser = getFloat("LuckySpinNormalUser", 1f);
        LuckySpinADSUser = getFloat("LuckySpinADSUser", 1f);
        LuckySpinHardCoreUser = getFloat("LuckySpinHardCoreUser", 1f);
        LuckySpinPlayLessUser = getFloat("LuckySpinPlayLessUser", 1f);
        adsSwitch = getInt("AdsSwitch", 1) > 0;
        numbAdsAdmob = getInt("NumbAdsAdmob", 5);
        numbAdsVrenn = getInt("NumbAdsVrenn", 2);
        saleOff = getInt("SaleOff", 0) > 0;
        spendUserSaleOff = getInt("SpendUserSaleOff", 1) > 0;
        showEvent = getInt("showEvent", 0) > 0;
        showTopUser = getInt("showTopUser", 0) > 0;
        showOfflineCoins = getInt("showOfflineCoins", 1) > 0;
        replayValue = getFloat("replayValue", 1f);
        bossHunterDaily = getInt("bossHunterDaily", 3);
        gemResetBossHunter = getInt("gemResetBossHunter", 100);
        numbAdsBossHunter = getInt("numbAdsBossHunter", 2);
        day1CoinsGift = getInt("day1CoinsGift", 20000);
        bossHunterEnable = getInt("bossHunterEnable", 0) == 1;
        adsInterstitial = getInt("AdsInterstitial", 0) == 1;
    }

    protected override void FirstFrame()
    {
        if (!LiveInstance.Claim(ref _instance, this))
            return;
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
