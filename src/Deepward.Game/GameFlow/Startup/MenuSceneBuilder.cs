/*
 * Builds the menu scene's widgets and ties them to the StoryQuest that runs the intro. StoryQuest
 * needs the story picture's animator, the logo and the consent popup, while the popup and the skip
 * button need StoryQuest's handlers, so Build creates the parts, then the quest, then attaches the
 * handlers. Story, picture and popup all start inactive; Splash activates the story object in its
 * Start. BuildLogo is also used by the loading scene.
 */
using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.GameFlow.Startup;

/// <summary>
/// Declares the menu scene: the splash backdrop with the logo, the intro story (hidden until the splash shows
/// it) and the consent popup.
/// </summary>
internal static class MenuSceneBuilder
{
    public static void Build(Engine.Scenes.Scene scene)
    {
        var runtime = GameRuntime.Current;
        runtime.CreateObject("Languagemanager").AddComponent<Languagemanager>();

        var canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Fill();
        Picture(canvas, "Background", StartupSpriteNames.SplashBackground, Fill());
        // High on the screen, so the consent popup below leaves it in view.
        var logo = BuildLogo(canvas, 310f);

        var story = Element(canvas, "StoryQuest", Fill());
        var anim = BuildStoryPicture(story);
        var popup = BuildConsentPopup(canvas);
        var quest = story.AddComponent(new StoryQuest { animStory = anim, logo = logo, popupPrivacy = popup.Owner });
        // Can run only now: the quest was given the popup's object, and the popup's buttons need
        // the quest's methods.
        popup.Bind(quest);
        // In the picture's top right corner, shown with the story.
        var skip = ButtonWith(anim.Owner, "Skip", SpriteNames.ButtonGray, At(1, 1, -24, -24, 170, 64), quest.OnSkip);
        Label(skip.Owner, "Label", "story_skip", 28, Fill()).Owner.AddComponent(new UICustomLocalize { key = "story_skip" });
        // Set after construction because the skip button could not be made before the quest whose
        // OnSkip it calls.
        quest.btSkip = skip;
        story.SetActive(false);

        runtime.CreateObject("Splash").AddComponent(new Splash { storyQuest = quest });
    }

    /// <summary>The emblem over the game's name and its line, centred <paramref name="y"/> above the middle.</summary>
    public static SceneObject BuildLogo(SceneObject parent, float y)
    {
        // The heights fill the 640-unit box: the line covers 40 to 96 from the bottom, the name
        // 110 to 240, and the 400-unit emblem the rest up to the top.
        var logo = Element(parent, "Logo", At(0.5f, 0.5f, 0, y, 680, 640));
        Picture(logo, "Emblem", StartupSpriteNames.Logo, At(0.5f, 1, 0, 0, 400, 400));
        Label(logo, "Name", "Deepward", 104, At(0.5f, 0, 0, 110, 680, 130), color: StartupLook.Gold);
        var line = Label(logo, "Line", "logo_line", 34, At(0.5f, 0, 0, 40, 640, 56), color: StartupLook.Cream);
        line.Owner.AddComponent(new UICustomLocalize { key = "logo_line" });
        return logo;
    }

    private static Animator BuildStoryPicture(SceneObject story)
    {
        var picture = Element(story, "StoryImage", Fill());
        var image = picture.AddComponent<Image>();
        // The first picture and the dark tint are what StoryImage shows at the start of step 1, so
        // the picture does not appear fully lit before StoryImage's first LateUpdate.
        image.Sprite = StartupSpriteNames.StoryPicture(1);
        image.Color = StoryImage.DarkTint;
        var anim = picture.AddComponent<Animator>();
        // Keeps the story moving when the game's time scale is 0.
        anim.UnscaledTime = true;
        for (var step = 1; step <= StartupSpriteNames.StoryPictureCount; step++)
        {
            // StoryImage.StepOf has to recognise each state name, or the picture and caption stay
            // as they were. The length of 0.7 is also the time a picture takes to reach full
            // brightness.
            anim.DefineState(StoryQuest.StateOf(step), 0.7f);
        }
        var panel = Picture(picture, "Caption", StartupSpriteNames.StoryCaption, At(0.5f, 0, 0, 28, 680, 236)).Owner;
        // Clear of the scroll's rods on both sides, whatever the language.
        var caption = Label(panel, "Text", "", 34, Fill(84, 64, 84, 34), color: StartupLook.Ink, outline: false);
        var hint = Label(panel, "Hint", "story_tap", 22, At(0.5f, 0, 0, 22, 420, 34), color: StartupLook.Title, outline: false);
        hint.Owner.AddComponent(new UICustomLocalize { key = "story_tap" });
        picture.AddComponent(new StoryImage { anim = anim, image = image, caption = caption });
        // Inactive on its own account, so activating the story object does not yet show the
        // picture.
        picture.SetActive(false);
        return anim;
    }

    private static ConsentPopup BuildConsentPopup(SceneObject canvas)
    {
        var root = Element(canvas, "PopupPrivacy", Fill());
        var shade = root.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = StartupLook.Shade;
        // From the bottom, the parts stack without touching: disagree covers 44 to 102, agree 122
        // to 210, the link buttons 224 to 284, and the message begins at 296.
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0, 0, 24, 660, 620)).Owner;
        Localized(Label(panel, "Title", "privacy_title", 42, Strip(1, 76, -34), color: StartupLook.Title, outline: false));
        var message = Label(panel, "Message", "privacy_message", 27, Fill(50, 296, 50, 104), TextAlign.UPPER_CENTER, StartupLook.Ink, outline: false);
        Localized(message);

        var userAgreement = LinkButton(panel, "UserAgreement", "privacy_user_agreement", -144);
        var privacyPolicy = LinkButton(panel, "PrivacyPolicy", "privacy_policy", 144);
        var agree = ButtonWith(panel, "Agree", SpriteNames.ButtonGreen, At(0.5f, 0, 0, 122, 400, 88), () => { });
        Localized(Label(agree.Owner, "Label", "privacy_agree", 36, Fill()));
        var disagree = ButtonWith(panel, "Disagree", SpriteNames.ButtonGray, At(0.5f, 0, 0, 44, 260, 58), () => { });
        Localized(Label(disagree.Owner, "Label", "privacy_disagree", 26, Fill()));
        root.SetActive(false);
        return root.AddComponent(new ConsentPopup
        {
            btAgree = agree,
            btDisagree = disagree,
            btUserAgree = userAgreement,
            btPrivacy = privacyPolicy,
        });
    }

    /// <summary>
    /// The caller passes -144 and 144 for x; at 266 wide, the two buttons leave a gap of 22 in the
    /// middle.
    /// </summary>
    private static Button LinkButton(SceneObject panel, string name, string key, float x)
    {
        var button = ButtonWith(panel, name, SpriteNames.ButtonBlue, At(0.5f, 0, x, 224, 266, 60), () => { });
        Localized(Label(button.Owner, "Label", key, 26, Fill(10, 4, 10, 0), color: StartupLook.Cream));
        return button;
    }

    /// <summary>
    /// Reads the key from the label's current text, so the label must be created with its key as
    /// content and passed here before that text changes.
    /// </summary>
    private static void Localized(Text text) => text.Owner.AddComponent(new UICustomLocalize { key = text.Content });
}
