using System.Collections;
using System.Text.Json;
using Deepward.Engine.Services;
using Deepward.Engine.Timing;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Social;

/// <summary>
/// Sign-in, kept across scene loads. The player's local profile signs in to the game's own service: the
/// first time after asking "Sign in as {name}?", later without asking. Each sign-in gets a session token
/// that stays in memory only and goes with every backup and leaderboard request. Callers listen to
/// <see cref="onLoggedIn"/> and <see cref="onGetPlayerData"/>, and to <see cref="onLoginFailed"/> to take down
/// whatever they showed while waiting.
/// </summary>
public sealed class FacebookManager : Behaviour
{
    public const string AutoLoginKey = "auto_login";
    public const string SignInPath = "/service/account/sign_in";

    private static FacebookManager? current => RunningGame.Service<FacebookManager>();

    /// <summary>The signed-in player, or null until the sign-in has answered.</summary>
    public static FacebookUser? player => Existing?.signedIn;

    /// <summary>Not kept by the local profile; always empty.</summary>
    public static string email => string.Empty;

    private FacebookUser? signedIn;

    /// <summary>The player has signed in before (stored) or in this run.</summary>
    public bool canLogin;

    private LocalProfile? profile;
    private string? token;
    private Sequence? signingIn;

    // The run's listeners, kept across scene loads; a destroyed listener is never called.
    private sealed class Announcements
    {
        public readonly Signal LoggedIn = new();
        public readonly Signal GetPlayerData = new();
        public readonly Signal LoginFailed = new();
    }

    private static Announcements Listeners => RunningGame.State<Announcements>();
    private static Announcements? Heard => RunningGame.Service<Announcements>();

    public static event Action? onLoggedIn { add => Listeners.LoggedIn.Add(value); remove => Heard?.LoggedIn.Remove(value); }
    public static event Action? onGetPlayerData { add => Listeners.GetPlayerData.Add(value); remove => Heard?.GetPlayerData.Remove(value); }

    /// <summary>A sign-in was cancelled or failed.</summary>
    public static event Action? onLoginFailed { add => Listeners.LoginFailed.Add(value); remove => Heard?.LoginFailed.Remove(value); }

    /// <summary>The one instance, made on first use when the first scene did not make it.</summary>
    public static FacebookManager instance
    {
        get
        {
            return Existing ?? GameRuntime.Current.CreateObject(nameof(FacebookManager)).AddComponent<FacebookManager>();
        }
    }

    /// <summary>The instance if one exists, without making one.</summary>
    public static FacebookManager? Existing =>
        current is { Owner.IsDestroyed: false } manager ? manager : null;

    /// <summary>Whether a session token is held.</summary>
    public bool IsLoggedIn => token is not null;

    /// <summary>Whether a sign-in is on its way.</summary>
    public bool IsSigningIn => signingIn is { IsRunning: true } || asking;

    private bool asking;

    protected override void Awake()
    {
        if (current is { Owner.IsDestroyed: false } first && first != this)
        {
            Owner.Destroy();
            return;
        }
        this.JoinRuntime();
        Owner.DontDestroyOnLoad();
        canLogin = Constant.GetIntPref(AutoLoginKey, 0) == 1;
    }

    protected override void OnDestroy() => this.LeaveRuntime();

    /// <summary>Signs in: asks first when the player never has, and does nothing while a sign-in is on its way.</summary>
    public void OnLoginClick()
    {
        if (IsSigningIn)
        {
            return;
        }
        profile ??= LocalProfile.LoadOrCreate();
        if (profile is null)
        {
            Log.Warning("Failed to initialise the sign-in: no player profile.");
            Heard?.LoginFailed.Raise();
            return;
        }
        if (IsLoggedIn)
        {
            LoggedIn();
            return;
        }
        if (canLogin)
        {
            StartSignIn();
            return;
        }
        asking = true;
        var question = CustomLocalization.Get("sign_in_as").TrimEnd().Replace("[VALUE]", profile.Name, StringComparison.Ordinal);
        PopupConfirm.Init(CustomLocalization.Get("sign_in").TrimEnd(), question, () =>
        {
            asking = false;
            StartSignIn();
        }, () =>
        {
            asking = false;
            Log.Info("User cancelled login");
            Heard?.LoginFailed.Raise();
        });
        if (PopupConfirm.instance is null || !PopupConfirm.instance.IsOpen)
        {
            // No question could be asked here: the sign-in waits for a screen that can ask.
            asking = false;
            Heard?.LoginFailed.Raise();
        }
    }

    /// <summary>
    /// Posts <paramref name="fields"/> with the session token, or gives null when there is none (the caller
    /// treats that as "no longer signed in").
    /// </summary>
    public Engine.Platform.WebRequest? PostSignedIn(string host, string path, IReadOnlyDictionary<string, string> fields) =>
        token is null || !ServiceHosts.IsSet(host) ? null : Runtime.Web.PostForm(host + path, fields, token);

    /// <summary>
    /// A player's picture, handed to <paramref name="callback"/> on the main loop a frame later, as a picture
    /// arriving from elsewhere would be.
    /// </summary>
    public static void LoadImgFromID(string userID, string name, Action<AvatarPicture> callback)
    {
        var picture = AvatarPicture.For(userID, name);
        instance.StartSequence(Deliver(picture, callback));
    }

    private static IEnumerator Deliver(AvatarPicture picture, Action<AvatarPicture> callback)
    {
        yield return null;
        callback(picture);
    }

    /// <summary>Forgets the session (the service refused it); the next request signs in again.</summary>
    public void ForgetSession() => token = null;

    private void StartSignIn() => signingIn = StartSequence(SignIn());

    private IEnumerator SignIn()
    {
        var host = ServiceHosts.BackupHost;
        if (!ServiceHosts.IsSet(host) || profile is null)
        {
            Log.Info("No sign-in service is set; not signed in.");
            Heard?.LoginFailed.Raise();
            yield break;
        }
        var post = Runtime.Web.PostForm(host + SignInPath, new Dictionary<string, string>
        {
            ["userID"] = profile.Id,
            ["secret"] = profile.Secret,
            ["country"] = profile.Country,
        });
        yield return post;
        var answer = post.Answer;
        var received = answer.IsError ? null : ReadToken(answer.Text);
        if (received is null)
        {
            Log.Warning($"Sign-in failed: {answer.Error ?? "the service's answer holds no session"}.");
            Heard?.LoginFailed.Raise();
            yield break;
        }
        token = received;
        LoggedIn();
    }

    private void LoggedIn()
    {
        if (!canLogin)
        {
            Constant.SetIntPref(AutoLoginKey, 1);
            Constant.LogUserProperty("is_fb", "1");
        }
        canLogin = true;
        Heard?.LoggedIn.Raise();
        signedIn = new FacebookUser { userID = profile!.Id, userName = profile.Name };
        Heard?.GetPlayerData.Raise();
    }

    private static string? ReadToken(string? text)
    {
        try
        {
            using var reply = JsonDocument.Parse(text ?? string.Empty);
            return reply.RootElement.ValueKind == JsonValueKind.Object
                   && reply.RootElement.TryGetProperty("token", out var value) && value.ValueKind == JsonValueKind.String
                   && value.GetString() is { Length: > 0 } token
                ? token
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
