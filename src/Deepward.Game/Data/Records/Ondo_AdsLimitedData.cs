namespace Deepward.Game.Data.Records;

/// <summary>How often a rewarded-ad placement may pay out, looked up by position.</summary>
public sealed class Ondo_AdsLimitedData
{
    public TypeADSPosition adsPosition;

    /// <summary>Rewarded ads allowed per period.</summary>
    public int limitedAds;

    /// <summary>Hours of the period.</summary>
    public int resetTime;
}
