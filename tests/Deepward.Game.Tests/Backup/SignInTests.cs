/*
 * Covers the profile kept in the data folder and the sign-in built on it. The first tests work on
 * the profile file itself: its access rights, its survival when the saves are deleted, and what
 * happens to a damaged one. The others take a sign-in through PopupConfirm and wait with Until for
 * its end, by refusal, failure or success, then read the session from FacebookManager.
 */
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Backup;
using Deepward.Game.Social;
using Deepward.Game.Tests.Time;

namespace Deepward.Game.Tests.Backup;

/// <summary>The local profile and the sign-in against the real services.</summary>
[Collection(nameof(BackupRestoreTests))]
public sealed class SignInTests(RealTimeService service) : IClassFixture<RealTimeService>
{
    [Fact]
    public void TheProfile_IsTheUsersAlone_AndOutlivesDeletingEverySave()
    {
        using var game = new BackupWorld(service.BaseUrl);

        var first = LocalProfile.LoadOrCreate()!;
        Constant.DeleteAll();
        var again = LocalProfile.LoadOrCreate()!;

        Assert.Equal(first, again);
        Assert.Equal("Tester", first.Name);
        var file = Path.Combine(game.World.DataFolder, LocalProfile.FileName);
        if (!OperatingSystem.IsWindows())
        {
            // The whole mode is compared, so any right for the group or for others fails. Windows
            // has no such modes, hence the guard.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
        // ToString is what a log or a failed assertion would print, so the secret has to stay out
        // of it.
        Assert.DoesNotContain(first.Secret, first.ToString());
    }

    [Fact]
    public void ADamagedProfile_IsKeptAside_AndANewOneMade()
    {
        using var game = new BackupWorld(service.BaseUrl);
        var file = Path.Combine(game.World.DataFolder, LocalProfile.FileName);
        File.WriteAllText(file, "{ not a profile");

        var made = LocalProfile.LoadOrCreate();

        Assert.NotNull(made);
        // The damaged text must be found unchanged under the added suffix, so making the new
        // profile does not destroy it.
        Assert.Equal("{ not a profile", File.ReadAllText(file + ".unreadable"));
    }

    [Theory]
    [InlineData("no")]
    [InlineData("no service")]
    public void ASignInCancelledOrFailed_TakesTheLoadingIndicatorDown_AndLeavesNoSession(string how)
    {
        using var game = new BackupWorld(service.BaseUrl);
        if (how == "no service")
        {
            // Points the services at a loopback port where nothing is expected to answer, so
            // saying yes leads to a failed request.
            ServiceHosts.UseSingleHost("http://127.0.0.1:1");
        }

        // Saving without a session starts the sign-in: the indicator and the question are both up
        // before a frame is run.
        SaveGameData.OnSaveGame();
        var indicator = GameManager.instance!.screen.loadingView!;
        Assert.True(indicator.ActiveSelf);
        Assert.True(PopupConfirm.instance!.IsOpen);
        if (how == "no")
        {
            PopupConfirm.instance.OnNo();
        }
        else
        {
            PopupConfirm.instance.OnYes();
        }
        game.Until(() => !indicator.ActiveSelf, "the indicator taken down");

        Assert.False(FacebookManager.instance.IsLoggedIn);
        Assert.Null(FacebookManager.player);
        Assert.False(FacebookManager.instance.IsSigningIn);
    }

    [Fact]
    public void ASecondSignIn_DoesNotAskAgain()
    {
        using var game = new BackupWorld(service.BaseUrl);
        game.SignIn();
        var id = FacebookManager.player!.userID;

        var restarted = game.World.Restart();
        // The folder and the host are set again before the login click, so the second sign-in
        // meets the same profile and service and must end with the same user id.
        LocalProfile.Folder = restarted.DataFolder;
        ServiceHosts.UseSingleHost(service.BaseUrl);
        FacebookManager.instance.OnLoginClick();

        Assert.False(PopupConfirm.instance!.IsOpen);
        game.Until(() => FacebookManager.instance.IsLoggedIn, "signed in again");
        Assert.Equal(id, FacebookManager.player!.userID);
        Assert.Equal(1, Constant.GetIntPref(FacebookManager.AutoLoginKey, 0));
    }
}
