/*
 * Assembles the leaderboard interface in code: a hidden popup, the rows it lists and the button
 * that opens it. Build hangs a list view, a loading view and a login view on one panel, stores
 * them in the fields of a PopupScore and returns that popup. BuildButton needs this same popup, so
 * Build has to run first. RegisterPools gives the runtime's "UI" pools a way to make list rows.
 * MakeRow lays out both those pooled rows and the player's own fixed row, so a change there alters
 * both.
 */
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Social;

/// <summary>Builds the leaderboard popup, its pooled rows and the button that opens it.</summary>
internal static class LeaderboardBuilder
{
    public const string RowSprite = "score_row";
    public const string OwnRowSprite = "score_row_own";
    public const string ButtonIcon = "icon/trophy";

    /// <summary>
    /// The row pitch handed to the popup. Pooled rows are drawn 6 shorter, at 90, so rows set 96
    /// apart show a gap of 6.
    /// </summary>
    private const float RowHeight = 96f;
    private static readonly Color32 Ink = new(70, 40, 20);
    private static readonly Color32 Brown = new(110, 58, 20);

    public static void RegisterPools(GameRuntime runtime) =>
        runtime.Pools["UI"].Register(ScoreItem.Item, r => MakeRow(r.CreateObject(ScoreItem.Item), RowSprite));

    public static PopupScore Build(SceneObject canvas)
    {
        var root = Element(canvas, "PopupScore", Fill());
        var shade = root.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = new Color32(0, 0, 0, 160);
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 680, 1100)).Owner;
        var title = Label(panel, "Title", "leaderboard", 46, Strip(1, 90, -24), color: Brown, outline: false);
        title.Owner.AddComponent(new UICustomLocalize { key = "leaderboard" });
        // Added before the buttons because their click handlers are methods of this component.
        var popup = root.AddComponent<PopupScore>();
        popup.rowHeight = RowHeight;
        ButtonWith(panel, "Back", SpriteNames.ButtonClose, At(1, 1, 18, 18, 84, 84), popup.OnBack);

        popup.scoreView = Element(panel, "ScoreView", Fill(24, 140, 24, 130));
        var viewport = Element(popup.scoreView, "Viewport", Fill());
        viewport.AddComponent<Mask>();
        // Pinned to the viewport's top edge at full width. Both vertical anchors are 1 and the
        // size is 0, so the list starts with no height, and with its pivot at the top any height
        // it gains extends downwards.
        popup.listScore = Element(viewport, "List", r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.AnchoredPosition = Vector2.Zero;
            r.SizeDelta = new Vector2(0, 0);
        });
        viewport.AddComponent(new ScrollList { Content = popup.listScore.GetComponent<UiRect>(), Vertical = true });
        // A child of the score view rather than of the viewport, so it hides with the list but is
        // neither clipped nor scrolled. Its top sits 12 below the view's bottom edge, and at 96
        // high it ends 108 below.
        var own = Element(popup.scoreView, "PlayerScore", r =>
        {
            r.AnchorMin = new Vector2(0, 0);
            r.AnchorMax = new Vector2(1, 0);
            r.Pivot = new Vector2(0.5f, 1);
            r.AnchoredPosition = new Vector2(0, -12);
            r.SizeDelta = new Vector2(0, RowHeight);
        });
        // Cannot be null here: MakeRow adds a ScoreItem to each row it is given.
        popup.playerScore = MakeRow(own, OwnRowSprite).GetComponent<ScoreItem>()!;

        popup.loadingView = Element(panel, "LoadingView", Fill(24, 140, 24, 130));
        Localized(Label(popup.loadingView, "Text", "loading", 40, Fill(), color: Ink, outline: false), "loading");

        popup.loginView = Element(panel, "LoginView", Fill(40, 140, 40, 130));
        Localized(Label(popup.loginView, "Text", "leaderboard_login", 34, Fill(0, 200, 0, 100), color: Ink, outline: false), "leaderboard_login");
        var login = ButtonWith(popup.loginView, "Login", SpriteNames.ButtonGreen, At(0.5f, 0.5f, 0, -120, 300, 96), popup.OnClickLogin);
        Localized(Label(login.Owner, "Label", "sign_in", 36, Fill()), "sign_in");

        // The login view is the one left active under the hidden root.
        popup.scoreView.SetActive(false);
        popup.loadingView.SetActive(false);
        root.SetActive(false);
        return popup;
    }

    /// <summary>The leaderboard button, at the bottom right of the top bar.</summary>
    public static void BuildButton(SceneObject topBar, PopupScore popup)
    {
        var button = ButtonWith(topBar, "Leaderboard", SpriteNames.ButtonBlue, At(1, 0, -16, 6, 64, 44), popup.Active);
        Picture(button.Owner, "Icon", ButtonIcon, At(0.5f, 0.5f, 0, 0, 38, 38));
    }

    private static SceneObject MakeRow(SceneObject row, string background)
    {
        // The player's own row arrives with its rectangle already set by Build and must keep it; a
        // pooled row is a bare object and gets a top-anchored, full-width one.
        if (row.GetComponent<UiRect>() is null)
        {
            var rect = row.AddComponent<UiRect>();
            rect.AnchorMin = new Vector2(0, 1);
            rect.AnchorMax = new Vector2(1, 1);
            rect.Pivot = new Vector2(0.5f, 1);
            rect.SizeDelta = new Vector2(0, RowHeight - 6);
        }
        var bg = row.AddComponent<Image>();
        bg.Sprite = background;
        var item = row.AddComponent<ScoreItem>();
        item.bgPosition = Picture(row, "Badge", "score_rank1", At(0, 0.5f, 12, 0, 64, 64));
        // Same place and size as the badge, so the number sits on it; move the two together.
        item.textPosition = Label(row, "Position", "", 32, At(0, 0.5f, 12, 0, 64, 64), color: Brown, outline: false);
        item.avatar = Picture(row, "Avatar", AvatarPicture.DiscSprite, At(0, 0.5f, 88, 0, 68, 68));
        // Child of the avatar disc, so the initials move and hide with it.
        item.avatarInitials = Label(item.avatar.Owner, "Initials", "", 28, Fill());
        item.flagImg = Picture(row, "Flag", null, At(0, 0.5f, 166, 0, 54, 36));
        item.textName = Label(row, "Name", "", 30, At(0, 0.5f, 232, 0, 200, 64), TextAlign.MIDDLE_LEFT, Ink, outline: false);
        // Not stored on the item, unlike the other pieces, as it is the same on every row.
        var medal = Picture(row, "Medal", SpriteNames.IconMedal, At(1, 0.5f, -176, 0, 40, 40));
        medal.PreserveAspect = true;
        item.textScore = Label(row, "Score", "", 30, At(1, 0.5f, -16, 0, 150, 64), TextAlign.MIDDLE_RIGHT, Brown, outline: false);
        return row;
    }

    private static void Localized(Text text, string key) => text.Owner.AddComponent(new UICustomLocalize { key = key });
}
