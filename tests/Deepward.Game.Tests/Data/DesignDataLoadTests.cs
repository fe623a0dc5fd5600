/*
 * Checks how the design data holder fills its sets: from the shipped files first, then from remote
 * texts that replace a set when the load runs. CreateLoaded runs that load at once, while a holder
 * placed in a scene does it three seconds after the latest scene load. Remote texts are filed
 * under the record type's name and must be set before the load to have an effect. The shipped
 * generator list has 65 rows, so counts of 65 and 2 tell shipped data from delivered data.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Resources;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Data;

public sealed class DesignDataLoadTests : IDisposable
{
    /// <summary>
    /// Two rows that leave out fields such as workingTime, so a test can see both the replaced row
    /// count and what becomes of absent fields.
    /// </summary>
    private const string TwoGenerators =
        """{"list_DataConfig":[{"index":0,"baseIncome":2,"baseCost":20,"multFactor":1.1},{"index":1,"baseIncome":30,"baseCost":400,"multFactor":1.2}]}""";

    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void LoadWithoutRemoteTexts_KeepsEveryShippedSet()
    {
        // The expected texts are parsed straight from the asset files, without going through the
        // holder under test.
        var shipped = ShippedSetsAsJson();

        var holder = Ondo_BaseGameData.CreateLoaded(game.Runtime);

        Assert.True(holder.IsLoaded);
        Assert.Equal(shipped, SetsAsJson(holder));
        Assert.DoesNotContain(game.Lines, line => line.Level != Log.Level.INFO);
    }

    [Fact]
    public void DeliveredGeneratorText_ReplacesTheWholeList()
    {
        Remote().SetRemoteText(nameof(Ondo_GeneratorConfig), TwoGenerators);

        var holder = Ondo_BaseGameData.CreateLoaded(game.Runtime);

        Assert.Equal(2, holder.generatorConfigList.Count);
        Assert.Equal(400, holder.generatorConfigList[1].baseCost);
        Assert.Equal(0, holder.generatorConfigList[1].workingTime); // absent fields are zero, not the shipped values
        // A set with no delivered text of its own keeps its shipped rows.
        Assert.Equal(65, holder.indivMultiGenList.Count);
    }

    [Fact]
    public void DeliveredSingleRecord_ReplacesTheRecordWhole()
    {
        Remote().SetRemoteText(nameof(Ondo_GameSetting), """{"tapDamageBase":25}""");

        var holder = Ondo_BaseGameData.CreateLoaded(game.Runtime);

        Assert.Equal(25, holder.gameSetting.tapDamageBase);
        // The delivered text names only tapDamageBase. The record is not merged with the shipped
        // one, so the rate falls to zero.
        Assert.Equal(0f, holder.gameSetting.offlineProductRate);
    }

    /// <summary>
    /// The rows break the text at different depths: bad syntax, an array in place of the wrapper
    /// object, a null list, a null row, a word for a number, and numbers that are not finite or do
    /// not fit. 1e400 is beyond a double, while 1e39 is valid as a double but beyond a float's
    /// limit of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"list_DataConfig":null}""")]
    [InlineData("""{"list_DataConfig":[null]}""")]
    [InlineData("""{"list_DataConfig":[{"index":"zero"}]}""")]
    [InlineData("""{"list_DataConfig":[{"index":1e400}]}""")]
    [InlineData("""{"list_DataConfig":[{"index":0,"multFactor":"NaN"}]}""")]
    [InlineData("""{"list_DataConfig":[{"index":0,"baseCost":"Infinity"}]}""")]
    [InlineData("""{"list_DataConfig":[{"index":0,"multFactor":1e39}]}""")]
    public void BrokenRemoteText_LeavesThatSetShipped_WhileTheOthersStillLoad(string broken)
    {
        Remote().SetRemoteText(nameof(Ondo_GeneratorConfig), broken);
        // A second, valid text shows that one broken set does not stop the load of the others.
        Remote().SetRemoteText(nameof(Ondo_GuardianApplyPiority), Priorities(5, 3, 1));

        var holder = Ondo_BaseGameData.CreateLoaded(game.Runtime);

        Assert.Equal(65, holder.generatorConfigList.Count);
        Assert.Equal(3, holder.listGuardianApplyPriority.Count);
        Assert.Equal(3, holder.listValidateGuarianApplyPriority.Count);
        // Exactly one warning names the broken set.
        Assert.Single(game.Lines, line => line.Level == Log.Level.WARNING && line.Text.Contains(nameof(Ondo_GeneratorConfig)));
    }

    [Fact]
    public void RecruitmentPriorities_AreReadInReverseOrder()
    {
        // Priorities numbers the days by position, so the delivered rows are (5, day 1), (3, day
        // 2) and (1, day 3).
        Remote().SetRemoteText(nameof(Ondo_GuardianApplyPiority), Priorities(5, 3, 1));

        var holder = Ondo_BaseGameData.CreateLoaded(game.Runtime);

        Assert.Equal(new[] { 1, 3, 5 }, holder.listValidateGuarianApplyPriority.Select(row => row.priority));
        // Only the priorities run backwards; the days still count 1, 2, 3. The row with priority 1
        // was delivered with day 3 and now has day 1.
        Assert.Equal(new[] { 1, 2, 3 }, holder.listValidateGuarianApplyPriority.Select(row => row.dayUnlock));
        // The list as delivered keeps its own order beside the reversed one.
        Assert.Equal(new[] { 5, 3, 1 }, holder.listGuardianApplyPriority.Select(row => row.priority));
        Assert.Empty(holder.listRandomGuardianApply);
    }

    [Fact]
    public void NumbersWrittenAsStrings_AreAccepted()
    {
        Remote().SetRemoteText(nameof(Ondo_GuardianApplyPiority),
            """{"list_DataConfig":[{"tier":"4","typeManager":"99","priority":"7","dayUnlock":"2"}]}""");
        Remote().SetRemoteText(nameof(Ondo_GeneratorConfig), """{"list_DataConfig":[{"index":"0","baseCost":"250.5","multFactor":"1.08"}]}""");

        var holder = Ondo_BaseGameData.CreateLoaded(game.Runtime);

        Assert.Equal((250.5, 1.08f), (holder.generatorConfigList[0].baseCost, holder.generatorConfigList[0].multFactor));
        var row = Assert.Single(holder.listGuardianApplyPriority);
        // The string "99" is read as the number behind GuardianRarity.EPIC, so quoted numbers work
        // for enum fields as well.
        Assert.Equal((4, GuardianRarity.EPIC, 7, 2), (row.tier, row.typeManager, row.priority, row.dayUnlock));
    }

    [Fact]
    public void TimedLoad_WaitsThreeSecondsFromTheLatestSceneLoad()
    {
        game.Runtime.Scenes.Register("Loading", _ => game.Runtime.CreateObject("Data").AddComponent<Ondo_BaseGameData>());
        game.Runtime.Scenes.Register("Game", _ => game.Runtime.CreateObject("Board"));
        game.Runtime.Scenes.LoadSceneImmediately("Loading");
        var holder = Ondo_BaseGameData.Instance;
        game.Frames(1);
        // The text arrives after the holder has woken, so it has no effect until the timed load.
        Remote().SetRemoteText(nameof(Ondo_GeneratorConfig), TwoGenerators);

        game.Seconds(2);
        // The scene change two seconds in starts the wait again. At the next check 4.8 seconds
        // have passed in total but only 2.8 since this load, so nothing is loaded yet; 0.3 more
        // makes 3.1.
        game.Runtime.Scenes.LoadScene("Game");
        game.Seconds(2.8);
        Assert.False(holder.IsLoaded);
        Assert.Equal(65, holder.generatorConfigList.Count);
        // The reversed priority list is built by the load, so it is still empty while the shipped
        // sets can already be read.
        Assert.Empty(holder.listValidateGuarianApplyPriority);

        game.Seconds(0.3);
        Assert.True(holder.IsLoaded);
        Assert.Equal(2, holder.generatorConfigList.Count);
        Assert.NotEmpty(holder.listValidateGuarianApplyPriority);
        Assert.Same(holder, Ondo_BaseGameData.Instance);
    }

    [Fact]
    public void LaterSceneLoads_NeitherReplaceTheHolderNorReloadIt()
    {
        game.Runtime.Scenes.Register("Loading", _ => game.Runtime.CreateObject("Data").AddComponent<Ondo_BaseGameData>());
        game.Runtime.Scenes.LoadSceneImmediately("Loading");
        var holder = Ondo_BaseGameData.Instance;
        // 3.2 seconds are just past the three-second wait, so the one load has run before the new
        // text is delivered.
        game.Seconds(3.2);
        Assert.True(holder.IsLoaded);

        Remote().SetRemoteText(nameof(Ondo_GeneratorConfig), TwoGenerators);
        game.Runtime.Scenes.LoadScene("Loading");
        // Four seconds would be enough for a second timed load. The count staying at 65 shows that
        // none took place.
        game.Seconds(4);

        Assert.Same(holder, Ondo_BaseGameData.Instance);
        // Loading the scene again adds another holder component, and only the first may remain.
        Assert.Single(game.Runtime.FindAll<Ondo_BaseGameData>());
        Assert.Equal(65, holder.generatorConfigList.Count);
    }

    [Fact]
    public void Instance_WithNoHolderAnywhere_MakesOneFromTheShippedSets()
    {
        var holder = Ondo_BaseGameData.Instance;

        Assert.Equal(65, holder.generatorConfigList.Count);
        // The shipped sets can be read as soon as the holder exists, but IsLoaded stays false
        // until the load has run.
        Assert.False(holder.IsLoaded);
        Assert.Same(holder, Ondo_BaseGameData.Instance);
    }

    [Fact]
    public void AnObjectWakingBeforeTheHolderOfItsScene_StillReadsTheShippedSets()
    {
        game.Runtime.Scenes.Register("Loading", _ =>
        {
            // The reader is created first, so its Awake asks for Instance before the scene's own
            // holder exists.
            game.Runtime.CreateObject("Reader").AddComponent<EarlyReader>();
            game.Runtime.CreateObject("Data").AddComponent<Ondo_BaseGameData>();
        });

        game.Runtime.Scenes.LoadSceneImmediately("Loading");

        Assert.Equal(65, game.Runtime.FindFirst<EarlyReader>()!.GeneratorsSeen);
        // The holder made for the early reader and the one the scene adds must not both remain.
        Assert.Single(game.Runtime.FindAll<Ondo_BaseGameData>());
    }

    [Fact]
    public void MissingOrBrokenShippedFiles_LeaveEmptySetsAndLogErrors()
    {
        using var broken = new GameFixture(new BrokenShippedData());

        var holder = Ondo_BaseGameData.CreateLoaded(broken.Runtime);

        Assert.True(holder.IsLoaded);
        Assert.Empty(holder.generatorConfigList);
        Assert.Empty(holder.listMissionData);
        // A record that cannot be read is left as an object with zero values, not null, so callers
        // can still read its fields.
        Assert.Equal(0, holder.gameSetting.tapDamageBase);
        // One error for each of the twelve sets: eleven missing files and one that is cut short.
        Assert.Equal(12, broken.Lines.Count(line => line.Level == Log.Level.ERROR));
        Assert.Contains(broken.Lines, line => line.Text.Contains(nameof(Ondo_GeneratorConfig)) && line.Text.Contains("cannot be read"));
    }

    private static RemoteConfigController Remote() => RemoteConfigController.GetInstance();

    /// <summary>
    /// Builds a delivered list with one row per priority, with dayUnlock counting up from 1 in
    /// argument order.
    /// </summary>
    private static string Priorities(params int[] priorities) =>
        "{\"list_DataConfig\":["
        + string.Join(",", priorities.Select((p, i) => $"{{\"tier\":1,\"typeManager\":0,\"priority\":{p},\"dayUnlock\":{i + 1}}}"))
        + "]}";

    /// <summary>
    /// Keys and entries must match those of SetsAsJson, because the two dictionaries are compared
    /// whole. A set added to one has to be added to the other.
    /// </summary>
    private Dictionary<string, string> ShippedSetsAsJson()
    {
        var resources = new FolderTextResources(game.AssetsFolder);
        // List unwraps a file that holds rows and Record reads a single plain object. Writing the
        // parsed value out again removes differences in the files' layout from the comparison.
        string List<T>() where T : class => DesignDataJson.Write(XMLOp.ParseList<T>(resources.Load("data/" + typeof(T).Name)!, out _));
        string Record<T>() where T : class => DesignDataJson.Write(XMLOp.ParseRecord<T>(resources.Load("data/" + typeof(T).Name)!, out _));
        return new Dictionary<string, string>
        {
            [nameof(Ondo_GameSetting)] = Record<Ondo_GameSetting>(),
            [nameof(Ondo_BaseData)] = Record<Ondo_BaseData>(),
            [nameof(Ondo_NoelEvent)] = Record<Ondo_NoelEvent>(),
            [nameof(Ondo_GeneratorConfig)] = List<Ondo_GeneratorConfig>(),
            [nameof(Ondo_MineUnlockConfig)] = List<Ondo_MineUnlockConfig>(),
            [nameof(Ondo_IndivMultiGen)] = List<Ondo_IndivMultiGen>(),
            [nameof(Ondo_GuardianDayEventReward)] = List<Ondo_GuardianDayEventReward>(),
            [nameof(Ondo_GuardianApplyPiority)] = List<Ondo_GuardianApplyPiority>(),
            [nameof(AbilityConfigGuardian)] = List<AbilityConfigGuardian>(),
            [nameof(Ondo_MissionData)] = List<Ondo_MissionData>(),
            [nameof(Ondo_AdsLimitedData)] = List<Ondo_AdsLimitedData>(),
            [nameof(Ondo_ForceAdsConfig)] = Record<Ondo_ForceAdsConfig>(),
        };
    }

    private static Dictionary<string, string> SetsAsJson(Ondo_BaseGameData holder) => new()
    {
        [nameof(Ondo_GameSetting)] = DesignDataJson.Write(holder.gameSetting),
        [nameof(Ondo_BaseData)] = DesignDataJson.Write(holder.baseData),
        [nameof(Ondo_NoelEvent)] = DesignDataJson.Write(holder.noelEventData),
        [nameof(Ondo_GeneratorConfig)] = DesignDataJson.Write(holder.generatorConfigList),
        [nameof(Ondo_MineUnlockConfig)] = DesignDataJson.Write(holder.mineUnlockConfig),
        [nameof(Ondo_IndivMultiGen)] = DesignDataJson.Write(holder.indivMultiGenList),
        [nameof(Ondo_GuardianDayEventReward)] = DesignDataJson.Write(holder.listGuardianDayEvent),
        [nameof(Ondo_GuardianApplyPiority)] = DesignDataJson.Write(holder.listGuardianApplyPriority),
        [nameof(AbilityConfigGuardian)] = DesignDataJson.Write(holder.listAbilitiesConfigGuardian),
        [nameof(Ondo_MissionData)] = DesignDataJson.Write(holder.listMissionData),
        [nameof(Ondo_AdsLimitedData)] = DesignDataJson.Write(holder.adsLimitedData),
        [nameof(Ondo_ForceAdsConfig)] = DesignDataJson.Write(holder.forceAdsConfig),
    };

    private sealed class EarlyReader : Behaviour
    {
        public int GeneratorsSeen { get; private set; }

        /// <summary>
        /// The count is taken during Awake and kept, so the test sees what was readable at that
        /// moment and not after the scene had finished loading.
        /// </summary>
        protected override void Awake() => GeneratorsSeen = Ondo_BaseGameData.Instance.generatorConfigList.Count;
    }

    /// <summary>A generator file that is not JSON; every other set is missing.</summary>
    private sealed class BrokenShippedData : ITextResources
    {
        /// <summary>
        /// The generator text breaks off in the middle of a row, and null for other names stands
        /// for a missing file, so both kinds of failure occur in one load.
        /// </summary>
        public string? Load(string name) => name == "data/" + nameof(Ondo_GeneratorConfig) ? "{\"list_DataConfig\":[{\"index\":" : null;
    }
}
