namespace Deepward.Game.Data.Records;

/// <summary>How a guardian slot is paid for.</summary>
public enum TypeSlotGuardian
{
    FREE = 0,
    ADS = 1,
    GEM = 2,
}
