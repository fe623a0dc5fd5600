/*
 * Builds the small runtime that the formula tests run against and offers helpers that fill its
 * record lists. The constructor starts the log capture, creates the runtime with an in-memory
 * store, a manual clock and a seeded random source, then attaches the design-data holder. Tests
 * call AddRoom and AddMine, or write to Data directly, before they call a static formula. Lines
 * gathers what is logged until Dispose ends the capture.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;
using Deepward.Engine.Resources;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;

namespace Deepward.Game.Tests.Formulas;

/// <summary>
/// A runtime with a design-data holder whose sets the test writes by hand, so formula tests do not depend
/// on the shipped balance. The random source is seeded; log lines are collected.
/// </summary>
internal sealed class DesignDataWorld : IDisposable
{
    private readonly IDisposable logCapture;

    public DesignDataWorld(int seed = 7, ITextResources? resources = null)
    {
        // Capture starts before the holder exists, so its start-up messages land in Lines and can
        // be cleared below; otherwise tests that count errors would start with some already
        // present.
        logCapture = Log.Capture((level, text) => Lines.Add((level, text)));
        Store = new MemoryPreferenceStore();
        Runtime = new GameRuntime(new RuntimeServices
        {
            Preferences = Store,
            Clock = new ManualClock(new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Local)),
            Random = new SeededRandom(seed),
            Resources = resources ?? new NoTextResources(),
        });
        Data = Runtime.CreateObject("Design data").AddComponent<Ondo_BaseGameData>();
        Lines.Clear(); // the holder reports that nothing was shipped here; that is the point
    }

    public GameRuntime Runtime { get; }
    public MemoryPreferenceStore Store { get; }
    public Ondo_BaseGameData Data { get; }
    public List<(Log.Level Level, string Text)> Lines { get; } = new();

    /// <summary>
    /// The filter runs again on each enumeration, so errors logged after a test first reads this
    /// property still show up.
    /// </summary>
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == Log.Level.ERROR).Select(l => l.Text);

    /// <summary>Adds a room record at the next room index and returns that index.</summary>
    public int AddRoom(
        double baseCost = 10,
        float multFactor = 1.1f,
        float baseCostInc = 0.01f,
        double baseIncome = 2,
        int workingTime = 6,
        int baseValue = 10,
        int upgradeValue = 50,
        int promotionValue = 2,
        int timeUnlock = 60,
        int happyModeValue = 1,
        float[]? boosts = null)
    {
        // The index is taken before the record is added, so it equals the record's position in the
        // list. The milestone record added below carries the same index, which keeps the two lists
        // in step.
        var index = Data.generatorConfigList.Count;
        Data.generatorConfigList.Add(new Ondo_GeneratorConfig
        {
            index = index,
            baseCost = baseCost,
            multFactor = multFactor,
            baseCost_inc = baseCostInc,
            baseIncome = baseIncome,
            workingTime = workingTime,
            baseValue = baseValue,
            upgradeValue = upgradeValue,
            promotionValue = promotionValue,
            timeUnlock = timeUnlock,
            happyModeValue = happyModeValue,
        });
        Data.indivMultiGenList.Add(Milestones(index, boosts ?? DistinctBoosts));
        return index;
    }

    /// <summary>
    /// Count is read before Add runs, so the new mine's index is its position in the list. Bonuses
    /// default to 1, which leaves a product unchanged.
    /// </summary>
    public void AddMine(int turnStart = 0, double cost = 1000, float coinBonus = 1, float expBonus = 1, float resetValue = 1) =>
        Data.mineUnlockConfig.Add(new Ondo_MineUnlockConfig
        {
            index = Data.mineUnlockConfig.Count,
            turnStart = turnStart,
            cost = cost,
            coinBonus = coinBonus,
            expBonus = expBonus,
            resetValue = resetValue,
        });

    /// <summary>Twenty different milestone multipliers (1.5, 1.6, ... 3.4), so a product shows which were taken.</summary>
    public static float[] DistinctBoosts => Enumerable.Range(0, 20).Select(i => 1.5f + 0.1f * i).ToArray();

    public void Dispose() => logCapture.Dispose();

    /// <summary>
    /// Fills the milestone fields by reflection, so the twenty levels need not be written out. The
    /// array needs an entry for the highest level among the fields; a shorter one throws.
    /// </summary>
    private static Ondo_IndivMultiGen Milestones(int index, float[] boosts)
    {
        var record = new Ondo_IndivMultiGen { genIndex = index };
        var fields = typeof(Ondo_IndivMultiGen).GetFields().Where(f => f.Name.EndsWith("Boost", StringComparison.Ordinal)).ToArray();
        foreach (var field in fields)
        {
            // Drops one leading character and the five letters of Boost, leaving the level. Level
            // 25 then takes boosts[0], level 50 boosts[1] and level 500 boosts[19].
            var level = int.Parse(field.Name[1..^5], System.Globalization.CultureInfo.InvariantCulture);
            field.SetValue(record, boosts[level / 25 - 1]);
        }
        return record;
    }
}
