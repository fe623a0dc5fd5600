namespace Deepward.Game.Happiness;

/// <summary>The pictures of a prisoner's request bubble and of the things prisoners ask for.</summary>
public static class RequestSpriteNames
{
    public const string Bubble = "request/bubble";
    public const string Pointer = "request/pointer";

    public const string Bread = "request/bread";
    public const string Water = "request/water";
    public const string Apple = "request/apple";
    public const string Soup = "request/soup";
    public const string Cake = "request/cake";
    public const string Letter = "request/letter";

    /// <summary>The icons a bubble chooses from.</summary>
    public static readonly string[] Items = { Bread, Water, Apple, Soup, Cake, Letter };
}
