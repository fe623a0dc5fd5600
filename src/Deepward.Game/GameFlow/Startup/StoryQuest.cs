using System.Collections;
using System.Globalization;
using Deepward.Engine.Timing;
using Deepward.Engine.World;
using Deepward.Game.Data;

namespace Deepward.Game.GameFlow.Startup;

/// <summary>
/// The illustrated intro story of the very first start. On a first start the consent popup comes first; once
/// agreed, the story shows its twelve pictures ("Sence01" to "Sence12"), one more on every release of a tap,
/// and after the last it stores that it was seen and goes to the loading scene. A player who has seen it
/// goes straight to loading.
/// </summary>
public sealed class StoryQuest : Behaviour
{
    /// <summary>Preference key: the intro story has been seen.</summary>
    public const string StorySeenKey = "story1";

    /// <summary>Preference key: the player agreed to the user agreement and the privacy policy.</summary>
    public const string PrivacyKey = "privacy";

    /// <summary>How long the last picture stays before the loading scene, so it is seen at all.</summary>
    public const float LastPictureSeconds = 1.5f;

    public int step;
    public bool isTut;
    public bool isStart;
    public string sceneName = GameBootstrap.GameScene;

    /// <summary>The story picture's animator; its state names the picture shown.</summary>
    public Animator animStory = null!;
    public SceneObject logo = null!;
    public SceneObject popupPrivacy = null!;

    /// <summary>Ends the story at once, as its last picture does.</summary>
    public Engine.Interface.Button? btSkip;

    /// <summary>The pages behind the consent popup's two links.</summary>
    public LinkSettings links = LinkSettings.Configured;

    // The release that pressed "agree" must not also turn the first picture.
    private long startFrame = -1;

    /// <summary>The animation state of a story step: "Sence" and the step in two digits.</summary>
    public static string StateOf(int step) => "Sence" + step.ToString("D2", CultureInfo.InvariantCulture);

    protected override void Start()
    {
        // The consent belongs to the first start; a player who has seen the story (or restored a backup) has given it.
        if (!Constant.GetBoolPref(StorySeenKey, false) && !Constant.GetBoolPref(PrivacyKey, false))
        {
            popupPrivacy.SetActive(true);
            return;
        }
        Begin();
    }

    protected override void Update()
    {
        if (!isStart || isTut || !Runtime.Input.Up || Time.FrameCount <= startFrame)
        {
            return;
        }
        step++;
        animStory.Play(StateOf(step));
        if (step >= StartupSpriteNames.StoryPictureCount)
        {
            Constant.SetBoolPref(StorySeenKey, true);
            Constant.SavePrefs();
            isTut = true;
            StartSequence(LeaveAfterLastPicture());
        }
    }

    /// <summary>The consent popup's agree button: hides it, starts the story and stores the consent.</summary>
    public void OnAgree()
    {
        popupPrivacy.SetActive(false);
        Begin();
        Constant.SetBoolPref(PrivacyKey, true);
        Constant.SavePrefs();
    }

    /// <summary>The consent popup's disagree button: the game cannot be played without consent, so it closes.</summary>
    public void OnDisagree() => Runtime.Platform.Quit();

    /// <summary>The skip button: the story counts as seen, exactly as after its last picture, and the game loads.</summary>
    public void OnSkip()
    {
        if (!isStart || isTut)
        {
            return;
        }
        Constant.SetBoolPref(StorySeenKey, true);
        Constant.SavePrefs();
        isTut = true;
        GoToLoading();
    }

    public void OnUserAgreeClick() => LinkSettings.Open(links.UserAgreementUrl);

    public void OnPrivacyClick() => LinkSettings.Open(links.PrivacyPolicyUrl);

    private void Begin()
    {
        isStart = true;
        isTut = Constant.GetBoolPref(StorySeenKey, false);
        if (isTut)
        {
            GoToLoading();
            return;
        }
        logo.SetActive(false);
        animStory.Owner.SetActive(true);
        animStory.Play(StateOf(1));
        step = 1;
        startFrame = Time.FrameCount;
    }

    private IEnumerator LeaveAfterLastPicture()
    {
        // Real time, like the story's own animation: the story is not game play and must not stall if time is stopped.
        yield return new WaitRealSeconds(LastPictureSeconds);
        GoToLoading();
    }

    private void GoToLoading()
    {
        Loading.targetScene = sceneName;
        Runtime.Scenes.LoadScene(GameBootstrap.LoadingScene);
    }
}
