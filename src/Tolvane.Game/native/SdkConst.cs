/*
 * Holds the text keys and fallback numbers that the sdk classes exchange with the native bridge,
 * and no logic. SdkTest reads its configuration under TEST_CONFIG and pushes switches under
 * VRENN_LOG and TEST_MODE, SdkTrack sends events under TRACK, and AdPosition compares incoming
 * callback keys with the AD_ON_ names to pick a reaction. The values are a contract with the
 * native side, so a changed string must change there too, while renaming a constant touches only
 * C#. As consts they are compiled into the assemblies that use them, which need a rebuild after a
 * change.
 */
namespace sdk;

/// <summary>The bridge's wire vocabulary: verb names, keys and the "not set" answers.</summary>
public static class SdkConst
{
    /// <summary>
    /// A genuine answer of -1 looks the same as this one, so a key whose valid range includes -1
    /// needs another default.
    /// </summary>
    public const int DEFAULT_INT = -1;
    /// <summary>
    /// -1 is exact in binary floating point, so an untouched answer can be compared with ==; the
    /// double below behaves alike.
    /// </summary>
    public const float DEFAULT_FLOAT = -1f;
    public const double DEFAULT_DOUBLE = -1d;
    public const long DEFAULT_LONG = -1L;
    public const string DEFAULT_STRING = "";

    public const string METHOD_ON = "on";
    public const string METHOD_DO = "do";
    public const string METHOD_IS = "is";
    public const string METHOD_JUMP = "jump";
    public const string METHOD_SET = "set";
    public const string METHOD_GET_INT = "getInt";
    public const string METHOD_GET_STRING = "getString";
    public const string METHOD_GET_LONG = "getLong";
    public const string METHOD_GET_FLOAT = "getFloat";
    public const string METHOD_GET_DOUBLE = "getDouble";
    public const string METHOD_GET_OBJECT = "getObject";

    // Game and app
    public const string GAME = "game";
    /// <summary>
    /// The capital G is part of the value, unlike the lower-case keys around it.
    /// </summary>
    public const string GAME_INIT = "GameInit";
    public const string GAME_ENTER = "gameEnter";
    public const string PRIVACY_CENTER = "privacyCenter";
    public const string TERMS_USE = "termsUse";
    public const string FEEDBACK = "feedback";
    public const string SEND_EMAIL = "sendEmail";
    public const string MARKET = "market";
    public const string URL = "url";
    public const string AMAZON = "amazon";
    public const string LAUNCH_APP = "launchApp";
    public const string ALLOW_GAME_FUN = "allowGameFun";
    public const string HAS_AMAZON = "hasAmazon";
    public const string IS_INSTALLED = "isInstalled";
    public const string UPDATE_USER = "updateUser";
    public const string NETWORK_OK = "networkOk";
    public const string SDK_READY = "sdkReady";
    /// <summary>
    /// SdkTest.Init fetches this text with id 0 and GetTest parses it as a JSON object; text that
    /// does not parse yields the caller's default, not an exception.
    /// </summary>
    public const string TEST_CONFIG = "testConfig";
    public const string BUGLY_ID = "bugLyId";
    public const string MEDIA_SOURCE = "mediaSource";
    public const string MEDIA_SOURCE_AD_SET = "mediaSourceAdSet";
    public const string SYS_LANGUAGE_CODE = "sysLanguageCode";
    public const string SYS_COUNTRY_CODE = "sysCountryCode";
    public const string APP_NAME = "appName";
    public const string EMAIL = "email";
    public const string HOST = "host";
    public const string HEADER = "header";
    public const string GA_ID = "gaId";
    public const string PRODUCT_ID = "productId";
    public const string VERSION_NAME = "versionName";
    public const string NOTCH_SCREEN = "notchScreen";
    public const string VERSION_CODE = "versionCode";
    /// <summary>
    /// SdkTest.SetTestMode pushes its switch under this key. The configuration members that Init
    /// looks up are spelled "TestMode" and "testmode", so changing this value does not alter what
    /// Init reads.
    /// </summary>
    public const string TEST_MODE = "testMode";
    /// <summary>
    /// SdkTest.SetVrennLog changes the local switch first, then sends the same bool under this key.
    /// </summary>
    public const string VRENN_LOG = "vrennLog";
    public const string COPY_TEXT_TO_CLIPBOARD = "copyTextToClipboard";
    public const string PRINT_LOG = "PrintLog";
    public const string PACKAGE_NAME = "packageName";

    // Remote configuration
    public const string CONFIG_STRING_VALUE = "config_stringValue";
    public const string CONFIG_BOOLEAN_VALUE = "config_booleanValue";
    public const string CONFIG_INT_VALUE = "config_intValue";
    public const string CONFIG_DOUBLE_VALUE = "config_doubleValue";

    // A/B values and network time
    public const string AB_STRING_VALUE = "ab_stringValue";
    public const string AB_BOOLEAN_VALUE = "ab_booleanValue";
    public const string AB_HAS_INIT_NTP_TIME = "ab_hasInitNtpTime";
    public const string AB_INT_VALUE = "ab_intValue";
    public const string AB_FLOAT_VALUE = "ab_floatValue";
    public const string AB_ON_FAILED = "ab_onFailed";
    public const string AB_ON_SUCCESS = "ab_onSuccess";
    public const string AB_ON_CURRENT_SERVER_TIME = "ab_onCurrentServerTime";
    public const string AB_NTP_COUNTRY_CODE = "ab_ntpCountryCode";
    public const string AB_NTP_TIME = "ab_ntpTime";

    // Ad requests
    public const string AD_LOAD_AD = "ad_loadAd";
    public const string AD_LOAD_2_SHOW_BANNER = "ad_load2ShowBanner";
    public const string AD_LOAD_REWARD_AD = "ad_loadRewardAd";
    public const string AD_LOAD_2_SHOW_REWARD = "ad_load2ShowReward";
    public const string AD_LOAD_2_SHOW_NATIVE = "ad_load2ShowNative";
    public const string AD_AD_PAGE_SHOW = "ad_adPageShow";
    public const string AD_AD_PAGE_CLICK = "ad_adPageClick";
    public const string AD_HAD_CACHE = "ad_hadCache";
    public const string AD_SHOW_AD = "ad_showAd";
    public const string AD_CLOSE_AD = "ad_closeAd";
    public const string AD_SHOW_OPEN_AD = "ad_showOpenAd";
    public const string AD_SHOW_REWARD_AD = "ad_showRewardAd";
    public const string AD_SHOW_OR_LOAD_AD = "ad_showOrLoadAd";
    public const string AD_REWARD_AD_TIMES = "ad_rewardAdTimes";
    public const string AD_FULL_AD_TIMES = "ad_fullAdTimes";
    public const string AD_BANNER_VISIBLE = "ad_bannerVisible";
    public const string AD_NATIVE_VISIBLE = "ad_nativeVisible";
    public const string AD_NATIVE_UPDATE_XY_WH = "ad_nativeUpdateXyWh";
    public const string AD_NATIVE_AD_IS_FILL_VIEW = "ad_nativeAdIsFillView";

    // Ad events (arrive as on-callbacks)
    public const string AD_ON_AD_CLICKED = "ad_onAdClicked";
    /// <summary>
    /// Ends the show: listeners get AdType.AdClose, the position reacts, and only then does
    /// CanCallBack turn false, which drops further show callbacks until it is set again.
    /// </summary>
    public const string AD_ON_AD_CLOSED = "ad_onAdClosed";
    /// <summary>
    /// Handled even with no show in progress, since loading comes before showing; listeners are not
    /// told.
    /// </summary>
    public const string AD_ON_AD_LOADED = "ad_onAdLoaded";
    /// <summary>
    /// Reaches listeners as AdType.AdFail only during a show, and then ends that show as a close
    /// does.
    /// </summary>
    public const string AD_ON_AD_FAILED = "ad_onAdFailed";
    /// <summary>
    /// Drives the default onAdShow, which raises the daily count and lets the filters record the
    /// show; AdFilterCount restarts its count from here.
    /// </summary>
    public const string AD_ON_AD_SHOW = "ad_onAdShow";
    /// <summary>
    /// Skips the show-in-progress check, as the expanded event does, and calls only the position's
    /// own reaction.
    /// </summary>
    public const string AD_ON_AD_COLLAPSED = "ad_onAdCollapsed";
    public const string AD_ON_AD_EXPANDED = "ad_onAdExpanded";
    /// <summary>
    /// Becomes AdType.AdReward for listeners and leaves the show open, so a close can still follow.
    /// </summary>
    public const string AD_ON_AD_REWARD_VERIFY = "ad_onAdRewardVerify";
    /// <summary>
    /// Triggers the position's reaction during a show but no listener, because Handle passes no
    /// AdType for it.
    /// </summary>
    public const string AD_ON_AD_VIDEO_COMPLETE = "ad_onAdVideoComplete";
    public const string AD_ON_AD_VIDEO_STARTED = "ad_onAdVideoStarted";

    // Tracking
    public const string TRACK = "track";

    // The fs family (never sent by the game)
    public const string FS_INIT = "fs_init";
    public const string FS_CHECK = "fs_check";
    public const string FS_ENTER = "fs_enter";
    public const string FS_APP_LANGUAGE_CODE = "fs_appLanguageCode";
    public const string FS_SHARE_APP_SWITCH = "fs_shareAppSwitch";
    public const string FS_APP_CURRENCY = "fs_appCurrency";
    public const string FS_SET_MAIN_GAME_AND_BASE_WITHDRAW_THRESHOLD = "fs_setMainGameAndBaseWithdrawThreshold";
    public const string FS_SET_FISSION_GAME_WITH_IDS = "fs_setFissionGameWithIDs";
    public const string FS_SET_FISSION_LISTENER = "fs_setFissionListener";

    // Configuration JSON
    public const string JSON_NAME = "util_getConfigJson";
}
