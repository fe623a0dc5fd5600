/*
 * Runs the game on bad stored values and checks both what it plays with and what ends up in the
 * store. Each row of BadValues passes through Plant, which writes the value, then the game starts,
 * Played reads the live value and Reopened loads the saved store again for IsGood. The two
 * remaining tests cover a balance that goes bad during play and an offline start time that does
 * not read. The helpers for live values use GameManager.instance and VangManager.Existing, so the
 * game must be started before they are called.
 */
using Deepward.Engine.Preferences;
using Deepward.Game.Barriers;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.Tests.Offline;

namespace Deepward.Game.Tests.Saves;

/// <summary>
/// Impossible values planted in the real store, as a damaged or edited save holds them, then the game started
/// and played for a frame: each loads as its default, is never written back, and a text that does not read is
/// kept aside for a rescue by hand.
/// </summary>
public sealed class BadStoredValueTests
{
    /// <summary>
    /// 5000 digits, far beyond the roughly 309 that a finite double can hold, though each character
    /// is a valid digit.
    /// </summary>
    private static readonly string HugeText = new('9', 5000);

    // The key, its kind, the bad value planted (as text, or a number of another kind), what the game plays with.
    public static TheoryData<string, string, object, double> BadValues => new()
    {
        { "TotalVang", "amount", "NaN", 75 },
        { "TotalVang", "amount", "Infinity", 75 },
        { "TotalVang", "amount", "-Infinity", 75 },
        { "TotalVang", "amount", "1e309", 75 },
        { "TotalVang", "amount", "-1", 75 },
        { "TotalVang", "amount", "12abc", 75 },
        { "TotalVang", "amount", HugeText, 75 },
        { "TotalVang", "amount", 5, 75 },
        { "TotalProfit", "amount", "NaN", 0 },
        { "TotalHuyChuong", "amount", "Infinity", 0 },
        { "TotalHuyChuong", "amount", "-3", 0 },
        { "vang_per_s1", "income", "Infinity", 0 },
        { "vang_per_s2", "income", "NaN", 0 },
        { "vang_per_s3", "income", "1e309", 0 },
        { "TotalTien", "cash", -1, 0 },
        { "TotalTien", "cash", "100", 0 },
        { "RoomUpgradeTime_0", "level", -1, 1 },
        { "RoomUpgradeTime_0", "level", 0, 1 },
        { "RoomUpgradeTime_0", "level", "12", 1 },
        { "TIME_OFFLINE_UpgradeTime", "level", -4, 0 },
        { "happy0", "meter", float.NaN, 25 },
        { "happy0", "meter", float.PositiveInfinity, 25 },
        { "happy0", "meter", -1f, 25 },
        { "angry0", "meter", float.NegativeInfinity, 100 },
        { "barrier_status0_0", "barrier", 99, 0 },
        { "barrier_status0_0", "barrier", -1, 0 },
        { "EventDay0", "day", -5, 1 },
        { "EventDay0", "day", 0, 1 },
        { "mine_index", "index", 7, 3 },
        { "mine_index", "index", -1, 0 },
        { "mine_index", "index", 99, 3 },
    };

    /// <summary>
    /// The last column is the value expected in play. For mine_index it is the nearest valid index
    /// rather than one fixed default: 7 and 99 give 3, while -1 gives 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadValues))]
    public void ABadStoredValue_LoadsAsItsDefault_AndIsNeverStoredBack(string key, string kind, object planted, double plays)
    {
        using var world = new GameWorld();
        OfflineScene.OpenCells(world, OfflineScene.Cells);
        world.Store.SetInt("tutorial_index", 4);
        // Planted after OpenCells, so that it overwrites what that call stored under the same key,
        // and before StartGame, so that loading meets it.
        Plant(world.Store, key, planted);

        world.StartGame();
        // Lets the running game go on for a while, giving it the chance to write a bad value back.
        world.Seconds(1.5);

        Assert.Equal(plays, Played(kind, key));
        Assert.NotNull(GameManager.instance);
        Assert.False(IsNaN(VangManager.Existing!.GetVang()) || double.IsInfinity(VangManager.Existing.GetVang()));
        // Judged on a store read again from disk, because the one in memory would not show what
        // was really saved.
        using var reopened = Reopened(world);
        Assert.True(IsGood(reopened, kind, key), $"{key} was stored back as a bad value");
        // A rescue copy is expected just for amounts planted as text that does not parse. Planted
        // numbers, such as 5 for TotalVang, have no text to keep.
        if (planted is string text && !StoredText.TryToDouble(text, out _) && kind == "amount")
        {
            Assert.Equal(text, reopened.GetString(key + Constant.UnreadableSuffix, ""));
        }
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void ABalanceThatIsNotANumber_BuysNothing_AndIsNeverSaved(double balance)
    {
        using var world = new GameWorld().StartGame();
        var vang = VangManager.Existing!;
        // Set straight on the field, which bypasses the checks made on loading and leaves spending
        // and saving to catch it.
        vang.totalVang = balance;

        // Infinity compares as greater than 10, so a plain "enough gold" comparison would allow
        // this purchase; the balance must also be tested for being finite.
        Assert.False(vang.SpendVang(10));
        vang.SaveVang();
        world.Frames(1);

        // Passes if the key was never written, through the fallback, or if it holds "75"; a stored
        // NaN or infinity fails.
        Assert.Equal("75", world.Store.GetString("TotalVang", "75"));
    }

    [Fact]
    public void AnUnreadableOfflineStart_IsKeptAside_AndCountsAsNow()
    {
        // The bad text is planted in the setup callback under the key for mine 0, with no time
        // away.
        using var world = OfflineScene.Returning(TimeSpan.Zero, w => w.Store.SetString(GameManager.OfflineTimeKey + "0", "12abc"));

        Assert.False(OfflineScene.Offered);
        Assert.Equal("12abc", world.Store.GetString(GameManager.OfflineTimeKey + "0" + Constant.UnreadableSuffix, ""));
        // The key itself must hold a readable date again, while the bad text survives under the
        // suffixed key.
        Assert.True(StoredText.TryToDate(world.Store.GetString(GameManager.OfflineTimeKey + "0", ""), out _));
    }

    /// <summary>
    /// Picks the setter by the value's own type and not by the key's kind, because a wrong type is
    /// one of the cases: "12" goes in as text where a level is a number. A value of another type
    /// would be ignored silently.
    /// </summary>
    private static void Plant(IPreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case string text:
                store.SetString(key, text);
                break;
            case int number:
                store.SetInt(key, number);
                break;
            case float meter:
                store.SetFloat(key, meter);
                break;
        }
    }

    /// <summary>
    /// Arms are tried from top to bottom, so the guarded ones must stay ahead of the general arm of
    /// the same kind. For "level", RoomUpgradeTime_0 reads the room's level and
    /// TIME_OFFLINE_UpgradeTime falls through to the skill. Kinds not named, here "index", give the
    /// current mine.
    /// </summary>
    private static double Played(string kind, string key) => kind switch
    {
        "amount" when key == "TotalVang" => VangManager.Existing!.GetVang(),
        "amount" when key == "TotalProfit" => VangManager.Existing!.TotalProfit,
        "amount" => VangManager.Existing!.TotalHuyChuong,
        "income" => VangManager.Existing!.vangPerSec,
        "cash" => VangManager.Existing!.TotalTien,
        "level" when key.StartsWith("RoomUpgradeTime_", StringComparison.Ordinal) => Room0.roomData.upgradeTime,
        "level" => Constant.GetSkill_CurrentUpgradeTime(Constant.SKILL_TYPE.TIME_OFFLINE),
        "meter" when key.StartsWith("happy", StringComparison.Ordinal) => Room0.totalHappy,
        "meter" => Room0.totalAngry,
        "barrier" => GameManager.instance!.listMine[0].listRoom[Deepward.Game.Barriers.BarrierBuilder.TargetPositions[0]].barrier!.status,
        "day" => GameManager.instance!.Day,
        _ => GameManager.CurrentMineIndex,
    };

    private static Rooms.RoomController Room0 => GameManager.instance!.listMine[0].listRoom[0];

    private static bool IsNaN(double value) => double.IsNaN(value);

    /// <summary>The store as it is on disk after the frame: the session is saved and read again.</summary>
    private static SqlitePreferenceStore Reopened(GameWorld world)
    {
        ((SqlitePreferenceStore)world.Store).SaveAndWait(TimeSpan.FromSeconds(20));
        // Opened after the save has been waited for, or it could read the state before the last
        // changes. The caller owns the new store and disposes it.
        return SqlitePreferenceStore.Open(world.DataFolder);
    }

    private static bool IsGood(SqlitePreferenceStore store, string kind, string key)
    {
        // An absent key counts as good: the default was played without being stored.
        if (!store.HasKey(key))
        {
            return true;
        }
        // The numeric reads use a fallback that fails its own check, such as -1, NaN or 0 for a
        // room level, so a read that falls back counts as bad. A room level must be at least 1,
        // while a skill level may be 0.
        return kind switch
        {
            "amount" or "income" => StoredText.TryToDouble(store.GetString(key, ""), out var amount) && double.IsFinite(amount) && amount >= 0,
            "meter" => store.GetFloat(key, float.NaN) is var meter && float.IsFinite(meter) && meter >= 0,
            "index" => store.GetInt(key, -1) is >= 0 and < Constant.MAX_MINE,
            "level" when key.StartsWith("RoomUpgradeTime_", StringComparison.Ordinal) => store.GetInt(key, 0) >= 1,
            "day" => store.GetInt(key, 0) >= 1,
            "barrier" => store.GetInt(key, -1) is >= 0 and <= 3,
            _ => store.GetInt(key, -1) >= 0,
        };
    }
}
