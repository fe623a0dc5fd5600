using Deepward.Game.Data.Records;

namespace Deepward.Game.Data;

/// <summary>
/// The remote-configuration source: one JSON text per design-record type, keyed by the type's name, and four
/// scalar settings. No remote service is connected, so the texts stay empty (the shipped sets are kept) and
/// the settings keep their defaults, unless something fills them through <see cref="SetRemoteText"/> or the
/// public setting fields before the design-data load runs. A single instance survives scene loads;
/// <see cref="GetInstance"/> makes a bare one when none exists.
/// </summary>
public sealed class RemoteConfigController : Behaviour
{
    /// <summary>The record types whose sets can be delivered, in the order of <see cref="ListRemoteConfigData"/>.</summary>
    public static readonly IReadOnlyList<string> RecordTypeNames = new[]
    {
        nameof(Ondo_GeneratorConfig),
        nameof(Ondo_MineUnlockConfig),
        nameof(Ondo_IndivMultiGen),
        nameof(Ondo_GuardianDayEventReward),
        nameof(Ondo_GuardianApplyPiority),
        nameof(AbilityConfigGuardian),
        nameof(Ondo_MissionData),
        nameof(Ondo_AdsLimitedData),
        nameof(Ondo_BaseData),
        nameof(Ondo_GameSetting),
        nameof(Ondo_NoelEvent),
        nameof(Ondo_ForceAdsConfig),
    };

    private static RemoteConfigController? instance => RunningGame.Service<RemoteConfigController>();

    /// <summary>One (key, text) pair per record type; an empty text means the set was not delivered.</summary>
    public List<RemoteConfigData> ListRemoteConfigData = NewTextList();

    /// <summary>Kind of bonus offered by the reward popup ("bonus_type").</summary>
    public int _BonusType;

    /// <summary>Damage of a room's gun ("gun_damage").</summary>
    public int _GunDamage = 10;

    /// <summary>Newest published version; the update prompt compares against it ("version_code").</summary>
    public int _VersionCode = 55;

    /// <summary>Rooms after a barrier may be unlocked ("barrier" above 0).</summary>
    public bool _BarrierUnlock;

    /// <summary>The source, created on a bare object when there is none.</summary>
    public static RemoteConfigController GetInstance()
    {
        if (!IsUsable(instance))
        {
            var runtime = GameRuntime.Current;
            var source = runtime.FindFirst<RemoteConfigController>()
                ?? runtime.CreateObject(nameof(RemoteConfigController)).AddComponent<RemoteConfigController>();
            runtime.Services.Set(source);
            return source;
        }
        return instance!;
    }

    protected override void Awake()
    {
        if (IsUsable(instance) && instance != this)
        {
            Owner.Destroy();
            return;
        }
        this.JoinRuntime();
        Owner.DontDestroyOnLoad();
    }

    protected override void Start()
    {
        if (instance != this)
        {
            return; // a duplicate waiting for its destruction at the end of the frame
        }
        // Older builds kept delivered texts in the store under the type names; they must not outlive a run.
        // The preference accessors have no single-key delete, so this one goes to the store directly.
        foreach (var typeName in RecordTypeNames)
        {
            Runtime.Preferences.DeleteKey(typeName);
        }
        Constant.SavePrefs();
        _BonusType = Constant.GetIntPref("bonus_type", 0);
        _GunDamage = Constant.GetIntPref("gun_damage", 10);
        _VersionCode = Constant.GetIntPref("version_code", 55);
        _BarrierUnlock = Constant.GetIntPref("barrier", 0) > 0;
        // The texts are not cleared again here: one delivered between creation and this frame would be lost.
    }

    protected override void OnDestroy()
    {
        this.LeaveRuntime();
    }

    /// <summary>The text delivered for <paramref name="id"/> (a record type name); empty when there is none.</summary>
    public string GetDataByID(string id)
    {
        foreach (var pair in ListRemoteConfigData)
        {
            if (pair.key == id)
            {
                return pair.text ?? string.Empty;
            }
        }
        return string.Empty;
    }

    /// <summary>Delivers the JSON text of one record set (empty withdraws it). False, with a log line, for a
    /// name that is not a record type.</summary>
    public bool SetRemoteText(string typeName, string json)
    {
        foreach (var pair in ListRemoteConfigData)
        {
            if (pair.key == typeName)
            {
                pair.text = json ?? string.Empty;
                return true;
            }
        }
        Log.Warning($"Remote configuration has no record set named '{typeName}'.");
        return false;
    }

    private static List<RemoteConfigData> NewTextList()
    {
        var list = new List<RemoteConfigData>(RecordTypeNames.Count);
        foreach (var typeName in RecordTypeNames)
        {
            list.Add(new RemoteConfigData { key = typeName });
        }
        return list;
    }

    private static bool IsUsable(RemoteConfigController? source) =>
        source is not null && !source.Owner.IsDestroyed && GameRuntime.HasCurrent && source.Runtime == GameRuntime.Current;
}

/// <summary>One delivered record-set text.</summary>
public sealed class RemoteConfigData
{
    public string key = string.Empty;
    public string text = string.Empty;
}
