using Deepward.Game.Guardians.Looks;

namespace Deepward.Game.Guardians.AtWork;

// The guardian's doors to its gift, its tap ability and its level-up.
public sealed partial class Manager
{
    public const string SantaName = SantaGift.SantaName;
    public const float GiftInterval = SantaGift.GiftInterval;
    public const int GiftPickups = SantaGift.GiftPickups;
    public const double GiftGoldSeconds = SantaGift.GiftGoldSeconds;
    public const int GiftCashEach = SantaGift.GiftCashEach;
    public const string ActiveKeyStem = TapAbility.ActiveKeyStem;
    public const string ReadyKey = TapAbility.ReadyKey;
    public static readonly TimeSpan Cycle = TapAbility.Cycle;
    public static readonly TimeSpan Wait = TapAbility.Wait;
    public const string LevelUpEffect = GuardianLevelUp.LevelUpEffect;
    public static readonly System.Numerics.Vector2 GainTextOffset = GuardianLevelUp.GainTextOffset;

    /// <summary>Santa's gift (only Santa gives one).</summary>
    public SantaGift Gift { get; }

    /// <summary>The level-up the guardian offers once its experience is full.</summary>
    public GuardianLevelUp Growth { get; }

    /// <summary>Performs the due level-up: the effect, the record's new level (saved), the gains shown in green.</summary>
    public void LevelUp() => Growth.LevelUp();

    /// <summary>The tap ability (only guardians whose first ability is one have it running).</summary>
    public TapAbility Ability { get; }

    /// <summary>Seconds waited since Santa's last gift.</summary>
    public float tmpTimeGift
    {
        get => Gift.Waited;
        set => Gift.Waited = value;
    }

    internal SantaModel? SantaMarkers => santaMarkers;

    internal ManagerActive? ActiveMarkers => activeMarkers;

    public static DateTime LoadActiveTime(string name) => TapAbility.LoadActiveTime(name);

    /// <summary>Writes a countdown into the room's skill-countdown text, minutes and seconds.</summary>
    public void SetText(TimeSpan ts) => Ability.SetText(ts);
}
