using Deepward.Game.Data.Records;

namespace Deepward.Game.Data;

/// <summary>A kind of guardian: its rarity and its tier (stars). <see cref="None"/> is the empty kind.</summary>
public readonly record struct GuardianKind(GuardianRarity Rarity, int Tier)
{
    public static GuardianKind None => new(GuardianRarity.MAX, 0);

    public bool IsNone => Rarity == GuardianRarity.MAX;
}

/// <summary>One drawn ability with its value (a percent).</summary>
public readonly record struct AbilityRoll(TYPE_ABILITY Ability, float Value)
{
    public static AbilityRoll None => new(TYPE_ABILITY.NONE, 0f);
}
