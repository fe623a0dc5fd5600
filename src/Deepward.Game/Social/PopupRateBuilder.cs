/*
 * Builds the rating prompt as a tree of interface objects under the given canvas and returns its
 * PopupRate behaviour, already registered but hidden. A dark shade fills the root, and a panel on
 * it holds the title, stars, message and answer buttons. Each text gets a component carrying its
 * localization key, and the buttons reach PopupRate through its fields.
 */
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Social;

/// <summary>Declares the rating prompt: five stars, the question, and the three answers.</summary>
internal static class PopupRateBuilder
{
    public static PopupRate Build(SceneObject canvas)
    {
        var root = Element(canvas, "PopupRate", Fill());
        var shade = root.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = new Color32(0, 0, 0, 150);
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 620, 560)).Owner;
        Localized(Label(panel, "Title", "rate_title", 40, Strip(1, 80, -26), color: new Color32(110, 58, 20), outline: false), "rate_title");
        // Index 2 is the middle star, so offsets run -184, -92, 0, 92, 184. At 84 wide, neighbours
        // keep a gap of 8.
        for (var i = 0; i < 5; i++)
        {
            Picture(panel, "Star" + i, SpriteNames.IconStar, At(0.5f, 1, (i - 2) * 92, -160, 84, 84)).PreserveAspect = true;
        }
        Localized(Label(panel, "Message", "rate_message", 28, Fill(40, 220, 40, 220), color: new Color32(70, 44, 24), outline: false), "rate_message");
        var five = ButtonWith(panel, "FiveStars", SpriteNames.ButtonGreen, At(0.5f, 0, 0, 130, 420, 80), () => { });
        Localized(Label(five.Owner, "Label", "rate_five_stars", 30, Fill()), "rate_five_stars");
        var notGood = ButtonWith(panel, "NotGood", SpriteNames.ButtonBlue, At(0.5f, 0, -110, 36, 200, 76), () => { });
        Localized(Label(notGood.Owner, "Label", "rate_not_good", 28, Fill()), "rate_not_good");
        // This button and NotGood are 200 wide at offsets 110 and -110, which leaves 20 between
        // them and spans 420, the width of FiveStars.
        var later = ButtonWith(panel, "Later", SpriteNames.ButtonRed, At(0.5f, 0, 110, 36, 200, 76), () => { });
        Localized(Label(later.Owner, "Label", "later", 28, Fill()), "later");
        var popup = root.AddComponent(new PopupRate { btFiveStars = five, btNotGood = notGood, btBack = later });
        // Registered while the root is still active; the prompt is hidden only afterwards.
        popup.Register();
        root.SetActive(false);
        return popup;
    }

    private static void Localized(Text text, string key) => text.Owner.AddComponent(new UICustomLocalize { key = key });
}
