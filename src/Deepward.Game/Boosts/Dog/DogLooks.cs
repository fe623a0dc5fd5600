namespace Deepward.Game.Boosts.Dog;

/// <summary>The dog's pool items, its model's animations and the slot in which it carries a fetched gift.</summary>
public static class DogLooks
{
    /// <summary>The dog's logic object (pool "GamePool").</summary>
    public const string Item = "Dog";

    /// <summary>The drawn dog (pool "GamePool"), present only near the screen.</summary>
    public const string ModelItem = "DogModel";

    public const string AnimationIdle = "idle";
    public const string AnimationMove = "move";

    public const string MouthSlot = "mouth";
    public const string GiftAttachment = "gift";
}
