/*
 * Builds the overlay's object tree in code: a root canvas with two separate branches, the
 * full-screen ad and the banner. Create makes the parts first, hides both branches, then hands the
 * parts to a new AdOverlay on the root and connects the close button to it. The branches are
 * siblings, so either can be shown without the other.
 */
using Deepward.Engine.Interface;
using Deepward.Game.UI;

namespace Deepward.Game.Ads;

public sealed partial class AdOverlay
{
    /// <summary>Above every screen and popup of the game.</summary>
    public const int CanvasOrder = 1000;

    private static readonly Color32 BackdropColour = new(12, 10, 16, 245);
    private static readonly Color32 SponsorColour = new(190, 180, 160);
    private static readonly Color32 HintColour = new(170, 160, 150);

    /// <summary>Creates the overlay's canvas, kept across scene loads, with its ad screen and banner hidden.</summary>
    public static AdOverlay Create(GameRuntime runtime)
    {
        var root = runtime.CreateObject("AdOverlay");
        root.AddComponent(new Canvas { Order = CanvasOrder });
        root.AddComponent<UiRect>().Fill();
        root.DontDestroyOnLoad();

        var screen = runtime.CreateObject("Screen", root);
        screen.AddComponent<UiRect>().Fill();
        // The backdrop takes every tap, so nothing of the game can be touched behind the ad.
        screen.AddComponent(new Image { Color = BackdropColour });

        var title = AddText(runtime, screen, "Title", 44f, Color32.White);
        title.Rect!.At(0.5f, 1f, 0f, -70f, 560f, 70f);

        var sponsor = AddText(runtime, screen, "Sponsor", 26f, SponsorColour);
        sponsor.Rect!.At(0.5f, 1f, 0f, -140f, 560f, 40f);

        var video = runtime.CreateObject("Video", screen);
        video.AddComponent<UiRect>().At(0.5f, 0.5f, 0f, 60f, 640f, 760f);
        // Not a ray-cast target, so a tap on the video frame is left to the backdrop behind it;
        // the progress images do the same.
        video.AddComponent(new Image { Sprite = AdSpriteNames.VideoFrame, RaycastTarget = false });

        var bar = runtime.CreateObject("Progress", screen);
        bar.AddComponent<UiRect>().At(0.5f, 0f, 0f, 300f, 600f, 28f);
        bar.AddComponent(new Image { Sprite = AdSpriteNames.ProgressBack, RaycastTarget = false });
        var fill = runtime.CreateObject("Fill", bar);
        fill.AddComponent<UiRect>().Fill();
        // Starts empty and grows sideways as FillAmount rises from 0; kept in a variable because
        // the overlay needs it to show progress.
        var fillImage = fill.AddComponent(new Image
        {
            Sprite = AdSpriteNames.ProgressFill,
            FillMethod = FillMethod.HORIZONTAL,
            FillAmount = 0f,
            RaycastTarget = false,
        });

        var countdown = AddText(runtime, screen, "Countdown", 40f, Color32.White);
        countdown.Rect!.At(0.5f, 0f, 0f, 220f, 600f, 60f);

        var hint = AddText(runtime, screen, "Hint", 24f, HintColour);
        hint.Rect!.At(0.5f, 0f, 0f, 160f, 640f, 40f);

        var close = runtime.CreateObject("Close", screen);
        close.AddComponent<UiRect>().At(1f, 1f, -24f, -24f, 96f, 96f);
        close.AddComponent(new Image { Sprite = SpriteNames.ButtonClose });
        var closeButton = close.AddComponent<Button>();

        var banner = runtime.CreateObject("Banner", root);
        banner.AddComponent<UiRect>().At(0.5f, 1f, 0f, 0f, 720f, 110f);
        banner.AddComponent(new Image { Sprite = AdSpriteNames.Banner });
        var bannerText = AddText(runtime, banner, "Text", 28f, Color32.White);
        bannerText.Rect!.Fill(20f, 10f, 20f, 10f);

        // Only the two branches are switched off. The root stays active, so the component added to
        // it below is on an active object.
        screen.SetActive(false);
        banner.SetActive(false);

        // The parts are set in the initializer, so the overlay already holds them when it is added
        // to the root.
        var overlay = root.AddComponent(new AdOverlay
        {
            Screen = screen,
            Banner = banner,
            TitleText = title,
            SponsorText = sponsor,
            CountdownText = countdown,
            HintText = hint,
            BannerText = bannerText,
            ProgressFill = fillImage,
            CloseButton = closeButton,
        });
        // Connected last because the handler belongs to the overlay, which exists only from the
        // statement above.
        closeButton.Clicked += overlay.Close;
        return overlay;
    }

    /// <summary>
    /// The UiRect is added along with the text because callers place the label through its Rect
    /// straight afterwards; without one there would be nothing to position.
    /// </summary>
    private static Text AddText(GameRuntime runtime, SceneObject parent, string name, float size, Color32 colour)
    {
        var obj = runtime.CreateObject(name, parent);
        obj.AddComponent<UiRect>();
        return obj.AddComponent(new Text { FontSize = size, Color = colour, Outline = true });
    }
}
