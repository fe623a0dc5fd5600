using Deepward.Engine.Interface;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.UI;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.GameFlow.Saves;

/// <summary>Lays out the save notice: a shade over everything, a panel with a title, the message and an OK button.</summary>
internal static class SaveNoticePopupBuilder
{
    /// <summary>Above every screen and popup of the game, below the ad player.</summary>
    public const int CanvasOrder = 900;

    private static readonly Color32 TitleColour = new(110, 58, 20);
    private static readonly Color32 MessageColour = new(70, 44, 24);

    public static SaveNoticePopup Build(GameRuntime runtime)
    {
        var root = runtime.CreateObject(nameof(SaveNoticePopup));
        root.AddComponent(new Canvas { Order = CanvasOrder });
        root.AddComponent<UiRect>().Fill();
        root.DontDestroyOnLoad();

        var screen = Element(root, "Screen", Fill());
        // The shade takes every tap, so nothing behind the notice is touched before it is read.
        var shade = screen.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = new Color32(0, 0, 0, 170);
        var panel = Picture(screen, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 640, 560)).Owner;
        var title = Label(panel, "Title", "", 38, Strip(1, 80, -30), color: TitleColour, outline: false);
        var message = Label(panel, "Message", "", 28, Fill(44, 140, 44, 120), color: MessageColour, outline: false);
        var ok = ButtonWith(panel, "Ok", SpriteNames.ButtonGreen, At(0.5f, 0, 0, 50, 240, 84), () => { });
        var okText = Label(ok.Owner, "Label", "OK", 34, Fill());
        screen.SetActive(false);

        var popup = root.AddComponent(new SaveNoticePopup { Panel = screen, TitleText = title, MessageText = message, OkText = okText });
        ok.Clicked += popup.OnOk;
        return popup;
    }
}
