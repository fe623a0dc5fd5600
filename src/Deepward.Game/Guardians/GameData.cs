using Deepward.Game.Data;
using Deepward.Game.Guardians.Recruitment;

namespace Deepward.Game.Guardians;

/// <summary>
/// The roster holder: every hired guardian (<see cref="listManagerData"/>), kept in the preference store under
/// "listManager", and the name generator for new guardians. One instance per run, made on first use; a new
/// game runtime (a restart, the next test) gets a fresh one that reads the store again.
/// </summary>
public sealed partial class GameData
{
    /// <summary>Preference key of the stored roster.</summary>
    public const string ListManagerKey = "listManager";

    /// <summary>Guardians the roster holds before any extra slot.</summary>
    public const int BaseManagerSlots = 10;

    /// <summary>The roster, in roster order.</summary>
    public DataValue listManagerData = new();

    /// <summary>Names new guardians.</summary>
    public RandomName randomName;

    /// <summary>The candidates on the recruitment board, in arrival order (the board fills it when first opened).</summary>
    public List<Recruitment.CandidateData> listcandidate = new();

    private GameData()
    {
        randomName = new RandomName();
    }

    /// <summary>The roster holder of the running game; the first call builds the name generator and loads
    /// the roster.</summary>
    public static GameData GetInstance()
    {
        var runtime = GameRuntime.Current;
        if (runtime.Services.Get<GameData>() is { } roster)
        {
            return roster;
        }
        // Registered before loading, so anything the first load makes can already reach the holder.
        roster = new GameData();
        runtime.Services.Set(roster);
        roster.LoadListManager();
        return roster;
    }

    /// <summary>The roster holder of the running game if it has been made, without making it.</summary>
    public static GameData? Existing => RunningGame.Service<GameData>();

    /// <summary>The guardians in roster order (the list itself, shared).</summary>
    public List<ManagerData> ListManager => listManagerData.listManager;

    /// <summary>
    /// How many guardians hiring may fill: 10 plus the slots given by missions ("bonus_slot") and ads
    /// ("free_slot") and five for each cash purchase ("buy_slot"). Chests and the first-start guardians may
    /// fill the roster past it.
    /// </summary>
    public static int GetMaxManagerSlot()
    {
        long slots = BaseManagerSlots
            + Math.Max(0, Constant.GetIntPref("bonus_slot", 0))
            + Math.Max(0, Constant.GetIntPref("free_slot", 0))
            + 5L * Math.Max(0, Constant.GetIntPref("buy_slot", 0));
        return (int)Math.Min(slots, int.MaxValue);
    }

    /// <summary>Whether the roster has room for one more hired guardian.</summary>
    public bool CanHireManager() => ListManager.Count < GetMaxManagerSlot();

    /// <summary>Appends <paramref name="aManager"/> to the roster and saves it. A record already in the roster
    /// is not added a second time.</summary>
    public void AddaManager(ManagerData aManager)
    {
        if (ListManager.Contains(aManager))
        {
            Log.Warning($"{aManager.name} is already in the roster; it is not added again.");
            return;
        }
        ListManager.Add(aManager);
        SaveManager();
    }

    /// <summary>Takes <paramref name="aManager"/> out of the roster for good and saves it; false when it was
    /// not in the roster.</summary>
    public bool RemoveaManager(ManagerData aManager)
    {
        if (!ListManager.Remove(aManager))
        {
            return false;
        }
        SaveManager();
        return true;
    }

    /// <summary>Writes the roster to the preference store.</summary>
    public void SaveManager() => Constant.SetStringPref(ListManagerKey, RosterText.Write(listManagerData));
}
