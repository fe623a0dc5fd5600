using Deepward.Bot.Policy;
using Deepward.Engine.Core;
using Deepward.Game.GameFlow;

namespace Deepward.Bot.Playing;

/// <summary>
/// Answers the newest popup as a player would: a player that opened it for a purpose answers it first (the
/// guardian chooser, the reset's question); otherwise the buttons that take what it offers (the video ones
/// too under a policy that watches ads), and when none of them can be tapped, the back key, which closes the
/// newest popup. A popup that stays up through many answers is reported once.
/// </summary>
internal sealed class PopupPlayer
{
    // Per popup (its root's name), the buttons to try in order; "ad:" marks a video button.
    private static readonly Dictionary<string, string[]> Answers = new()
    {
        ["PopupMonster"] = new[] { "Fight", "ad:SkipAds" },
        ["PopupWin"] = new[] { "ad:OpenAds", "Open" },
        ["PopupLose"] = new[] { "Back" },
        // A question the bot did not ask itself (the shop's offer of cash, say) is declined.
        ["PopupConfirm"] = new[] { "No" },
    };

    // Buttons that take what an unlisted popup offers, in order.
    private static readonly string[] Takers = { "ad:Watch", "ad:Ads", "Claim", "Collect", "Open", "Ok", "Close" };

    private readonly Fingers fingers;
    private readonly AdPolicy policy;
    private readonly Action<string> report;
    private readonly HashSet<string> reported = new();
    private readonly Dictionary<string, Func<SceneObject, bool>> answerers = new();
    private SceneObject? lastPopup;
    private int answersToSame;

    public PopupPlayer(Fingers fingers, AdPolicy policy, Action<string> report)
    {
        this.fingers = fingers;
        this.policy = policy;
        this.report = report;
    }

    /// <summary>Whether a popup of the game is open.</summary>
    public static bool AnyOpen => GameManager.instance is { currentPopup.Count: > 0 };

    /// <summary>Lets another player answer a popup it opens (by the popup's root name); it says whether it tapped.</summary>
    public void AnswerWith(string popup, Func<SceneObject, bool> answer) => answerers[popup] = answer;

    public bool Act()
    {
        if (GameManager.instance is not { currentPopup.Count: > 0 } game)
        {
            lastPopup = null;
            return false;
        }
        var popup = game.currentPopup[^1];
        answersToSame = ReferenceEquals(popup, lastPopup) ? answersToSame + 1 : 0;
        lastPopup = popup;
        if (answersToSame == 20 && reported.Add(popup.Name))
        {
            report($"the popup '{popup.Name}' stays open after 20 answers");
        }
        if (answerers.TryGetValue(popup.Name, out var answerer) && answerer(popup))
        {
            return true;
        }
        var answers = Answers.TryGetValue(popup.Name, out var listed) ? listed : Takers;
        foreach (var answer in answers)
        {
            var isAd = answer.StartsWith("ad:", StringComparison.Ordinal);
            if (isAd && policy != AdPolicy.ALL_ADS)
            {
                continue;
            }
            if (fingers.Tap(SceneSearch.FindButton(popup, isAd ? answer[3..] : answer)))
            {
                return true;
            }
        }
        fingers.Back();
        return true;
    }
}
