/*
 * Turns well-known bridge keys into typed calls, filling the arguments a key does not use with 0,
 * false, null or an empty string. Each wrapper goes through a verb method in the other half of
 * Sdk, then Mgr, then the bridge. Nothing is cached, so each call asks the bridge again, and a key
 * the bridge has no value for comes back as its default.
 */
namespace sdk;

public static partial class Sdk
{
    private const string AmazonShoppingPackage = "com.amazon.mShop.android.shopping";

    public static int GetNotchScreen() => GetInt(SdkConst.NOTCH_SCREEN, 0, "");

    public static string GetBuglyId() => GetString(SdkConst.BUGLY_ID, 0, "");

    public static bool IsUpdateUser() => Is(SdkConst.UPDATE_USER, 0, "");

    /// <summary>
    /// OfflineProxy answers true at once, with no start-up needed.
    /// </summary>
    public static bool IsSdkReady() => Is(SdkConst.SDK_READY, 0, "");

    /// <summary>
    /// The package name travels as strValue. OfflineProxy has no case for this key and answers
    /// false, which makes HasAmazon false as well.
    /// </summary>
    public static bool IsInstalled(string packageName) => Is(SdkConst.IS_INSTALLED, 0, packageName);

    public static bool HasAmazon() => IsInstalled(AmazonShoppingPackage);

    /// <summary>
    /// True means only that the bridge accepted the jump: OfflineProxy answers true without
    /// starting anything.
    /// </summary>
    public static bool LaunchApp(string packageName) => Jump(SdkConst.LAUNCH_APP, packageName, 0);

    public static void Jump2Feedback(string eMai) => Jump(SdkConst.FEEDBACK, eMai, 0);

    public static void Jump2SendEmail(string eMai) => Jump(SdkConst.SEND_EMAIL, eMai, 0);

    public static bool Jump2PrivacyCenter(string url) => Jump(SdkConst.PRIVACY_CENTER, url, 0);

    public static void Jump2TermsUse(string url) => Jump(SdkConst.TERMS_USE, url, 0);

    public static void Jump2GpMark() => Jump(SdkConst.MARKET, "", 0);

    public static void Jump2Amazon() => Jump(SdkConst.AMAZON, "", 0);

    public static string GetAppName() => GetString(SdkConst.APP_NAME, 0, "");

    public static string GetEmail() => GetString(SdkConst.EMAIL, 0, "");

    /// <summary>
    /// Under OfflineProxy this follows the UI culture, so "pt-BR" is walked up to its parent and
    /// gives "pt".
    /// </summary>
    public static string GetSysLanguageCode() => GetString(SdkConst.SYS_LANGUAGE_CODE, 0, "");

    public static string GetSysCountryCode() => GetString(SdkConst.SYS_COUNTRY_CODE, 0, "");

    /// <summary>
    /// OfflineProxy answers "US" both here and for GetSysCountryCode, whatever the region of the
    /// device.
    /// </summary>
    public static string GetNetCountryCode() => GetString(SdkConst.AB_NTP_COUNTRY_CODE, 0, "");

    public static void CopyTextToClipboard(string text) => Set(SdkConst.COPY_TEXT_TO_CLIPBOARD, 0, false, text, null);

    public static string GetHost() => GetString(SdkConst.HOST, 0, "");

    /// <summary>
    /// The configuration name goes in strValue, because the key argument already says which kind of
    /// value is wanted; the three wrappers below do the same.
    /// </summary>
    public static string GetStringConfig(string key) => GetString(SdkConst.CONFIG_STRING_VALUE, 0, key);

    public static bool GetBoolConfig(string key) => Is(SdkConst.CONFIG_BOOLEAN_VALUE, 0, key);

    public static int GetIntConfig(string key) => GetInt(SdkConst.CONFIG_INT_VALUE, 0, key);

    public static double GetDoubleConfig(string key) => GetDouble(SdkConst.CONFIG_DOUBLE_VALUE, 0, key);

    /// <summary>The device header JSON.</summary>
    public static string GetHeader() => GetString(SdkConst.HEADER, 0, "");

    /// <summary>The advertising id.</summary>
    public static string GetGaId() => GetString(SdkConst.GA_ID, 0, "");

    public static string GetProductId() => GetString(SdkConst.PRODUCT_ID, 0, "");

    public static int GetVersionCode() => GetInt(SdkConst.VERSION_CODE, 0, "");

    public static string GetVersionName() => GetString(SdkConst.VERSION_NAME, 0, "");

    public static string GetPackageName() => GetString(SdkConst.PACKAGE_NAME, 0, "");

    /// <summary>
    /// OfflineProxy answers true without testing the connection.
    /// </summary>
    public static bool IsNetworkOk() => Is(SdkConst.NETWORK_OK, 0, "");

    public static string GetMediaSource() => GetString(SdkConst.MEDIA_SOURCE, 0, "");

    public static string GetMediaSourceAdSet() => GetString(SdkConst.MEDIA_SOURCE_AD_SET, 0, "");
}
