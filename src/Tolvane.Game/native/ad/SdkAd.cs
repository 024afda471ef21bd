/*
 * Translates each ad request into one Mgr call and holds no state. Requests without an answer go
 * through Do, yes-or-no questions through Is and counts through GetInt, so the native answer is
 * returned unchanged to the ad classes.
 */
using sdk.bridge;

namespace sdk;

/// <summary>The ad requests to the native ad layer: one bridge verb each, with the position id as the number.</summary>
public static class SdkAd
{
    /// <summary>
    /// Do takes a flag and a text for every verb; a verb that uses neither passes false and an
    /// empty text.
    /// </summary>
    public static void LoadAd(int position) => Mgr.Do(SdkConst.AD_LOAD_AD, position, false, "");

    public static void LoadRewardAd(int position) => Mgr.Do(SdkConst.AD_LOAD_REWARD_AD, position, false, "");

    public static void Load2ShowRewardAd(int position, AdEvent? adEvent) =>
        Mgr.Do(SdkConst.AD_LOAD_2_SHOW_REWARD, position, false, Expand.CheckToJson(adEvent));

    public static void Load2ShowBanner(int position, string stringJson) => Mgr.Do(SdkConst.AD_LOAD_2_SHOW_BANNER, position, false, stringJson);

    public static void Load2ShowNative(int position, string stringJson) => Mgr.Do(SdkConst.AD_LOAD_2_SHOW_NATIVE, position, false, stringJson);

    /// <summary>
    /// CheckToJson turns a missing event into "{}", so the text sent is a JSON object even when
    /// adEvent is null.
    /// </summary>
    public static bool ShowOrLoadAd(int position, AdEvent? adEvent) => Mgr.Is(SdkConst.AD_SHOW_OR_LOAD_AD, position, Expand.CheckToJson(adEvent));

    public static bool ShowOpenAd(int position, AdEvent? adEvent) => Mgr.Is(SdkConst.AD_SHOW_OPEN_AD, position, Expand.CheckToJson(adEvent));

    public static bool ShowAd(int position, AdEvent? adEvent) => Mgr.Is(SdkConst.AD_SHOW_AD, position, Expand.CheckToJson(adEvent));

    public static bool ShowRewardAd(int position, AdEvent? adEvent) => Mgr.Is(SdkConst.AD_SHOW_REWARD_AD, position, Expand.CheckToJson(adEvent));

    /// <summary>
    /// Here the flag slot carries data: true shows the banner and false hides it.
    /// </summary>
    public static void SetBannerVisible(int position, bool isVisible) => Mgr.Do(SdkConst.AD_BANNER_VISIBLE, position, isVisible, "");

    public static void SetNativteVisible(int position, bool isVisible) => Mgr.Do(SdkConst.AD_NATIVE_VISIBLE, position, isVisible, "");

    public static void UpdateNativeXyWh(int position, string stringJson) => Mgr.Do(SdkConst.AD_NATIVE_UPDATE_XY_WH, position, false, stringJson);

    public static void CloseAd(int position, string stringJson) => Mgr.Do(SdkConst.AD_CLOSE_AD, position, false, stringJson);

    public static bool HadCache(int position) => Mgr.Is(SdkConst.AD_HAD_CACHE, position, "");

    public static bool IsNativeAdFillView(int position) => Mgr.Is(SdkConst.AD_NATIVE_AD_IS_FILL_VIEW, position, "");

    public static void AdPageShow(int position, AdEvent? adEvent) => Mgr.Do(SdkConst.AD_AD_PAGE_SHOW, position, false, Expand.CheckToJson(adEvent));

    public static void AdPageClick(int position, AdEvent? adEvent) => Mgr.Do(SdkConst.AD_AD_PAGE_CLICK, position, false, Expand.CheckToJson(adEvent));

    /// <summary>
    /// The count is not asked for one ad position, so 0 fills the number slot.
    /// </summary>
    public static int GetFullAdTimes() => Mgr.GetInt(SdkConst.AD_FULL_AD_TIMES, 0, "");

    public static int GetRewardAdTimes() => Mgr.GetInt(SdkConst.AD_REWARD_AD_TIMES, 0, "");
}
