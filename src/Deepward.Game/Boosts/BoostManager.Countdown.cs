using System.Collections;
using System.Globalization;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;

namespace Deepward.Game.Boosts;

// The timed boosts count down in game seconds, so they pause with the game and no change of the device clock
// moves them. One countdown runs per type: a new grant replaces the running one.
public sealed partial class BoostManager
{
    // "mm:ss" for every second a shown countdown can read, made once so a tick allocates nothing.
    private static readonly string[] ClockTexts = MakeClockTexts(DogSeconds);

    /// <summary>The text a countdown indicator shows with <paramref name="seconds"/> left ("04:59").</summary>
    public static string ClockText(int seconds) =>
        seconds >= 0 && seconds < ClockTexts.Length
            ? ClockTexts[seconds]
            : (seconds / 60).ToString("D2", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("D2", CultureInfo.InvariantCulture);

    /// <summary>Whether a countdown of the type is running.</summary>
    public bool IsCountingDown(BoostType type) => IsGrantable(type) && countdowns[(int)type] is { IsRunning: true };

    private void StartCountdown(BoostType type, int seconds)
    {
        var index = (int)type;
        StopSequence(countdowns[index]);
        countdowns[index] = null;
        _boostTime[index] = seconds;
        if (seconds <= 0)
        {
            return;
        }
        ShowTime(type, seconds);
        countdowns[index] = StartSequence(Countdown(type, seconds));
    }

    private IEnumerator Countdown(BoostType type, int left)
    {
        var index = (int)type;
        var t = left;
        while (t > 0)
        {
            yield return seconds[index];
            t -= 1;
            _boostTime[index] = t;
            if (t <= 0)
            {
                countdowns[index] = null;
                End(type);
                yield break;
            }
            ShowTime(type, t);
            Constant.SetIntPref(TimeKeys[index], t);
        }
    }

    private void ShowTime(BoostType type, int t)
    {
        if (type == BoostType.DOG && textDogTime is not null)
        {
            textDogTime.Content = ClockText(t);
        }
        else if (type == BoostType.COIN && textCoinTime is not null)
        {
            textCoinTime.Content = ClockText(t);
        }
    }

    // The end of a timed boost (or of a one-fight boost's countdown, which never runs in play).
    private void End(BoostType type)
    {
        ClearFlag(type);
        _boostTime[(int)type] = 0;
        switch (type)
        {
            case BoostType.DOG:
                // The dog keeps coming after its boost: its indicator goes back to "always".
                if (textDogTime is not null)
                {
                    textDogTime.Content = DogAlways;
                }
                break;
            case BoostType.DAMAGE:
                boostDamage?.SetActive(false);
                GameManager.RaiseBoostGunChange();
                break;
            case BoostType.COIN:
                boostCoin?.SetActive(false);
                GameManager.RaiseUpdateRoomValue();
                break;
        }
    }

    private static string[] MakeClockTexts(int longest)
    {
        var texts = new string[longest + 1];
        for (var t = 0; t <= longest; t++)
        {
            texts[t] = (t / 60).ToString("D2", CultureInfo.InvariantCulture) + ":" + (t % 60).ToString("D2", CultureInfo.InvariantCulture);
        }
        return texts;
    }
}
