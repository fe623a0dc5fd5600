using Deepward.Game.Data.Records;

namespace Deepward.Game.Data;

/// <summary>
/// Lookups over the design-data sets of <see cref="Ondo_BaseGameData"/>, and the few formulas that are
/// nothing but a record's value. Rooms and their milestones are found by their position in the list (the
/// global room index), mines by their position, guardian stats by tier and rarity together, ad limits by
/// their placement. A record that is missing reads as all zeros, logged once per record, so a gap in the
/// data shows in the log instead of stopping the game; a missing holder reads as empty sets.
/// </summary>
public static partial class Ondo_BaseGameDataMethodExtension
{
    private static readonly Ondo_GeneratorConfig NoGenerator = new();
    private static readonly Ondo_IndivMultiGen NoMilestones = new();
    private static readonly Ondo_MineUnlockConfig NoMine = new();
    private static readonly Ondo_GuardianConfig NoGuardian = new();

    // Once per run: a new runtime (a restart, the next test) reports its gaps afresh. With no game running
    // nothing is kept, so every gap is told.
    private sealed class Gaps
    {
        public readonly HashSet<string> reported = new(StringComparer.Ordinal);
        public Ondo_BaseGameData? emptyHolder;
    }

    private static Gaps RunGaps => GameRuntime.CurrentOrNull?.Services.GetOrAdd<Gaps>() ?? new Gaps();

    /// <summary>The holder the formulas read: the game's, or empty sets when there is none.</summary>
    internal static Ondo_BaseGameData Current => Ondo_BaseGameData.Instance ?? Empty();

    /// <summary>The generator record of room <paramref name="g"/>; all zeros when there is none. Read it, never change it.</summary>
    public static Ondo_GeneratorConfig GetGeneratorConfig(this Ondo_BaseGameData? data, int g) =>
        At((data ?? Current).generatorConfigList, g, NoGenerator, nameof(Ondo_GeneratorConfig));

    /// <summary>Whether room <paramref name="g"/> has a generator record.</summary>
    public static bool HasGeneratorConfig(this Ondo_BaseGameData? data, int g) =>
        g >= 0 && g < (data ?? Current).generatorConfigList.Count;

    /// <summary>The milestone multipliers of room <paramref name="g"/>; all zeros when there is none.</summary>
    public static Ondo_IndivMultiGen GetIndivMultiGen(this Ondo_BaseGameData? data, int g) =>
        At((data ?? Current).indivMultiGenList, g, NoMilestones, nameof(Ondo_IndivMultiGen));

    /// <summary>Whether room <paramref name="g"/> has milestone multipliers.</summary>
    public static bool HasIndivMultiGen(this Ondo_BaseGameData? data, int g) =>
        g >= 0 && g < (data ?? Current).indivMultiGenList.Count;

    /// <summary>The record of mine <paramref name="m"/>; all zeros when there is none.</summary>
    public static Ondo_MineUnlockConfig GetMineConfig(this Ondo_BaseGameData? data, int m) =>
        At((data ?? Current).mineUnlockConfig, m, NoMine, nameof(Ondo_MineUnlockConfig));

    /// <summary>The first guardian record of that tier and rarity; all zeros when there is none.</summary>
    public static Ondo_GuardianConfig GetGuardianConfig(this Ondo_BaseGameData? data, int tier, GuardianRarity rarity)
    {
        foreach (var config in (data ?? Current).baseData.guardianConfigList)
        {
            if (config.index == tier && config.typeGuardian == rarity)
            {
                return config;
            }
        }
        ReportGap(nameof(Ondo_GuardianConfig), $"{rarity} tier {tier}");
        return NoGuardian;
    }

    /// <summary>Gold price of mine <paramref name="m"/> + 1; −1 (no price) when the mine has no record.</summary>
    public static double GetMineCost(this Ondo_BaseGameData? data, int m)
    {
        var list = (data ?? Current).mineUnlockConfig;
        if (m < 0 || m >= list.Count)
        {
            ReportGap(nameof(Ondo_MineUnlockConfig), m.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return -1;
        }
        return list[m].cost;
    }

    public static float GetBonusCoinMine(this Ondo_BaseGameData? data, int m) => data.GetMineConfig(m).coinBonus;

    public static float GetBonusExpMine(this Ondo_BaseGameData? data, int m) => data.GetMineConfig(m).expBonus;

    public static float GetBonusResetValueMine(this Ondo_BaseGameData? data, int m) => data.GetMineConfig(m).resetValue;

    /// <summary>Base damage of one tap in a monster fight.</summary>
    public static int GetBaseTapDamage(this Ondo_BaseGameData? data) => (data ?? Current).gameSetting.tapDamageBase;

    /// <summary>Happy-mode fill rate of a room tier (the record at that position); 0 when there is none.</summary>
    public static float HappyModeIncreaseRate(this Ondo_BaseGameData? data, int tier)
    {
        var list = (data ?? Current).baseData.generatorRateHappyModeList;
        if (tier < 0 || tier >= list.Count)
        {
            ReportGap(nameof(Ondo_GeneratorRateHappyMode), tier.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return 0f;
        }
        return list[tier].rate;
    }

    /// <summary>The happy-mode slowdown exponent of room <paramref name="g"/>.</summary>
    public static int HappyModeValueGenerator(this Ondo_BaseGameData? data, int g) => data.GetGeneratorConfig(g).happyModeValue;

    /// <summary>Seconds of the ad-use window of a placement; 0 when the placement has no record.</summary>
    public static int GetTimeReset(this Ondo_BaseGameData? data, TypeADSPosition position)
    {
        var record = FindAdsLimit(data ?? Current, position);
        // Hours from the data; held below the integer limit rather than wrapping to a negative window.
        return record is null ? 0 : (int)Math.Clamp(record.resetTime * 3600L, int.MinValue, int.MaxValue);
    }

    /// <summary>Rewarded ads allowed per window at a placement; 0 when the placement has no record.</summary>
    public static int GetLimitedAdsUse(this Ondo_BaseGameData? data, TypeADSPosition position) =>
        FindAdsLimit(data ?? Current, position)?.limitedAds ?? 0;

    public static int GetCostNoelEvent(this Ondo_BaseGameData? data) => (data ?? Current).noelEventData.cost;

    /// <summary>The forced-interstitial switches.</summary>
    public static Ondo_ForceAdsConfig GetConfigForceAds(this Ondo_BaseGameData? data) => (data ?? Current).forceAdsConfig;

    private static Ondo_AdsLimitedData? FindAdsLimit(Ondo_BaseGameData data, TypeADSPosition position)
    {
        foreach (var record in data.adsLimitedData)
        {
            if (record.adsPosition == position)
            {
                return record;
            }
        }
        return null;
    }

    private static T At<T>(List<T> list, int position, T missing, string setName)
    {
        if (position >= 0 && position < list.Count)
        {
            return list[position];
        }
        ReportGap(setName, position.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return missing;
    }

    private static void ReportGap(string setName, string which)
    {
        var key = setName + " " + which;
        if (RunGaps.reported.Add(key))
        {
            Log.Error($"The design data has no {setName} record for {which}; it counts as zeros.");
        }
    }

    private static Ondo_BaseGameData Empty()
    {
        var gaps = RunGaps;
        if (gaps.emptyHolder is null)
        {
            Log.Error("No design data is loaded; the formulas read empty sets.");
            gaps.emptyHolder = new Ondo_BaseGameData();
        }
        return gaps.emptyHolder;
    }
}
