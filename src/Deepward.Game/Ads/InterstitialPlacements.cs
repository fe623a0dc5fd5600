using Deepward.Game.Data;

namespace Deepward.Game.Ads;

/// <summary>
/// The moments the game shows an interstitial, by the label each passes to <see cref="AdManager.ShowAdUnit"/>.
/// Three of them are switched by the design data (a switch is on at 1 or more); the rest always show one
/// when it is ready, with no spacing between them.
/// </summary>
public static class InterstitialPlacements
{
    /// <summary>After every change of the bottom tab, once the fade has hidden the switch.</summary>
    public const string TAB = "tab";

    /// <summary>When the daily reward shows its reward view, and when it closes.</summary>
    public const string DAILY_REWARD = "daily reward";

    /// <summary>When the offline-earnings popup is closed with its back button (switch <c>isForceOfflineMode</c>).</summary>
    public const string OFFLINE = "offline";

    /// <summary>When a chest opened as a day reward is closed (switch <c>isForceFightMonster</c>).</summary>
    public const string MONSTER = "monster";

    /// <summary>When the chicken's reward popup is closed with its back button (switch <c>isForceBird</c>).</summary>
    public const string CHICKEN = "chicken";

    /// <summary>When the leaderboard opens and when it is hidden.</summary>
    public const string HIGHSCORE = "highscore";

    /// <summary>When the settings screen opens and when it is hidden.</summary>
    public const string SETTING = "Setting";

    /// <summary>
    /// Whether the design data lets the placement show an interstitial: the switched ones follow their
    /// switch, every other label is always allowed.
    /// </summary>
    public static bool IsSwitchedOn(string pos)
    {
        var config = Ondo_BaseGameData.Instance.GetConfigForceAds();
        return pos switch
        {
            OFFLINE => config.isForceOfflineMode >= 1,
            MONSTER => config.isForceFightMonster >= 1,
            CHICKEN => config.isForceBird >= 1,
            _ => true,
        };
    }
}
