namespace Deepward.Game.Data.Records;

/// <summary>Global game settings (one record). Only <see cref="tapDamageBase"/> is read by a rule.</summary>
public sealed class Ondo_GameSetting
{
    /// <summary>Base damage of one tap in a monster fight.</summary>
    public int tapDamageBase;

    public int limitedTap;
    public int baseOffineTime;
    public float offlineProductRate;
    public float controlConvertDamage;
    public float baseHappyMode;
}
