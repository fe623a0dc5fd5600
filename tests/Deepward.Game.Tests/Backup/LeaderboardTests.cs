/*
 * Feeds hand-written replies to the leaderboard popup to check how its rows are reused, and opens
 * it once against the real service. Rows are kept between replies, so each Show has to refill or
 * hide them, and a picture that arrives late must not land on a row now showing someone else.
 * BackupWorld supplies the running game and the medal totals behind the posted score.
 */
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Social;
using Deepward.Game.Tests.Time;

namespace Deepward.Game.Tests.Backup;

/// <summary>The leaderboard screen against the real services, and its rows against replies of every length.</summary>
[Collection(nameof(BackupRestoreTests))]
public sealed class LeaderboardTests(RealTimeService service) : IClassFixture<RealTimeService>
{
    /// <summary>
    /// Positions follow the order of the rows from 1, while the current player is fixed at score 5,
    /// position 9, country VN. Names and ids go into the JSON unescaped, so they may not contain
    /// quotes, and scores should be whole numbers because they are formatted in the current
    /// culture.
    /// </summary>
    private static string Reply(params (string Id, string Name, double Score, string Country)[] rows) =>
        "{\"list_player\":[" + string.Join(',', rows.Select((r, i) =>
            $$"""{"userID":"{{r.Id}}","name":"{{r.Name}}","score":{{r.Score}},"position":{{i + 1}},"country":"{{r.Country}}"}""")) +
        "],\"current_player\":{\"score\":5,\"position\":9,\"country\":\"VN\"}}";

    [Fact]
    public void AShorterReply_HidesTheRowsBeyondIt_AndEachRowShowsItsOwnPlayer()
    {
        using var game = new BackupWorld(service.BaseUrl);
        var popup = GameManager.instance!.screen.popupScore!;
        var me = new FacebookUser { userID = "pmeeeeeeeeee", userName = "Me" };

        Assert.True(popup.Show(Reply(("a1", "Ann", 3000, "VN"), ("b2", "<color=#FF0000>Bob</color>", 20, "fr"), ("c3", "Cy", 1, "")), me));
        game.World.Frames(2);
        Assert.True(popup.Show(Reply(("d4", "Dee", 9, "MX")), me));
        game.World.Frames(2);

        // The first reply filled three rows and the second fills one: the list still counts three,
        // with the other two hidden.
        var shown = popup.listScoreItem.Where(row => row.Owner.ActiveSelf).ToList();
        var row = Assert.Single(shown);
        Assert.Equal(3, popup.listScoreItem.Count);
        // The country code is lowered for the sprite name, so MX becomes flag/mx.
        Assert.Equal(("Dee", "9", "flag/mx"), (row.textName.Content, row.textScore.Content, row.flagImg.Sprite));
        Assert.Equal("D", row.avatarInitials.Content);
        Assert.True(row.bgPosition.Owner.ActiveSelf);
        Assert.Equal(("Me", "9", "flag/vn"), (popup.playerScore.textName.Content, popup.playerScore.textPosition.Content, popup.playerScore.flagImg.Sprite));
    }

    [Fact]
    public void ANameWithTags_IsShownAsSent()
    {
        using var game = new BackupWorld(service.BaseUrl);
        var popup = GameManager.instance!.screen.popupScore!;

        popup.Show(Reply(("b2", "<color=#FF0000>Bob</color>", 20, "fr")), new FacebookUser { userID = "pmeeeeeeeeee", userName = "Me" });

        var name = popup.listScoreItem[0].textName;
        Assert.Equal("<color=#FF0000>Bob</color>", name.PlainText);
        // One run without a colour shows that the tag was kept as text and not applied.
        Assert.Null(Assert.Single(name.Runs).Color);
    }

    [Fact]
    public void AnAvatarArrivingAfterItsRowMovedOn_IsNotShownThere()
    {
        using var game = new BackupWorld(service.BaseUrl);
        var popup = GameManager.instance!.screen.popupScore!;
        var me = new FacebookUser { userID = "pmeeeeeeeeee", userName = "Me" };

        // No frame runs between the two replies, so Ann's picture is still outstanding when the
        // first row passes to Zed.
        popup.Show(Reply(("a1", "Ann", 3, "")), me);
        popup.Show(Reply(("z9", "Zed", 3, "")), me);   // before Ann's picture arrives
        game.World.Frames(3);

        Assert.Equal("Z", popup.listScoreItem[0].avatarInitials.Content);
        // The expected colour is derived from the id and name, so a late picture of Ann's would
        // give her colour instead.
        Assert.Equal(AvatarPicture.For("z9", "Zed").Color, popup.listScoreItem[0].avatar.Color);
    }

    [Fact]
    public void OpeningTheLeaderboard_SignedInBefore_PostsTheMedalsAndListsThePlayer()
    {
        using var game = new BackupWorld(service.BaseUrl);
        game.SignIn();
        var popup = GameManager.instance!.screen.popupScore!;

        popup.Active();
        game.Until(() => popup.scoreView.ActiveSelf, "the list shown");

        Assert.False(popup.loadingView.ActiveSelf);
        var mine = popup.listScoreItem.Where(row => row.Owner.ActiveSelf).Single(row => row.shownUser == FacebookManager.player!.userID);
        Assert.Equal("Tester", mine.textName.Content);
        // The score is the seeded lifetime total of 40, not the 12.5 medals currently held.
        Assert.Equal("40", mine.textScore.Content);
        // The player's own row must agree with the player's place in the list.
        Assert.Equal(mine.textPosition.Content, popup.playerScore.textPosition.Content);
        popup.OnBack();
        Assert.False(popup.Owner.ActiveSelf);
    }
}
