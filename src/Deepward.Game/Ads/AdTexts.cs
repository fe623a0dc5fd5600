using System.Globalization;
using Deepward.Game.Data;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Ads;

/// <summary>The overlay's texts: from the string table when it has the key, else in English.</summary>
internal static class AdTexts
{
    public const string TitleKey = "ads_title";
    public const string SponsorKey = "ads_sponsor";
    public const string RewardInKey = "ads_reward_in";
    public const string RewardEarnedKey = "ads_reward_earned";
    public const string SkipHintKey = "ads_skip_hint";
    public const string EndsInKey = "ads_ends_in";
    public const string BannerKey = "ads_banner";
    public const string NotReadyKey = "ads_not_ready";

    public static string Get(string key, string english) =>
        CustomLocalization.Exists(key) ? CustomLocalization.Get(key).TrimEnd() : english;

    /// <summary>A text whose "[VALUE]" is replaced by <paramref name="value"/>.</summary>
    public static string WithValue(string key, string english, string value) => Get(key, english).Replace("[VALUE]", value);

    public static string WithValue(string key, string english, int value) =>
        WithValue(key, english, value.ToString(Constant.ShownCulture));
}
