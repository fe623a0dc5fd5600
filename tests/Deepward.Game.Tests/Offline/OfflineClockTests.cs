using Deepward.Game.Tests.Fixtures;
using static Deepward.Game.Tests.Offline.OfflineScene;

namespace Deepward.Game.Tests.Offline;

/// <summary>
/// Sessions an hour apart, each played for a few minutes with the device clock set somewhere else: whatever
/// the clock does, the time away paid is never more than the real time away, except that a clock moved ahead
/// cannot be told from a long absence and pays once; putting it back then pays nothing until it catches up.
/// </summary>
public sealed class OfflineClockTests
{
    private const double Year = 365 * 24 * 3600;
    private const double Cap = 8 * 3600;
    private static readonly DateTime True = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);
    private static readonly double To1970 = (DateTime.UnixEpoch - True).TotalSeconds;
    private static readonly double To2199 = (new DateTime(2199, 1, 1, 0, 0, 0, DateTimeKind.Utc) - True).TotalSeconds;

    // Each session's clock, as seconds off the true time; and the seconds of time away paid as each starts.
    public static TheoryData<string, double[], double[]> Clocks => new()
    {
        { "left alone", [0, 0, 0], [0, 3600, 3600] },
        { "back half an hour, put right", [0, -1800, 0], [0, 1800, 5400] },
        { "back a year, put right", [0, -Year, 0], [0, 0, 7200] },
        { "forward a year, put right", [0, Year, 0, 0], [0, Cap, 0, 0] },
        { "1970, put right", [0, To1970, 0], [0, 0, 7200] },
        { "2199, put right", [0, To2199, 0], [0, Cap, 0] },
        { "back a year, forward a year, put right", [0, -Year, Year, 0], [0, 0, Cap, 0] },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void NoClockChange_PaysMoreThanTheTimeAway(string what, double[] offsets, double[] paid)
    {
        using var world = new GameWorld(start: True);
        OpenCells(world, Cells);
        world.Store.SetInt("tutorial_index", 4);
        var trueTime = True;
        var session = 0;
        var offered = new List<double>();
        foreach (var offset in offsets)
        {
            if (session++ > 0)
            {
                trueTime = trueTime.AddHours(1);
            }
            var device = trueTime.AddSeconds(offset);
            if (session == 1)
            {
                SetDevice(world, device);
                world.StartGame();
            }
            else
            {
                world.Restart(() => SetDevice(world, device));
            }
            offered.Add(Offered ? Math.Round(Popup.value / Rate) : 0);
            // Five minutes of play, the device clock running with it.
            for (var frame = 0; frame < 600; frame++)
            {
                world.Clock.Advance(TimeSpan.FromSeconds(0.5));
                world.Runtime.Frame(0.5);
            }
            trueTime = trueTime.AddSeconds(300);
        }

        for (var i = 0; i < paid.Length; i++)
        {
            Assert.True(Math.Abs(paid[i] - offered[i]) <= 2, $"{what}: session {i} was paid {offered[i]} s, not {paid[i]} s");
        }
    }

    private static void SetDevice(GameWorld world, DateTime utc) => world.Clock.Advance(utc - world.Clock.UtcNow);
}
