using Deepward.Engine.Interface;

namespace Deepward.Game.GameFlow.Startup;

/// <summary>The consent popup's buttons, wired to the intro story's answers.</summary>
public sealed class ConsentPopup : Behaviour
{
    public Button btAgree = null!;
    public Button btDisagree = null!;
    public Button btUserAgree = null!;
    public Button btPrivacy = null!;

    /// <summary>Sends the four buttons to the story's consent operations.</summary>
    public void Bind(StoryQuest story)
    {
        btAgree.Clicked += story.OnAgree;
        btDisagree.Clicked += story.OnDisagree;
        btUserAgree.Clicked += story.OnUserAgreeClick;
        btPrivacy.Clicked += story.OnPrivacyClick;
    }
}
