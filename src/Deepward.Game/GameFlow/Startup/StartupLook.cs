namespace Deepward.Game.GameFlow.Startup;

/// <summary>The colours the start-up screens share with the game's look.</summary>
internal static class StartupLook
{
    public static readonly Color32 Gold = new(255, 214, 90);
    public static readonly Color32 Cream = new(255, 244, 222);
    public static readonly Color32 Ink = new(70, 44, 24);
    public static readonly Color32 Title = new(110, 58, 20);
    public static readonly Color32 Shade = new(0, 0, 0, 110);
}
