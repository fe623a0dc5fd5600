using System.Collections;
using Deepward.Engine.Timing;
using Deepward.Game.Data;

namespace Deepward.Game.Guardians.Chests;

/// <summary>
/// The main screen's chest button: hidden until the guardian tutorial has been reached, then marked while a
/// timed chest is ready (a chest whose time was never stored is ready too).
/// </summary>
public sealed class ButtonCandidate : Behaviour
{
    public const string TutorialKey = "manager_tut";

    /// <summary>The button itself, shown once the tutorial has been reached.</summary>
    public SceneObject button = null!;
    public SceneObject marker = null!;

    private static readonly WaitSeconds OneSecond = new(1f);

    protected override void OnEnable()
    {
        CheckData();
        StartSequence(EverySecond());
    }

    /// <summary>Shows or hides the button and its marker as the store says now.</summary>
    public void CheckData()
    {
        var reached = Constant.GetBoolPref(TutorialKey, false);
        button.SetActive(reached);
        if (reached)
        {
            marker.SetActive(AnyChestReady());
        }
    }

    /// <summary>Whether either timed chest can be opened without cash.</summary>
    public static bool AnyChestReady()
    {
        var now = StoredMoment.Now;
        return IsReady(ChestItem.SilverTimeKey, now) || IsReady(ChestItem.GoldenTimeKey, now);
    }

    private static bool IsReady(string key, DateTime now)
    {
        var text = Constant.GetStringPref(key, string.Empty);
        return !StoredText.TryToDate(text, out var moment) || StoredMoment.SecondsUntil(moment, now) <= 0;
    }

    private IEnumerator EverySecond()
    {
        while (true)
        {
            yield return OneSecond;
            CheckData();
        }
    }
}
