using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Guardians.AtWork;

/// <summary>
/// A guardian's tap ability (first ability ACTIVE_UPGRADE or ACTIVE_INCOME): a tap near it starts a minute of
/// the bonus, then ten minutes of waiting, counted down in the cell's skill text. The cycle's end is stored,
/// so the wait survives a restart; the running minute does not.
/// </summary>
public sealed class TapAbility
{
    /// <summary>Stem of the key under which a guardian's cycle end is stored; its name follows.</summary>
    public const string ActiveKeyStem = "active";

    /// <summary>A whole cycle, and the wait that follows the running minute.</summary>
    public static readonly TimeSpan Cycle = TimeSpan.FromMinutes(11);
    public static readonly TimeSpan Wait = TimeSpan.FromMinutes(10);

    /// <summary>The countdown's text when the ability can be started.</summary>
    public const string ReadyKey = "Ready";

    private readonly Manager guardian;
    private Text? shownOn;
    private int shownSeconds = int.MinValue;

    public TapAbility(Manager guardian)
    {
        this.guardian = guardian;
    }

    /// <summary>
    /// The stored end of a guardian's cycle; now when none is stored. An end further ahead than a whole cycle
    /// (the clock was turned back) is brought to now plus a cycle and stored, so the jump stretches neither
    /// the bonus nor the wait.
    /// </summary>
    public static DateTime LoadActiveTime(string name)
    {
        var now = GameRuntime.Current.Clock.Now;
        var key = ActiveKeyStem + name;
        var stored = StoredText.ToDate(Constant.GetStringPref(key, string.Empty), now);
        if (stored - now > Cycle)
        {
            stored = now + Cycle;
            Constant.SetStringPref(key, StoredText.FromDate(stored));
        }
        return stored;
    }

    /// <summary>The ability's frame: the end of a running minute, the countdown, and a tap that starts it.</summary>
    public void Update()
    {
        var markers = guardian.ActiveMarkers;
        var now = guardian.Runtime.Clock.Now;
        var remaining = guardian.startActiveTime - now;
        if (guardian.isActive && remaining < Wait)
        {
            // The minute is over: the bonus ends and the wait shows from this frame.
            guardian.isActive = false;
            guardian.controller!.OnManagerActive();
        }
        if (guardian.isActive)
        {
            markers?.ShowActive(true);
            ShowCountdown((int)(remaining - Wait).TotalSeconds % 60, running: true);
        }
        else if (remaining <= TimeSpan.Zero)
        {
            markers?.ShowReady(true);
            if (guardian.TappedNear())
            {
                guardian.isActive = true;
                markers?.ShowReady(false);
                guardian.startActiveTime = now + Cycle;
                Constant.SetStringPref(ActiveKeyStem + guardian.data!.name, StoredText.FromDate(guardian.startActiveTime));
                guardian.controller!.OnManagerActive();
            }
            ShowReadyText();
        }
        else
        {
            markers?.ShowReady(false);
            ShowCountdown((int)remaining.TotalSeconds, running: false);
        }
        if (!guardian.isActive)
        {
            markers?.ShowActive(false);
        }
    }

    /// <summary>Writes a countdown into the room's skill-countdown text, minutes and seconds.</summary>
    public void SetText(TimeSpan ts) => ShowCountdown((int)ts.TotalSeconds, running: false);

    /// <summary>The guardian leaves: its countdown goes from the cell's panel.</summary>
    public void HideCountdown()
    {
        if (guardian.data is { abilityType: TYPE_ABILITY.ACTIVE_INCOME or TYPE_ABILITY.ACTIVE_UPGRADE } && CountdownText() is { } text)
        {
            text.Owner.SetActive(false);
        }
        ResetShownTexts();
    }

    /// <summary>Forgets what the countdown shows, so the next frame writes it (a new cell, a new panel).</summary>
    public void ResetShownTexts()
    {
        shownOn = null;
        shownSeconds = int.MinValue;
    }

    // The text changes only when the second it shows does (or the cell's panel was bound anew).
    private void ShowCountdown(int seconds, bool running)
    {
        if (CountdownText() is not { } text)
        {
            return;
        }
        seconds = Math.Max(0, seconds);
        var key = running ? -1 - seconds : seconds;
        if (ReferenceEquals(text, shownOn) && key == shownSeconds && text.Owner.ActiveSelf)
        {
            return;
        }
        shownOn = text;
        shownSeconds = key;
        text.Owner.SetActive(true);
        text.Content = running ? SkillCountdown.Running(seconds) : SkillCountdown.Waiting(seconds, guardian.countdownFormat);
    }

    private void ShowReadyText()
    {
        const int ReadyShown = int.MaxValue;
        if (CountdownText() is not { } text || (ReferenceEquals(text, shownOn) && shownSeconds == ReadyShown && text.Owner.ActiveSelf))
        {
            return;
        }
        shownOn = text;
        shownSeconds = ReadyShown;
        text.Owner.SetActive(true);
        text.Content = CustomLocalization.Get(ReadyKey).TrimEnd();
    }

    private Text? CountdownText() => guardian.controller?.roomUI?.textCountdownSkill;
}
