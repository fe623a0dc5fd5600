using Deepward.Engine.Interface;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.GameFlow.Settings;

/// <summary>Builds the settings popup and the button on the top bar that opens it.</summary>
internal static class SettingBuilder
{
    private static readonly Color32 Brown = new(110, 58, 20);

    public static Setting Build(SceneObject canvas)
    {
        var root = Element(canvas, "Setting", Fill());
        var shade = root.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = new Color32(0, 0, 0, 160);
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 600, 900)).Owner;
        Localized(Label(panel, "Title", "settings", 46, Strip(1, 90, -24), color: Brown, outline: false), "settings");
        var setting = root.AddComponent<Setting>();
        ButtonWith(panel, "Back", SpriteNames.ButtonClose, At(1, 1, 18, 18, 84, 84), setting.OnBack);

        (setting.musicOn, setting.musicOff) = Switch(panel, "Music", "music", -150, setting.OnSwitchMusic);
        (setting.soundOn, setting.soundOff) = Switch(panel, "Sound", "sound", -250, setting.OnSwitchSound);
        setting.btLogin = Wide(panel, "Login", "sign_in", SpriteNames.ButtonBlue, -370, setting.OnLogin);
        setting.btBackup = Wide(panel, "Backup", "backup", SpriteNames.ButtonGreen, -370, setting.OnSaveGame);
        setting.btRestore = Wide(panel, "Restore", "restore", SpriteNames.ButtonYellow, -480, setting.OnRestore);
        setting.btUndo = Wide(panel, "Undo", "Undo restore", SpriteNames.ButtonYellow, -590, setting.OnUndoRestore);
        Wide(panel, "DeleteAll", "delete_all_data", SpriteNames.ButtonRed, -740, setting.OnDeleteDataClick);
        root.SetActive(false);
        return setting;
    }

    /// <summary>The settings button, on the top bar beside the leaderboard's.</summary>
    public static void BuildButton(SceneObject topBar, Setting setting)
    {
        var button = ButtonWith(topBar, "Settings", SpriteNames.ButtonBlue, At(1, 0, -88, 6, 64, 44), setting.Active);
        Picture(button.Owner, "Icon", SpriteNames.IconSettings, At(0.5f, 0.5f, 0, 0, 38, 38));
    }

    // A labelled row with an on and an off button in the same place; the popup shows the one that is true.
    private static (SceneObject On, SceneObject Off) Switch(SceneObject panel, string name, string key, float y, Action flip)
    {
        var row = Element(panel, name, At(0.5f, 1, 0, y, 480, 80));
        Localized(Label(row, "Label", key, 36, At(0, 0.5f, 0, 0, 280, 70), TextAlign.MIDDLE_LEFT, Brown, outline: false), key);
        var on = ButtonWith(row, "On", SpriteNames.ButtonGreen, At(1, 0.5f, 0, 0, 160, 72), flip);
        Localized(Label(on.Owner, "Label", "on", 32, Fill()), "on");
        var off = ButtonWith(row, "Off", SpriteNames.ButtonGray, At(1, 0.5f, 0, 0, 160, 72), flip);
        Localized(Label(off.Owner, "Label", "off", 32, Fill()), "off");
        return (on.Owner, off.Owner);
    }

    private static SceneObject Wide(SceneObject panel, string name, string key, string sprite, float y, Action onClick)
    {
        var button = ButtonWith(panel, name, sprite, At(0.5f, 1, 0, y, 420, 90), onClick);
        Localized(Label(button.Owner, "Label", key, 34, Fill()), key);
        return button.Owner;
    }

    private static void Localized(Text text, string key) => text.Owner.AddComponent(new UICustomLocalize { key = key });
}
