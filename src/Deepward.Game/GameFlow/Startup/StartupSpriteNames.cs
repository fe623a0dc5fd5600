namespace Deepward.Game.GameFlow.Startup;

/// <summary>The pictures of the start-up scenes: the logo, the twelve pictures of the intro story and the loading art.</summary>
public static class StartupSpriteNames
{
    /// <summary>The game's emblem: a miner's helmet with its lamp over crossed pickaxes.</summary>
    public const string Logo = "logo/deepward";

    /// <summary>The splash backdrop behind the logo and the consent popup.</summary>
    public const string SplashBackground = "splash/background";

    /// <summary>Prefix of the story pictures; "story/sence01" to "story/sence12", one per animation state "Sence01" to "Sence12".</summary>
    public const string StoryPrefix = "story/sence";

    /// <summary>The parchment strip under a story picture that carries its caption.</summary>
    public const string StoryCaption = "story/caption";

    /// <summary>The loading scene's backdrop: the mine's lift shaft going down.</summary>
    public const string LoadingBackground = "loading/background";

    /// <summary>The frame of the loading bar.</summary>
    public const string LoadingBar = "loading/bar";

    /// <summary>The loading bar's fill, drawn across the part already loaded.</summary>
    public const string LoadingBarFill = "loading/bar_fill";

    /// <summary>The number of pictures in the intro story.</summary>
    public const int StoryPictureCount = 12;

    /// <summary>The picture of a story step, 1 to 12 ("story/sence07" for step 7).</summary>
    public static string StoryPicture(int step) => StoryPrefix + step.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
}
