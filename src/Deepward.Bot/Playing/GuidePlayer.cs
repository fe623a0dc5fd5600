using Deepward.Game.Missions.Tutorial;

namespace Deepward.Bot.Playing;

/// <summary>
/// Follows the guide as a new player does: taps the lit hole when one shows, otherwise the speech bubble
/// (a first tap shows a typing speech whole, the next moves on). While the guide lets taps through to the
/// game, the other players go on.
/// </summary>
internal sealed class GuidePlayer
{
    private readonly Fingers fingers;

    public GuidePlayer(Fingers fingers)
    {
        this.fingers = fingers;
    }

    /// <summary>Whether the guide is up and holds the screen (its overlay or its bubble takes the taps).</summary>
    public static bool IsUp => TutorialView.instance is { } guide && guide.Owner.ActiveInHierarchy;

    public bool Act()
    {
        if (TutorialView.instance is not { } guide || !guide.Owner.ActiveInHierarchy)
        {
            return false;
        }
        if (guide.hole.IsShown && fingers.Tap(guide.hole.holeButton))
        {
            return true;
        }
        return fingers.Tap(guide.message.Owner);
    }
}
