/*
 * Checks the tools that move design data between the holder, JSON and XML files, by writing files
 * into the fixture's folder and reading them back. Sets are compared as JSON text, which covers a
 * whole set at once. Failures are expected as null or false results together with a log line, not
 * as exceptions.
 */
using Deepward.Engine.Resources;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Data;

public sealed class DesignDataFileToolsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own fixture and log lines,
    /// released in Dispose.
    /// </summary>
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ExportJsonString_WritesFilesTheGameShipsAndLoadsUnchanged()
    {
        var holder = Ondo_BaseGameData.CreateLoaded(game.Runtime);

        // The files go into a data subfolder because the game asks for its texts under names that
        // begin with "data/".
        Assert.True(holder.ExportJsonString(Path.Combine(game.Folder, "data")));

        using var reloaded = new GameFixture(new FolderTextResources(game.Folder));
        var copy = Ondo_BaseGameData.CreateLoaded(reloaded.Runtime);
        // No log line of any level may appear, so a file that was missing or unreadable would show
        // up here even for sets not compared below.
        Assert.Empty(reloaded.Lines);
        Assert.Equal(DesignDataJson.Write(holder.generatorConfigList), DesignDataJson.Write(copy.generatorConfigList));
        Assert.Equal(DesignDataJson.Write(holder.baseData), DesignDataJson.Write(copy.baseData));
        Assert.Equal(DesignDataJson.Write(holder.listMissionData), DesignDataJson.Write(copy.listMissionData));
    }

    [Fact]
    public void XmlSavedByTheEditor_ReadsBackIntoEverySet()
    {
        var holder = Ondo_BaseGameData.CreateLoaded(game.Runtime);
        // The expected values are taken now, because the same holder is emptied and refilled
        // further down.
        var expected = DesignDataJson.Write(holder.listAbilitiesConfigGuardian);
        var tapDamage = holder.gameSetting.tapDamageBase;
        Assert.True(holder.SaveDataEditor(game.Folder));
        foreach (var file in Directory.GetFiles(game.Folder, "*.xml"))
        {
            // The editor saves under plain names but loads names ending in _E: dropping the last
            // four characters, ".xml", turns X.xml into X_E.xml.
            File.Move(file, file[..^4] + "_E.xml");
        }
        // Emptying the sets first means that matching values can only have come from the files.
        holder.listAbilitiesConfigGuardian = new List<AbilityConfigGuardian>();
        holder.gameSetting = new Ondo_GameSetting();

        Assert.True(holder.LoadDataEditor(game.Folder));

        Assert.Equal(expected, DesignDataJson.Write(holder.listAbilitiesConfigGuardian));
        Assert.Equal(tapDamage, holder.gameSetting.tapDamageBase);
    }

    [Fact]
    public void ABTestingExport_WrapsAListAndKeepsARecordPlain()
    {
        var rows = new List<Ondo_AdsLimitedData> { new() { adsPosition = TypeADSPosition.TRY_DOG, limitedAds = 2, resetTime = 8 } };
        XMLOp.Serialize(rows, Path.Combine(game.Folder, "Ondo_AdsLimitedData_E_AB.xml"));
        XMLOp.Serialize(new Ondo_NoelEvent { cost = 9 }, Path.Combine(game.Folder, "Ondo_NoelEvent_E_AB.xml"));

        Assert.True(XMLOp.ExportListDataABTestingConfig<Ondo_AdsLimitedData>(game.Folder));
        Assert.True(XMLOp.ExportDataABTestingConfig<Ondo_NoelEvent>(game.Folder));

        var listText = File.ReadAllText(Path.Combine(game.Folder, "AB_Testing", "Ondo_AdsLimitedData_E_AB.json"));
        var row = Assert.Single(XMLOp.ParseList<Ondo_AdsLimitedData>(listText, out _)!);
        Assert.Equal((TypeADSPosition.TRY_DOG, 2, 8), (row.adsPosition, row.limitedAds, row.resetTime));
        // The enum is exported as its number, TRY_DOG being 3, and not as its name.
        Assert.Contains("\"adsPosition\": 3", listText);
        var recordText = File.ReadAllText(Path.Combine(game.Folder, "AB_Testing", "Ondo_NoelEvent_E_AB.json"));
        Assert.Equal(9, XMLOp.ParseRecord<Ondo_NoelEvent>(recordText, out _)!.cost);
        Assert.EndsWith("\n", recordText);
    }

    [Fact]
    public void MissingOrForeignFiles_AreReportedNotThrown()
    {
        Assert.Null(XMLOp.Deserialize<Ondo_NoelEvent>(Path.Combine(game.Folder, "absent.xml")));
        // This XML is well formed, but it declares a document type with an external entity, and
        // reading it gives null.
        File.WriteAllText(Path.Combine(game.Folder, "odd.xml"), "<!DOCTYPE x [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><Ondo_NoelEvent><cost>&e;</cost></Ondo_NoelEvent>");
        Assert.Null(XMLOp.Deserialize<Ondo_NoelEvent>(Path.Combine(game.Folder, "odd.xml")));
        // No _E_AB.xml source for this record exists in the folder, so the export reports false.
        Assert.False(XMLOp.ExportDataABTestingConfig<Ondo_NoelEvent>(game.Folder));
        // Each of the three failed calls logs exactly one line.
        Assert.Equal(3, game.Lines.Count);
    }
}
