namespace Deepward.Game.Guardians.Chests;

/// <summary>The names the chests are drawn and animated by: the chest models, their animations, the card
/// panel's states and the pictures of the cards.</summary>
public static class ChestLooks
{
    public const string SilverModel = "chest/silver";
    public const string GoldenModel = "chest/golden";
    public const string EventModel = "chest/event";
    public const string BossModel = "chest/boss";

    /// <summary>The chest models by kind: 0 silver, 1 golden, 3 an event day's chest, 4 a boss day's chest
    /// (2 is not a kind of its own and shows the golden chest).</summary>
    public static readonly string[] DataAssets = { SilverModel, GoldenModel, GoldenModel, EventModel, BossModel };

    public const string AnimationIdle = "silver_idle";
    public const string AnimationOpen = "silver_open";
    public const string AnimationOpenAgain = "silver_open2";
    public const string AnimationIdleOpen = "silver_idleopen";

    /// <summary>Seconds of the animations, as the chest models are drawn.</summary>
    public const float OpenSeconds = 1.5f;
    public const float OpenAgainSeconds = 0.35f;
    public const float IdleSeconds = 1.6f;

    public const string CardFly = "card_fly";
    public const string GoldFly = "gold_fly";
    public const float CardFlySeconds = 0.45f;

    /// <summary>The card's frame by star count (1 to 5).</summary>
    public static readonly string[] RareLitySprites = { "card/star1", "card/star2", "card/star3", "card/star4", "card/star5" };

    /// <summary>The kinds of card a chest's info panel shows: 0 any, 1 rare or epic, 2 common, 3 all together.</summary>
    public static readonly string[] CardImages = { "card/kind_any", "card/kind_rare", "card/kind_common", "card/kind_total" };

    /// <summary>Stem of the rarity pictures of a card: + "common", "rare" or "epic", then "_1" (back) or "_2" (front).</summary>
    public const string RarityStem = "ui_card_";

    public const string ReadyMarker = "ui/marker";

    /// <summary>The icon beside a guardian's control.</summary>
    public const string IconControl = "icon/control";
}
