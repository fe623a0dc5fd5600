using Deepward.Game.Data.Records;

namespace Deepward.Game.Data;

/// <summary>
/// Holds every design-data set: the sets shipped with the game (the JSON files of assets/data, read when the
/// holder is created) and, once per run, the ones the remote configuration delivers 3 s after the latest
/// scene load (<see cref="IsLoaded"/> tells when that has happened). A single instance survives scene loads.
/// The formulas over these sets are <c>Ondo_FormulaSystem</c> and <c>Ondo_BaseGameDataMethodExtension</c>.
/// Tests and tools that cannot wait get a ready holder from <see cref="CreateLoaded"/>.
/// </summary>
public sealed partial class Ondo_BaseGameData : Behaviour
{
    private static Ondo_BaseGameData? instance => RunningGame.Service<Ondo_BaseGameData>();

    /// <summary>The holder: the registered one, else the first holder of the running game. When there is none
    /// at all one is made with the shipped sets (and its timed load), so a lookup never comes back empty-handed.</summary>
    public static Ondo_BaseGameData Instance
    {
        get
        {
            if (!IsUsable(instance))
            {
                var runtime = GameRuntime.Current;
                var holder = runtime.FindFirst<Ondo_BaseGameData>()
                    ?? runtime.CreateObject(nameof(Ondo_BaseGameData)).AddComponent<Ondo_BaseGameData>();
                runtime.Services.Set(holder);
                // A holder built with a scene wakes after the whole scene exists; whoever asks earlier still
                // gets the shipped sets.
                holder.EnsureShippedSets();
                return holder;
            }
            return instance!;
        }
    }

    public List<Ondo_GeneratorConfig> generatorConfigList = new();
    public List<Ondo_MineUnlockConfig> mineUnlockConfig = new();
    public List<Ondo_IndivMultiGen> indivMultiGenList = new();
    public Ondo_BaseData baseData = new();
    public Ondo_GameSetting gameSetting = new();
    public List<Ondo_GuardianDayEventReward> listGuardianDayEvent = new();

    /// <summary>The recruitment table as authored.</summary>
    public List<Ondo_GuardianApplyPiority> listGuardianApplyPriority = new();

    /// <summary>The table the recruitment draw walks: the authored rows with their priorities read in
    /// reverse order. Empty until the timed load has run.</summary>
    public List<Ondo_GuardianApplyPiority> listValidateGuarianApplyPriority = new();

    /// <summary>Scratch list of one recruitment draw.</summary>
    public List<Ondo_GuardianApplyPiority> listRandomGuardianApply = new();

    public List<AbilityConfigGuardian> listAbilitiesConfigGuardian = new();
    public List<Ondo_MissionData> listMissionData = new();
    public List<Ondo_AdsLimitedData> adsLimitedData = new();
    public Ondo_NoelEvent noelEventData = new();
    public Ondo_ForceAdsConfig forceAdsConfig = new();

    private static bool IsUsable(Ondo_BaseGameData? holder) =>
        holder is not null && !holder.Owner.IsDestroyed && GameRuntime.HasCurrent && holder.Runtime == GameRuntime.Current;
}
