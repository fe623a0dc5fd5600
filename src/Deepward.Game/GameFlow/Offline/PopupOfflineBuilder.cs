/*
 * Builds the offline popup's element tree in code and returns the PopupOffline behaviour that runs
 * it. Build lays out the panel from top to bottom, keeps hold of the parts whose content changes,
 * and passes them to the behaviour in one initializer. Fixed captions go through Localized; the
 * amount, time, cap and tripled amount start as placeholders that PopupOffline.Init overwrites
 * with each offer.
 */
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.GameFlow.Offline;

/// <summary>Declares the offline popup: a welcome back, the gold earned, the time away on a bar against the cap, and the two claims.</summary>
internal static class PopupOfflineBuilder
{
    private static readonly Color32 Brown = new(110, 58, 20);
    private static readonly Color32 Ink = new(70, 44, 24);
    private static readonly Color32 Gold = new(255, 214, 90);

    public static PopupOffline Build(SceneObject canvas)
    {
        var root = Element(canvas, "PopupOffline", Fill());
        var shade = root.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = new Color32(0, 0, 0, 150);
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 640, 660)).Owner;
        Localized(Label(panel, "Title", "offline_title", 42, Strip(1, 80, -26), color: Brown, outline: false), "offline_title");
        Localized(Label(panel, "Subtitle", "offline_subtitle", 26, At(0.5f, 1, 0, -100, 560, 50), color: Ink, outline: false), "offline_subtitle");

        var amount = Picture(panel, "Amount", SpriteNames.PanelDark, At(0.5f, 1, 0, -170, 520, 120)).Owner;
        var coin = Picture(amount, "Coin", SpriteNames.IconCoin, At(0, 0.5f, 24, 0, 92, 92));
        coin.PreserveAspect = true;
        var value = Label(amount, "Value", "0", 56, Fill(130, 8, 20, 8), TextAlign.MIDDLE_LEFT, Gold);

        Picture(panel, "Clock", SpriteNames.IconClock, At(0, 1, 60, -340, 52, 52)).PreserveAspect = true;
        var time = Label(panel, "Time", "0:00:00", 36, At(0, 1, 120, -340, 400, 52), TextAlign.MIDDLE_LEFT, Ink, outline: false);
        Picture(panel, "Bar", SpriteNames.Bar, At(0.5f, 1, 0, -400, 520, 34));
        // Has the same rectangle as the bar beneath it, so the filled share reads against the full
        // track: Init sets 1800 seconds of a 7200 cap as 0.25. Move or resize both together.
        var fill = Picture(panel, "BarFill", SpriteNames.BarFill, At(0.5f, 1, 0, -400, 520, 34), new Color32(255, 190, 60));
        fill.FillMethod = FillMethod.HORIZONTAL;
        var max = Label(panel, "Max", "", 24, At(0.5f, 1, 0, -446, 520, 40), color: Ink, outline: false);

        // The empty click action is deliberate filler: Register attaches the real handlers of both
        // claim buttons. The grey sprite is for when SetClaimsOpen makes them non-interactable.
        var collect = ButtonWith(panel, "Collect", SpriteNames.ButtonGreen, At(0.5f, 0, -140, 44, 240, 96), () => { });
        collect.DisabledSprite = SpriteNames.ButtonGray;
        Localized(Label(collect.Owner, "Label", "collect", 34, Fill(8, 8, 8, 8)), "collect");

        var x3 = ButtonWith(panel, "X3", SpriteNames.ButtonBlue, At(0.5f, 0, 140, 44, 260, 96), () => { });
        x3.DisabledSprite = SpriteNames.ButtonGray;
        Picture(x3.Owner, "Video", SpriteNames.IconVideo, At(0, 0.5f, 16, 0, 56, 56)).PreserveAspect = true;
        // Not localized, because Init writes "x3" and the tripled gold here.
        var x3Value = Label(x3.Owner, "Label", "x3", 30, Fill(76, 8, 10, 8));

        var popup = root.AddComponent(new PopupOffline
        {
            textTime = time,
            textMax = max,
            textValue = value,
            textValueX3 = x3Value,
            process = fill,
            btCollect = collect,
            btX3 = x3,
            coinStart = coin.Owner,
        });
        // Must follow the initializer, since it subscribes to btCollect and btX3.
        popup.Register();
        // Init pushes the popup on the stack only if it was hidden before, so a root left active
        // here would miss its first push.
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Puts the localizer on the text's own element; callers pass the same key as the label's
    /// initial content.
    /// </summary>
    private static void Localized(Text text, string key) => text.Owner.AddComponent(new UICustomLocalize { key = key });
}
