/*
 * Turns each ad operation into one call on Sdk and keeps no state of its own. Commands go through
 * Do and give nothing back, questions and show requests go through Is and return its bool, and the
 * two show counters come from GetInt. The position travels as the integer argument, while an
 * AdEvent, turned to JSON by Expand.CheckToJson, or text the caller has already prepared travels
 * as the string.
 */
namespace TinCamp.Publisher.Bridge.Ads;

/// <summary>Every ad operation as the one verb it sends, with the position's id as the number.</summary>
public static class SdkAd
{
    public static void LoadAd(int position) => Sdk.Do(SdkConst.AD_LOAD_AD, position, false, "");

    public static void LoadRewardAd(int position) => Sdk.Do(SdkConst.AD_LOAD_REWARD_AD, position, false, "");

    /// <summary>
    /// Sent through Do, so the caller gets no word on whether the ad was shown. A BuiltInBridge
    /// plays out the whole rewarded show within this call.
    /// </summary>
    public static void Load2ShowRewardAd(int position, AdEvent? adEvent) =>
        Sdk.Do(SdkConst.AD_LOAD_2_SHOW_REWARD, position, false, Expand.CheckToJson(adEvent));

    public static void Load2ShowBanner(int position, string stringJson) => Sdk.Do(SdkConst.AD_LOAD_2_SHOW_BANNER, position, false, stringJson);

    public static void Load2ShowNative(int position, string stringJson) => Sdk.Do(SdkConst.AD_LOAD_2_SHOW_NATIVE, position, false, stringJson);

    /// <summary>
    /// On a BuiltInBridge this is the verb that raises the count read by GetFullAdTimes; ShowAd and
    /// ShowOpenAd play the same callbacks without counting.
    /// </summary>
    public static bool ShowOrLoadAd(int position, AdEvent? adEvent) => Sdk.Is(SdkConst.AD_SHOW_OR_LOAD_AD, position, Expand.CheckToJson(adEvent));

    public static bool ShowOpenAd(int position, AdEvent? adEvent) => Sdk.Is(SdkConst.AD_SHOW_OPEN_AD, position, Expand.CheckToJson(adEvent));

    public static bool ShowAd(int position, AdEvent? adEvent) => Sdk.Is(SdkConst.AD_SHOW_AD, position, Expand.CheckToJson(adEvent));

    public static bool ShowRewardAd(int position, AdEvent? adEvent) => Sdk.Is(SdkConst.AD_SHOW_REWARD_AD, position, Expand.CheckToJson(adEvent));

    /// <summary>
    /// The visibility calls are the ones that give the boolean argument a meaning; the other Do
    /// calls here fill it with false.
    /// </summary>
    public static void SetBannerVisible(int position, bool isVisible) => Sdk.Do(SdkConst.AD_BANNER_VISIBLE, position, isVisible, "");

    public static void SetNativteVisible(int position, bool isVisible) => Sdk.Do(SdkConst.AD_NATIVE_VISIBLE, position, isVisible, "");

    public static void UpdateNativeXyWh(int position, string stringJson) => Sdk.Do(SdkConst.AD_NATIVE_UPDATE_XY_WH, position, false, stringJson);

    public static void CloseAd(int position, string stringJson) => Sdk.Do(SdkConst.AD_CLOSE_AD, position, false, stringJson);

    public static bool HadCache(int position) => Sdk.Is(SdkConst.AD_HAD_CACHE, position, "");

    public static bool IsNativeAdFillView(int position) => Sdk.Is(SdkConst.AD_NATIVE_AD_IS_FILL_VIEW, position, "");

    public static void AdPageShow(int position, AdEvent? adEvent) => Sdk.Do(SdkConst.AD_AD_PAGE_SHOW, position, false, Expand.CheckToJson(adEvent));

    public static void AdPageClick(int position, AdEvent? adEvent) => Sdk.Do(SdkConst.AD_AD_PAGE_CLICK, position, false, Expand.CheckToJson(adEvent));

    public static int GetFullAdTimes() => Sdk.GetInt(SdkConst.AD_FULL_AD_TIMES, 0, "");

    public static int GetRewardAdTimes() => Sdk.GetInt(SdkConst.AD_REWARD_AD_TIMES, 0, "");
}
