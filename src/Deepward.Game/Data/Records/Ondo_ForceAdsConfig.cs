namespace Deepward.Game.Data.Records;

/// <summary>Switches and amounts of the forced interstitials (one record); a switch is on at 1 or more.</summary>
public sealed class Ondo_ForceAdsConfig
{
    public int isAds;
    public int limitedTimeForceAds;
    public int limitedAdsForce;
    public int isForceAdsFrequecy;
    public int isForceAdsSubMission;
    public int isForceMission;
    public int isFOrceFailFightMonster;
    public int isForceFightMonster;
    public int timeOffline;
    public int isForceOfflineMode;
    public int isForceTab;
    public int isForceBird;
}
