namespace Deepward.Game.Data.Records;

/// <summary>A guardian ability. The names are also parts of localisation keys ("ability_" + name), so the
/// misspelt ones stay as they are.</summary>
public enum TYPE_ABILITY
{
    NONE = 0,
    INCOME_BOOST = 1,
    DAMGETAP_BOOST = 2,
    AUTO_COLLECT_GITF = 3,
    RATE_HAPPYMODE = 4,
    DECREASE_DAMAGE = 5,
    DAMAGE_BOOST = 6,
    AUTO_HAPPYMODE = 7,
    AUTO_GIFT = 8,
    ACTIVE_UPGRADE = 9,
    ACTIVE_INCOME = 10,
    MAX = 11,
}
