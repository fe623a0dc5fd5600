using System.Globalization;
using Deepward.Game.Data;

namespace Deepward.Game.Missions;

/// <summary>
/// One mission of the book: what it counts, its target and its reward. Its progress and its claim are kept in
/// the store under its id ("mission_process_" + id, "isClaim_" + id); the stored values are the truth, the
/// cached progress only saves reading them again between events.
/// </summary>
public sealed class MissionData
{
    public const string ProcessKey = "mission_process_";
    public const string ClaimKey = "isClaim_";

    public int mainID;
    public double require;
    public double number;
    public Ondo_BaseGameData.TypeReward rewardType;
    public int conditionIndex;
    public Ondo_BaseGameData.ConditionType conditionType;
    public Ondo_BaseGameData.MissionType misionType;

    private double currentProcess;
    private string? readText;
    private string? processKey;
    private string? claimKey;

    private string StoredProcessKey => processKey ??= ProcessKey + mainID.ToString(CultureInfo.InvariantCulture);
    private string StoredClaimKey => claimKey ??= ClaimKey + mainID.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored progress, remembered for the next refresh.</summary>
    public double GetCurrentProcess()
    {
        // The store hands back the very text it was given until the key is written again, so the same text
        // is the same progress: it is read again only when it changed (an event, a restore).
        var text = Constant.GetStringPref(StoredProcessKey, "0");
        if (!ReferenceEquals(text, readText))
        {
            readText = text;
            currentProcess = StoredText.ToDouble(text, 0);
        }
        return currentProcess;
    }

    /// <summary>The stored progress of any mission id (the backup saves and restores it).</summary>
    public static double GetProcess(int id) => ReadProcess(ProcessKey + id.ToString(CultureInfo.InvariantCulture));

    public static void SetProcess(int id, double process) =>
        Constant.SetStringPref(ProcessKey + id.ToString(CultureInfo.InvariantCulture), StoredText.FromDouble(Finite(process)));

    public static bool IsClaim(int id) => Constant.GetBoolPref(ClaimKey + id.ToString(CultureInfo.InvariantCulture), false);

    public bool IsClaim() => Constant.GetBoolPref(StoredClaimKey, false);

    /// <summary>For a room unlock and a boss day a flag (progress 1); for everything else the target reached.</summary>
    public bool IsComplete()
    {
        var process = GetCurrentProcess();
        return conditionType is Ondo_BaseGameData.ConditionType.UNLOCK_ROOM or Ondo_BaseGameData.ConditionType.FIGHT_BOSS
            ? process >= 1
            : process >= require;
    }

    /// <summary>Stores new progress unless the mission is already complete (a complete mission is frozen).
    /// Progress may go down: several conditions set an absolute value.</summary>
    public void UpdateProcess(double newProcess)
    {
        if (IsComplete())
        {
            return;
        }
        currentProcess = Finite(newProcess);
        // Written in the round-trip form, so the text is the value just kept.
        readText = StoredText.FromDouble(currentProcess);
        Constant.SetStringPref(StoredProcessKey, readText);
        if (IsComplete())
        {
            Constant.LogFirebaseEvent("mission", new[]
            {
                new KeyValuePair<string, object>("id", mainID),
                new KeyValuePair<string, object>("action", "complete"),
            });
        }
    }

    /// <summary>Marks the reward as taken.</summary>
    public void Claim()
    {
        Constant.SetBoolPref(StoredClaimKey, true);
        Constant.LogFirebaseEvent("mission", new[]
        {
            new KeyValuePair<string, object>("id", mainID),
            new KeyValuePair<string, object>("action", "claim"),
        });
        if (misionType == Ondo_BaseGameData.MissionType.MAIN_STORY)
        {
            Constant.LogUserProperty("mission", mainID.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The bar's fill: progress over target, 0 to 1. A target of zero or less divides nothing:
    /// the bar is full once the mission is complete and empty before.</summary>
    public float GetProcess()
    {
        if (require <= 0)
        {
            return IsComplete() ? 1f : 0f;
        }
        return (float)Math.Clamp(GetCurrentProcess() / require, 0, 1);
    }

    /// <summary>"progress/target" as the row shows it.</summary>
    public string GetTextProcess() => MissionText.Progress(this, GetCurrentProcess());

    /// <summary>Shows "progress/target" in a row's text, making no string while the progress moves.</summary>
    public void ShowTextProcess(Engine.Interface.Text text) => MissionText.ShowProgress(text, this, GetCurrentProcess());

    /// <summary>The localized sentence saying what to do.</summary>
    public string GetDescription() => MissionText.Description(this);

    private static double ReadProcess(string key) => StoredText.ToDouble(Constant.GetStringPref(key, "0"), 0);

    private static double Finite(double value) => double.IsFinite(value) ? value : 0;
}
