using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Master;
using sdk;
using sdk.bridge;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Platform;

namespace UserLogin;

/// <summary>
/// The account subsystem's persistent service for the web shop: the native configuration (<see cref="ParamConfigs"/>,
/// the server base address among it), the reward paths, the gem balance load and upload (WebPayManager.Gems.cs),
/// the top-up history and reward grants (WebPayManager.Mail.cs), and the price and currency helpers of the shop
/// screens. <see cref="Instance"/> lives on its own kept object "WebPayObject", which also carries
/// <see cref="LoginNetManager"/>; another copy of the component (the app shell adds one) only builds its paths.
/// Main thread only.
/// </summary>
public sealed partial class WebPayManager : Component
{
    public const string ObjectName = "WebPayObject";
    public const string NoAdsKey = "pay_item_no_ads";
    public const int ProductId = 21027;
    private const string Tag = "WebPayManager";

    private static WebPayManager? instance;
    private static ParamConfigs? paramConfig;

    public Dictionary<PayNetType, string> urls = [];
    public bool isRequesting;
    public int payGoodsId;
    public Action<int, int>? onPayOk;

    private bool _requestingTips;

    /// <summary>The one manager, on the kept object "WebPayObject" created on first use.</summary>
    public static WebPayManager Instance
    {
        get
        {
            if (instance != null)
                return instance;
            var runtime = Runtime.Current;
            var host = runtime.CreateObject(ObjectName);
            runtime.Scenes.KeepAcrossLoads(host);
            instance = host.Add<WebPayManager>();
            instance.StartBalanceSync();
            return instance;
        }
    }

    /// <summary>The reward base address: the server base + "/hpay/reward/"; null without a configuration.</summary>
    public static string? Reward_URL => GetParamConfigs()?.h5_tss_url is { Length: > 0 } root ? root + "/hpay/reward/" : null;

    public static bool IsRUS => GetParamConfigs()?.h5_currency == "RUS";

    public static string CurrencySymbol => IsRUS ? "₽" : "$";

    public static string Refund_url => GetParamConfigs()?.refund_url ?? "";

    /// <summary>Seconds since 1970-01-01 UTC.</summary>
    public static long localTimeStamp => Runtime.Current.WallClock.UtcNowMilliseconds / 1000;

    /// <summary>Milliseconds since 1970-01-01 UTC.</summary>
    public static long localTimeStampMill => Runtime.Current.WallClock.UtcNowMilliseconds;

    /// <summary>
    /// The configuration of the native layer, parsed on the first call that finds none kept and kept for the run;
    /// a missing or damaged configuration keeps nothing, and the next call tries again.
    /// </summary>
    public static ParamConfigs? GetParamConfigs()
    {
        if (paramConfig != null)
            return paramConfig;
        // The build's server settings may replace the base address; they are read before the configuration.
        _ = Net.ServerSettings.Current;
        var text = Sdk.GetString(SdkConst.JSON_NAME, 0, "");
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            paramConfig = JsonSerializer.Deserialize<ParamConfigs>(text, Net.NetJson.Reader);
        }
        catch (JsonException ex)
        {
            Util.EngineWarning(Tag, $"the configuration JSON does not read: {ex.Message}");
        }
        return paramConfig;
    }

    public static bool IsReleasePay() => GetParamConfigs() is { is_syn_release: 1 };

    /// <summary>With roubles, the rouble amount floor((usd x 10000 + 0.001) x 0.01); otherwise the dollars unchanged.</summary>
    public static double ToCurrencyWithUSD(double usd) => IsRUS ? Math.Floor((usd * 10000 + 0.001) * 0.01) : usd;

    public static string CountToStr(int count) => count == -1 ? "∞" : count.ToString(CultureInfo.InvariantCulture);

    /// <summary>Opens the refund page of the configuration in the system browser (https only).</summary>
    public static bool Jump2Refund()
    {
        var url = Refund_url;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var page))
        {
            Util.EngineWarning(Tag, "no refund page is configured");
            return false;
        }
        var log = Runtime.Current.Log;
        var launcher = BridgeConfig.LinkLauncher;
        var opener = new UrlOpener(launcher ?? new RecordingUrlLauncher(), [page.IdnHost], log);
        if (launcher != null)
            return opener.Open(url);
        if (!opener.IsAllowed(url, out _, out var reason))
        {
            log.Warning(Tag, "refused to open the refund page: " + reason);
            return false;
        }
        log.Info(Tag, "open link: " + page.GetLeftPart(UriPartial.Path));
        return true;
    }

    /// <summary>The device header of the bridge as texts (numbers in their JSON form); empty when there is none.</summary>
    public static Dictionary<string, string> GetBasicDict()
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (BridgeConfig.ParseObject(Sdk.GetHeader()) is not { } header)
            return result;
        foreach (var (key, value) in header)
            result[key] = value is JsonValue v && v.TryGetValue<string>(out var text) ? text : value?.ToJsonString() ?? "";
        return result;
    }

    /// <summary>The web-shop goods item of that id, or null (also when the catalogue cannot be read).</summary>
    public static ShopGoodItem? GetGoodsItem(int goodsId)
    {
        List<ShopGoodItem> items;
        try
        {
            items = Util.GetShopGoodItem();
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or KeyNotFoundException or IOException)
        {
            Util.EngineWarning(Tag, "the shop catalogue does not read: " + ex.Message);
            return null;
        }
        foreach (var item in items)
        {
            if (item.id == goodsId)
                return item;
        }
        return null;
    }

    /// <summary>The goods item's price rounded to two decimals (ties to even); 0 for an unknown id.</summary>
    public static double GetPrice(int id) => GetGoodsItem(id) is { } item ? Math.Round(item.price, 2, MidpointRounding.ToEven) : 0;

    /// <summary>Grants the goods item of <see cref="payGoodsId"/>: no ads for type 1, the pay callback for gems; then
    /// forgets the pending purchase.</summary>
    public void RewardGoodsItem()
    {
        if (payGoodsId != 0 && GetGoodsItem(payGoodsId) is { } item)
        {
            if (item.type == 1)
                SetNoAds(true);
            else if (item.type == 0)
                onPayOk?.Invoke(payGoodsId, item.rewardCount);
        }
        payGoodsId = 0;
        onPayOk = null;
    }

    public void BuySuccessful(int id, int reward) => onPayOk?.Invoke(id, reward);

    public static void SetNoAds(bool open)
    {
        var prefs = Runtime.Current.Prefs;
        if (open)
            prefs.SetInt(NoAdsKey, 1);
        else
            prefs.DeleteKey(NoAdsKey);
        prefs.Save();
    }

    /// <summary>Opens the web-shop requesting dialog and locks the UI (once); marks a request as running.</summary>
    public void ShowRequestingTips()
    {
        if (_requestingTips)
            return;
        _requestingTips = true;
        isRequesting = true;
        LoginUIManager.Screens.SetUiTouchable(false);
        LoginUIManager.Screens.Open(AccountDialogType.WebPayRequesting);
    }

    /// <summary>Closes the web-shop requesting dialog when open; always clears <see cref="isRequesting"/>.</summary>
    public void HideRequestingTips()
    {
        isRequesting = false;
        if (!_requestingTips)
            return;
        _requestingTips = false;
        LoginUIManager.Screens.Close(AccountDialogType.WebPayRequesting);
        LoginUIManager.Screens.SetUiTouchable(true);
    }

    protected override void Created()
    {
        var reward = Reward_URL;
        if (reward == null)
            return;
        urls[PayNetType.List] = reward + "list";
        urls[PayNetType.Claim] = reward + "claim";
        urls[PayNetType.List_History] = reward + "list_history";
    }

    protected override void Destroyed()
    {
        if (ReferenceEquals(instance, this))
            StopBalanceSync();
    }

    internal static void ResetStatics()
    {
        StopBalanceSync();
        instance = null;
        paramConfig = null;
    }
}
