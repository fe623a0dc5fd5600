/*
 * Builds the update prompt hidden under the given canvas and returns it ready for
 * PopupUpdate.Check to show. The buttons are made first, then handed to the popup, whose Register
 * attaches their handlers.
 */
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.GameFlow.Settings;

/// <summary>Declares the update prompt: a title, a line of text, update and later.</summary>
internal static class PopupUpdateBuilder
{
    public static PopupUpdate Build(SceneObject canvas)
    {
        var root = Element(canvas, "PopupUpdate", Fill());
        var shade = root.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = new Color32(0, 0, 0, 150);
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 600, 460)).Owner;
        Localized(Label(panel, "Title", "update_title", 40, Strip(1, 80, -26), color: new Color32(110, 58, 20), outline: false), "update_title");
        Picture(panel, "Icon", SpriteNames.IconUpdate, At(0.5f, 1, 0, -170, 110, 110)).PreserveAspect = true;
        // The top inset of 240 leaves room for the title and icon: of the panel's 460 units, 460 -
        // 130 - 240 = 90 remain for the text.
        Localized(Label(panel, "Message", "update_message", 28, Fill(40, 130, 40, 240), color: new Color32(70, 44, 24), outline: false), "update_message");
        var update = ButtonWith(panel, "Update", SpriteNames.ButtonGreen, At(0.5f, 0, 130, 40, 220, 84), () => { });
        Localized(Label(update.Owner, "Label", "update", 32, Fill()), "update");
        var later = ButtonWith(panel, "Later", SpriteNames.ButtonRed, At(0.5f, 0, -130, 40, 220, 84), () => { });
        Localized(Label(later.Owner, "Label", "later", 32, Fill()), "later");
        var popup = root.AddComponent(new PopupUpdate { btUpdate = update, btBack = later });
        // Must follow the initializer, since it subscribes to both buttons, and run only once, or
        // each click would be handled twice.
        popup.Register();
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Takes the same key the label was given as content, so the two must be changed together.
    /// </summary>
    private static void Localized(Text text, string key) => text.Owner.AddComponent(new UICustomLocalize { key = key });
}
