namespace Deepward.Game.Data.Records;

/// <summary>The rewarded-ad placements that carry a use limit in the design data.</summary>
public enum TypeADSPosition
{
    RECRUIT_SYSTEM = 0,
    FREE_GEM = 1,
    TRY_GUN = 2,
    TRY_DOG = 3,
    DAILY_REWARD = 4,
    UNLOCK_BARRIER = 5,
}
