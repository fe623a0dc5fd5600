using System.Collections;
using Deepward.Engine.Timing;
using Deepward.Game.Social;

namespace Deepward.Game.GameFlow.Backup;

/// <summary>
/// Runs the backup and restore sequences on the sign-in's object, which outlives the scene a restore
/// reloads, one at a time; and shows the game screen's loading indicator while they wait.
/// </summary>
internal sealed class BackupRunner : Behaviour
{
    private Sequence? running;
    private bool waitingForSignIn;

    private static BackupRunner Instance
    {
        get
        {
            var owner = FacebookManager.instance.Owner;
            return owner.GetComponent<BackupRunner>() ?? owner.AddComponent<BackupRunner>();
        }
    }

    /// <summary>Whether a backup, restore or sign-in is on its way.</summary>
    public static bool Busy => Instance.running is { IsRunning: true } || FacebookManager.instance.IsSigningIn;

    public static void Run(IEnumerator steps)
    {
        var runner = Instance;
        runner.running = runner.StartSequence(steps);
    }

    public static void ShowIndicator(bool shown) => GameManager.instance?.screen.loadingView?.SetActive(shown);

    /// <summary>Shows the indicator until the sign-in answers either way.</summary>
    public static void ShowIndicatorUntilSignedIn()
    {
        var runner = Instance;
        if (!runner.waitingForSignIn)
        {
            runner.waitingForSignIn = true;
            FacebookManager.onGetPlayerData += runner.SignInEnded;
            FacebookManager.onLoginFailed += runner.SignInEnded;
        }
        ShowIndicator(true);
    }

    private void SignInEnded()
    {
        waitingForSignIn = false;
        FacebookManager.onGetPlayerData -= SignInEnded;
        FacebookManager.onLoginFailed -= SignInEnded;
        ShowIndicator(false);
    }

    protected override void OnDestroy()
    {
        FacebookManager.onGetPlayerData -= SignInEnded;
        FacebookManager.onLoginFailed -= SignInEnded;
    }
}
