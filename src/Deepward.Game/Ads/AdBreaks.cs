using Deepward.Game.Data;

namespace Deepward.Game.Ads;

/// <summary>
/// The player's "Ad breaks" switch: on by default; off, no interstitial shows anywhere. Rewarded videos are
/// not breaks (the player asks for each one), so they play either way.
/// </summary>
public static class AdBreaks
{
    /// <summary>Preference key: 1 shows interstitials, 0 does not.</summary>
    public const string Key = "ad_breaks";

    public static bool IsOn => Constant.GetIntPref(Key, 1) != 0;

    /// <summary>Turns the switch over and stores it; returns the new state.</summary>
    public static bool Switch()
    {
        var on = !IsOn;
        Constant.SetIntPref(Key, on ? 1 : 0);
        return on;
    }
}
