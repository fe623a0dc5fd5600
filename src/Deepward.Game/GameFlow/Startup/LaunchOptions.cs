using Deepward.Game.Data;
using Deepward.Game.Missions.Tutorial;

namespace Deepward.Game.GameFlow.Startup;

/// <summary>Choices the host makes for one run of the game (the desktop's command line).</summary>
public sealed record LaunchOptions
{
    public static LaunchOptions Default { get; } = new();

    /// <summary>Starts as a restored backup would: every tutorial counted as finished and the intro story seen.</summary>
    public bool SkipTutorial { get; init; }

    /// <summary>
    /// Stores what a restore from backup stores about the tutorial ("tutorial_index" 2 and the episode flags)
    /// and that the intro story was seen, so no guide, episode or story starts.
    /// </summary>
    public static void MarkTutorialFinished()
    {
        Missions.Tutorial.TutorialView.EndAllTurorial();
        Constant.SetBoolPref(StoryQuest.StorySeenKey, true);
        Constant.SavePrefs();
    }
}
