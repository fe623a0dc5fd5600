using System.Collections;
using Deepward.Engine.Resources;
using Deepward.Engine.Timing;
using Deepward.Game.Data.Records;

namespace Deepward.Game.Data;

public sealed partial class Ondo_BaseGameData
{
    /// <summary>Seconds after the latest scene load at which the remote sets are taken.</summary>
    public const float RemoteLoadDelay = 3f;

    /// <summary>Folder of the shipped sets among the text resources.</summary>
    public const string ShippedFolder = "data/";

    private Sequence? timedLoad;
    private bool shippedSetsRead;

    /// <summary>The remote sets have been taken and the derived recruitment list is built.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>
    /// Creates a holder in <paramref name="runtime"/>'s active scene and loads it at once (shipped sets, then
    /// whatever the remote configuration holds now), without the 3 s wait. For tests, the benchmark and tools.
    /// When a holder already exists that one is loaded and returned instead.
    /// </summary>
    public static Ondo_BaseGameData CreateLoaded(GameRuntime runtime)
    {
        runtime.MakeCurrent();
        var holder = IsUsable(instance) ? instance! : runtime.CreateObject(nameof(Ondo_BaseGameData)).AddComponent<Ondo_BaseGameData>();
        holder.LoadNow();
        return holder;
    }

    protected override void Awake()
    {
        if (IsUsable(instance) && instance != this)
        {
            // The holder of an earlier scene stays in charge; this scene's copy goes.
            Owner.Destroy();
            return;
        }
        this.JoinRuntime();
        Owner.DontDestroyOnLoad();
        EnsureShippedSets();
        timedLoad = StartSequence(LoadAfterSceneSettles());
    }

    protected override void OnDestroy()
    {
        this.LeaveRuntime();
    }

    /// <summary>Takes the remote sets now and builds the derived lists, ending the timed wait if it still runs.</summary>
    public void LoadNow()
    {
        StopSequence(timedLoad);
        timedLoad = null;
        TakeRemoteSets();
        BuildRecruitmentLists();
        IsLoaded = true;
    }

    private IEnumerator LoadAfterSceneSettles()
    {
        // Counted from the latest scene load, so a scene change during the wait starts it again.
        while (Time.TimeSinceLevelLoad < RemoteLoadDelay)
        {
            yield return null;
        }
        timedLoad = null;
        LoadNow();
    }

    /// <summary>Replaces every set with the one shipped in the resources; a missing or broken file leaves
    /// that set empty and logs why.</summary>
    public void ReadShippedSets(ITextResources resources)
    {
        shippedSetsRead = true;
        gameSetting = ReadShippedRecord<Ondo_GameSetting>(resources);
        baseData = ReadShippedRecord<Ondo_BaseData>(resources);
        noelEventData = ReadShippedRecord<Ondo_NoelEvent>(resources);
        generatorConfigList = ReadShippedList<Ondo_GeneratorConfig>(resources);
        mineUnlockConfig = ReadShippedList<Ondo_MineUnlockConfig>(resources);
        indivMultiGenList = ReadShippedList<Ondo_IndivMultiGen>(resources);
        listGuardianDayEvent = ReadShippedList<Ondo_GuardianDayEventReward>(resources);
        listGuardianApplyPriority = ReadShippedList<Ondo_GuardianApplyPiority>(resources);
        listAbilitiesConfigGuardian = ReadShippedList<AbilityConfigGuardian>(resources);
        listMissionData = ReadShippedList<Ondo_MissionData>(resources);
        adsLimitedData = ReadShippedList<Ondo_AdsLimitedData>(resources);
        forceAdsConfig = ReadShippedRecord<Ondo_ForceAdsConfig>(resources);
    }

    private void EnsureShippedSets()
    {
        if (!shippedSetsRead)
        {
            ReadShippedSets(Runtime.Resources);
        }
    }

    private void TakeRemoteSets()
    {
        TakeRecord(ref gameSetting);
        TakeRecord(ref baseData);
        TakeRecord(ref noelEventData);
        TakeList(ref generatorConfigList);
        TakeList(ref mineUnlockConfig);
        TakeList(ref indivMultiGenList);
        TakeList(ref listGuardianDayEvent);
        TakeList(ref listGuardianApplyPriority);
        TakeList(ref listAbilitiesConfigGuardian);
        TakeList(ref listMissionData);
        TakeList(ref adsLimitedData);
        TakeRecord(ref forceAdsConfig);
    }

    private static void TakeRecord<T>(ref T held) where T : class, new()
    {
        var delivered = XMLOp.GetDataRemoteConfig<T>(out var isLoaded);
        if (isLoaded)
        {
            held = delivered;
        }
    }

    private static void TakeList<T>(ref List<T> held) where T : class
    {
        var delivered = XMLOp.GetListDataRemoteConfig<T>(out var isLoaded);
        if (isLoaded && delivered is not null)
        {
            held = delivered;
        }
    }

    /// <summary>Derived row i keeps the tier, rarity and unlock day of authored row i and takes the priority
    /// of authored row n − 1 − i; the authored table is left as it is.</summary>
    private void BuildRecruitmentLists()
    {
        var authored = listGuardianApplyPriority;
        var n = authored.Count;
        var derived = new List<Ondo_GuardianApplyPiority>(n);
        for (var i = 0; i < n; i++)
        {
            derived.Add(new Ondo_GuardianApplyPiority
            {
                tier = authored[i].tier,
                typeManager = authored[i].typeManager,
                dayUnlock = authored[i].dayUnlock,
                priority = authored[n - 1 - i].priority,
            });
        }
        listValidateGuarianApplyPriority = derived;
        listRandomGuardianApply = new List<Ondo_GuardianApplyPiority>();
    }

    private static T ReadShippedRecord<T>(ITextResources resources) where T : class, new()
    {
        var text = ReadShippedText<T>(resources);
        if (text is null)
        {
            return new T();
        }
        var record = XMLOp.ParseRecord<T>(text, out var error);
        if (record is null)
        {
            Log.Error($"The shipped design data {typeof(T).Name} cannot be read ({error}); it starts empty.");
            return new T();
        }
        return record;
    }

    private static List<T> ReadShippedList<T>(ITextResources resources) where T : class
    {
        var text = ReadShippedText<T>(resources);
        if (text is null)
        {
            return new List<T>();
        }
        var list = XMLOp.ParseList<T>(text, out var error);
        if (list is null)
        {
            Log.Error($"The shipped design data {typeof(T).Name} cannot be read ({error}); it starts empty.");
            return new List<T>();
        }
        return list;
    }

    private static string? ReadShippedText<T>(ITextResources resources)
    {
        string? text;
        try
        {
            text = resources.Load(ShippedFolder + typeof(T).Name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The shipped design data {typeof(T).Name} cannot be opened ({e.Message}); it starts empty.");
            return null;
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error($"The shipped design data {typeof(T).Name} is missing; it starts empty.");
            return null;
        }
        return text;
    }
}
