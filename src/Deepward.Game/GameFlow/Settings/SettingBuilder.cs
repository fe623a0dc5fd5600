/*
 * Builds the settings popup and connects it to its Setting component. Build works from the outside
 * in, with Page, Row, SwitchRow and RowButton laying out three pages on one strip behind a mask.
 * The Setting takes references to finished widgets, so the buttons start with empty handlers and
 * get their real ones once it exists. Build returns the Setting with its popup inactive, and
 * BuildButton needs that Setting, so Build has to run first.
 */
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.GameFlow.Settings;

/// <summary>
/// Declares the settings popup: a panel whose button pages slide inside a window (main in the middle, the
/// languages to its right, the cloud buttons to its left), and the gear that opens it from the top bar.
/// </summary>
internal static class SettingBuilder
{
    /// <summary>
    /// Has the same value as StartupLook.Title but is a separate copy, as Ink below is of
    /// StartupLook.Ink, so changing a colour here leaves the start-up screens as they are.
    /// </summary>
    private static readonly Color32 Brown = new(110, 58, 20);
    private static readonly Color32 Ink = new(70, 44, 24);
    private const float PageWidth = 440f;
    /// <summary>
    /// Row adds a gap of 12 to this height, so rows follow each other every 90 units.
    /// </summary>
    private const float RowHeight = 78f;

    public static Setting Build(SceneObject canvas)
    {
        var root = Element(canvas, "Setting", Fill());
        var shade = root.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = new Color32(0, 0, 0, 150);
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 560, 1000)).Owner;
        Localized(Label(panel, "Title", "settings", 44, Strip(1, 80, -26), color: Brown, outline: false), "settings");
        var close = ButtonWith(panel, "Close", SpriteNames.ButtonClose, At(1, 1, -14, -14, 64, 64), () => { });

        var window = Element(panel, "Pages", At(0.5f, 0.5f, 0, -30, PageWidth + 8, 840));
        // Clips the strip to this window; without it the pages waiting to the left and right would
        // show beside the current one.
        window.AddComponent<Mask>();
        var pages = Element(window, "ButtonView", At(0, 0.5f, 4, 0, PageWidth, 840));
        var view = pages.GetComponent<UiRect>()!;
        // With the pivot on the left edge, x is where the strip begins: 4 here, which leaves 4
        // units free on each side of the 448-unit window.
        view.Pivot = new Vector2(0, 0.5f);

        var main = Page(pages, "Main", 0);
        var (musicOn, musicOff, music) = SwitchRow(main, "Music", SpriteNames.IconMusic, "music", 0);
        var (soundOn, soundOff, sound) = SwitchRow(main, "Sound", SpriteNames.IconSound, "sound", 1);
        var (breaksOn, breaksOff, breaks) = SwitchRow(main, "AdBreaks", SpriteNames.IconAdBreak, "ad_breaks", 2);
        var language = RowButton(main, "Language", SpriteNames.ButtonBlue, 3, out var languageText, "language");
        var cloud = RowButton(main, "Cloud", SpriteNames.ButtonBlue, 4, out _, "cloud_save");
        var support = RowButton(main, "Support", SpriteNames.ButtonYellow, 5, out _, "support", dark: true);
        var policy = RowButton(main, "Policy", SpriteNames.ButtonYellow, 6, out _, "privacy_policy", dark: true);
        var agreement = RowButton(main, "Agreement", SpriteNames.ButtonYellow, 7, out _, "privacy_user_agreement", dark: true);
        var delete = RowButton(main, "DeleteAll", SpriteNames.ButtonRed, 8, out _, "delete_all_data");

        // The offset is the negated constant, so a strip shifted by LanguagePageX brings this page
        // to 0, where the main page was. The constant must be at least PageWidth in size, or the
        // two pages would overlap.
        var languages = Page(pages, "Languages", -Setting.LanguagePageX);
        var english = RowButton(languages, "English", SpriteNames.ButtonBlue, 0, out var englishText);
        // No key was passed, so the label holds the object's name until this line replaces it with
        // the language's name, which is not bound to a localization key.
        englishText.Content = Setting.LanguageName(Languagemanager.ENGLISH);
        var vietnamese = RowButton(languages, "Vietnamese", SpriteNames.ButtonBlue, 1, out var vietnameseText);
        vietnameseText.Content = Setting.LanguageName(Languagemanager.VIETNAMESE);
        // Row 8 keeps Back at the bottom of the page, level with the delete button on the main
        // page, and leaves rows 2 to 7 free.
        var languageBack = RowButton(languages, "Back", SpriteNames.ButtonGreen, 8, out _, "back");

        var backups = Page(pages, "Cloud", -Setting.BackupPageX);
        var login = RowButton(backups, "Login", SpriteNames.ButtonBlue, 0, out _, "sign_in");
        var backup = RowButton(backups, "Backup", SpriteNames.ButtonGreen, 1, out _, "backup");
        var restore = RowButton(backups, "Restore", SpriteNames.ButtonBlue, 2, out _, "restore");
        var undo = RowButton(backups, "Undo", SpriteNames.ButtonYellow, 3, out _, "Undo restore", dark: true);
        var backupBack = RowButton(backups, "Back", SpriteNames.ButtonGreen, 8, out _, "back");

        var setting = root.AddComponent(new Setting
        {
            musicOn = musicOn.Owner,
            musicOff = musicOff.Owner,
            soundOn = soundOn.Owner,
            soundOff = soundOff.Owner,
            adBreaksOn = breaksOn.Owner,
            adBreaksOff = breaksOff.Owner,
            btLogin = login.Owner,
            btBackup = backup.Owner,
            btRestore = restore.Owner,
            btUndo = undo.Owner,
            textLanguage = languageText,
            buttonView = view,
        });
        close.Clicked += setting.OnBack;
        music.Clicked += setting.OnSwitchMusic;
        sound.Clicked += setting.OnSwitchSound;
        breaks.Clicked += setting.OnSwitchAdBreaks;
        language.Clicked += setting.OnSwitchLanguage;
        cloud.Clicked += setting.OnBackUpClick;
        support.Clicked += setting.OnSupportClick;
        policy.Clicked += setting.OnPolicyClick;
        agreement.Clicked += setting.OnUserAgreement;
        delete.Clicked += setting.OnDeleteDataClick;
        // OnSelectLanguage needs to know which language was picked, so a lambda supplies it; the
        // value must match the name shown on the button.
        english.Clicked += () => setting.OnSelectLanguage(Languagemanager.ENGLISH);
        vietnamese.Clicked += () => setting.OnSelectLanguage(Languagemanager.VIETNAMESE);
        languageBack.Clicked += setting.OnBackLanguage;
        login.Clicked += setting.OnLogin;
        backup.Clicked += setting.OnSaveGame;
        restore.Clicked += setting.OnRestore;
        undo.Clicked += setting.OnUndoRestore;
        // Shares its handler with the Back button of the languages page, so a change to
        // OnBackLanguage affects both side pages.
        backupBack.Clicked += setting.OnBackLanguage;
        root.SetActive(false);
        return setting;
    }

    /// <summary>The gear on the top bar, beside the leaderboard's button, that opens the popup.</summary>
    public static void BuildButton(SceneObject topBar, Setting setting)
    {
        var button = ButtonWith(topBar, "Settings", SpriteNames.ButtonBlue, At(1, 0, -88, 6, 64, 44), setting.Active);
        Picture(button.Owner, "Icon", SpriteNames.IconSettings, At(0.5f, 0.5f, 0, 0, 38, 38)).PreserveAspect = true;
    }

    /// <summary>
    /// The anchors span the strip's height and the pivot lies on the left edge, so x is the
    /// distance between the two left edges, and a height delta of 0 makes the page as tall as the
    /// strip.
    /// </summary>
    private static SceneObject Page(SceneObject pages, string name, float x) =>
        Element(pages, name, r =>
        {
            r.AnchorMin = new Vector2(0, 0);
            r.AnchorMax = new Vector2(0, 1);
            r.Pivot = new Vector2(0, 0.5f);
            r.AnchoredPosition = new Vector2(x, 0);
            r.SizeDelta = new Vector2(PageWidth, 0);
        });

    /// <summary>
    /// Offsets count down from the page's top: index 0 gives -10, index 1 gives -100 and index 8
    /// gives -730, which leaves 110 of the page's 840 units for that last 78-unit row.
    /// </summary>
    private static Action<UiRect> Row(int index) => At(0.5f, 1, 0, -10 - index * (RowHeight + 12), PageWidth, RowHeight);

    /// <summary>
    /// Lays the On and Off pictures over each other at full switch size and hides neither; both go
    /// back to the caller, whose Setting receives their objects.
    /// </summary>
    private static (Image on, Image off, Button button) SwitchRow(SceneObject page, string name, string icon, string key, int index)
    {
        var row = Picture(page, name, SpriteNames.PanelDark, Row(index)).Owner;
        Picture(row, "Icon", icon, At(0, 0.5f, 14, 0, 56, 56)).PreserveAspect = true;
        // The left inset of 84 clears the icon, which ends at 14 + 56 = 70, and the right inset of
        // 150 clears the switch, which takes 14 + 120 = 134.
        Localized(Label(row, "Label", key, 30, Fill(84, 0, 150, 0), TextAlign.MIDDLE_LEFT), key);
        var button = ButtonWith(row, "Switch", SpriteNames.Panel, At(1, 0.5f, -14, 0, 120, 58), () => { });
        // Makes the button's own picture fully transparent, so that only the On and Off pictures
        // are seen.
        button.Owner.GetComponent<Image>()!.Color = Color32.White.WithAlpha(0f);
        var on = Picture(button.Owner, "On", SpriteNames.SwitchOn, Fill());
        var off = Picture(button.Owner, "Off", SpriteNames.SwitchOff, Fill());
        return (on, off, button);
    }

    /// <summary>
    /// The label shows the key, or the object's name when there is no key. A dark label uses Ink
    /// and drops the outline.
    /// </summary>
    private static Button RowButton(SceneObject page, string name, string sprite, int index, out Text label, string? key = null, bool dark = false)
    {
        var button = ButtonWith(page, name, sprite, Row(index), () => { });
        label = Label(button.Owner, "Label", key ?? name, 30, Fill(10, 4, 10, 4), color: dark ? Ink : Color32.White, outline: !dark);
        // The "language" label is left without a UICustomLocalize because Setting receives it as
        // textLanguage.
        if (key is not null && key != "language")
        {
            Localized(label, key);
        }
        return button;
    }

    private static void Localized(Text text, string key) => text.Owner.AddComponent(new UICustomLocalize { key = key });
}
