/*
 * Covers what loading the guardian roster does with damaged stored text: all of it unreadable,
 * single entries unreadable, or fields out of range. A test writes raw text under ListManagerKey
 * and then touches world.Roster, which loads it, so the order of these two steps matters. When
 * guardians are lost, the full text is kept under UnreadableKeyStem plus a number and a recovery
 * notice is set. A field out of range is corrected and logged, without a notice.
 */
using System.Text.Json.Nodes;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Guardians;
using static Deepward.Game.Guardians.ManagerData;

namespace Deepward.Game.Tests.Guardians;

public sealed class RosterRecoveryTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so damage written to one case's store does
    /// not reach the next.
    /// </summary>
    private readonly GuardianWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The cases fail at different depths: broken JSON, plain text, a root that is no object, an
    /// object without the listManager key, and that key holding null.
    /// </summary>
    [Theory]
    [InlineData("{\"listManager\":[{\"type\":99,")]  // cut short
    [InlineData("not a roster")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"guardians\":[]}")]
    [InlineData("{\"listManager\":null}")]
    public void AnUnreadableRoster_IsKeptAside_Reported_AndTheStartingGuardiansStandIn(string text)
    {
        world.Store.SetString(GameData.ListManagerKey, text);

        var roster = world.Roster;

        Assert.Equal(text, world.Store.GetString(GameData.UnreadableKeyStem + "1", ""));
        Assert.Equal(GameData.UnreadableKeyStem + "1", roster.KeptAsideKey);
        Assert.Single(world.Errors, e => e.Contains("roster cannot be read", StringComparison.Ordinal));
        Assert.False(string.IsNullOrWhiteSpace(roster.RecoveryNotice));
        Assert.Equal(GameData.FirstStartGuardians.Length, roster.ListManager.Count);
        // Recovery also rewrites the main key, so the next start reads a clean roster and does not
        // recover again.
        Assert.True(RosterText.Read(world.Store.GetString(GameData.ListManagerKey, "")).IsClean);
    }

    [Fact]
    public void ASecondUnreadableRoster_DoesNotOverwriteTheFirstKeptAside()
    {
        world.Store.SetString(GameData.ListManagerKey, "first damage");
        // The property is read for its effect: loading puts the damaged text aside under number 1.
        _ = world.Roster;
        world.Store.SetString(GameData.ListManagerKey, "second damage");
        // The roster is already loaded, so only a restart makes the next access read the second
        // damaged text.
        world.Restart();

        _ = world.Roster;

        Assert.Equal("first damage", world.Store.GetString(GameData.UnreadableKeyStem + "1", ""));
        Assert.Equal("second damage", world.Store.GetString(GameData.UnreadableKeyStem + "2", ""));
    }

    [Fact]
    public void ARosterWithOneBadGuardian_KeepsTheOthers_AndReportsTheOneLost()
    {
        var good = StoredGuardian("Rook");
        var bad = StoredGuardian("Holt");
        bad["level"] = "three";
        // Four entries go in. Holt, with a word where a number belongs, and the null are dropped;
        // Rook and Ilse stay in their order.
        var text = new JsonObject { ["listManager"] = new JsonArray(good, bad, StoredGuardian("Ilse"), null) }.ToJsonString();
        world.Store.SetString(GameData.ListManagerKey, text);

        var roster = world.Roster;

        Assert.Equal(new[] { "Rook", "Ilse" }, roster.ListManager.Select(g => g.name));
        Assert.Equal(text, world.Store.GetString(GameData.UnreadableKeyStem + "1", ""));
        Assert.Contains("2", roster.RecoveryNotice);
        Assert.Equal(2, RosterText.Read(world.Store.GetString(GameData.ListManagerKey, "")).Roster.listManager.Count);

        roster.ClearRecoveryNotice();
        Assert.Null(roster.RecoveryNotice);
    }

    /// <summary>
    /// Each row gives the field to damage, the stored value, the field to check and the value
    /// expected there. The two fields differ for abilityType, where an unknown ability shows as a
    /// rate of 0. An expMax of 1 is replaced by the formula's value for level 1 and 3 stars.
    /// </summary>
    public static TheoryData<string, JsonNode, string, object> OutOfRange => new()
    {
        { "manage", 9, "manage", 5 },
        { "manage", 0, "manage", 1 },
        { "type", 50, "type", TYPE.RARE },      // stored with 3 stars: the rarity of 3 stars
        { "type", 100, "type", TYPE.RARE },
        { "level", 77, "level", 50 },
        { "level", -2, "level", 1 },
        { "roomIndex", 500, "roomIndex", -1 },
        { "roomIndex", -7, "roomIndex", -1 },
        { "lastRoomIndex", 65, "lastRoomIndex", -1 },
        { "abilityType", 42, "abilityRate", 0f },
        { "abilityType1", -3, "abilityType1", TYPE_ABILITY.NONE },
        { "hair", 99, "hair", 13 },
        { "body", -1, "body", 0 },
        { "expMax", 1, "expMax", (float)Ondo_FormulaSystem.GuardianNexLevelExpTier(1, 3) },
        { "exp", "NaN", "exp", 0f },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void FieldsThatIndexTables_AreBroughtIntoRange_WhenRead(string field, JsonNode stored, string checkedField, object expected)
    {
        var guardian = StoredGuardian("Rook");
        guardian[field] = stored;
        world.Store.SetString(GameData.ListManagerKey, new JsonObject { ["listManager"] = new JsonArray(guardian) }.ToJsonString());

        var read = world.Roster.ListManager.Single();

        // Reflection lets one body check fields of several types. The values are compared as boxed
        // objects, so an expectation must have the field's own type: 0f for a float, not 0.
        Assert.Equal(expected, typeof(ManagerData).GetField(checkedField)!.GetValue(read));
        Assert.Null(world.Roster.RecoveryNotice);
        Assert.Contains(world.Lines, l => l.Text.Contains("out of range", StringComparison.Ordinal));
    }

    [Fact]
    public void AGuardianInTheLastRoomOfTheLastMine_StaysPlaced()
    {
        var guardian = StoredGuardian("Rook");
        // 64 is the highest valid room index; the table of damaged fields has 65 as the first one
        // turned into -1.
        guardian["roomIndex"] = 64;
        world.Store.SetString(GameData.ListManagerKey, new JsonObject { ["listManager"] = new JsonArray(guardian) }.ToJsonString());

        Assert.Equal(64, world.Roster.ListManager.Single().roomIndex);
        Assert.DoesNotContain(world.Lines, l => l.Text.Contains("out of range", StringComparison.Ordinal));
    }

    /// <summary>A 3-star rare guardian as the store holds it.</summary>
    private JsonObject StoredGuardian(string name)
    {
        var guardian = new ManagerData(TYPE.RARE, 3, name) { roomIndex = 2 };
        var text = RosterText.Write(new DataValue { listManager = { guardian } });
        // The clone has no parent. A JsonNode that still belongs to the parsed array could not be
        // put into the array a test builds.
        return (JsonObject)JsonNode.Parse(text)!["listManager"]![0]!.DeepClone();
    }
}
