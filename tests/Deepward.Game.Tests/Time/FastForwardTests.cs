using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.Tests.RoomTests;
using Xunit.Abstractions;

namespace Deepward.Game.Tests.Time;

public class FastForwardTests
{
    private const int OneHour = 3600;

    private readonly ITestOutputHelper output;

    public FastForwardTests(ITestOutputHelper output) => this.output = output;

    /// <summary>What the mine has made after a span: gold (with what coins on their way carry), levels, happiness.</summary>
    private sealed record Outcome(double Earned, int Levels, double Happiness, int Frames);

    // Sixteen open cells at spread-out levels, half of them with a five-star guardian that starts happy mode by
    // itself and collects its coins, so gold, happiness fills, happy modes and flying coins all run.
    private static Outcome Play(double seconds, double step, bool watched = false, Action<GameWorld>? atTheEnd = null)
    {
        using var world = new GameWorld();
        for (var room = 0; room < 16; room++)
        {
            MineWorld.OpenRoom(world.Store, room, 40 + room * 37);
        }
        world.Store.SetString("TotalVang", StoredText.FromDouble(1e6));
        world.StartGame();
        var mine = GameManager.instance!.listMine[0];
        for (var i = 0; i < mine.listRoom.Count; i += 2)
        {
            GameManager.RaiseChangeManager(new ManagerData
            {
                name = "Step",
                hp = 1000,
                manage = 5,
                abilityType = TYPE_ABILITY.AUTO_HAPPYMODE,
                roomIndex = mine.listRoom[i].index,
            });
        }
        // Requests ask the player: they stay out of a mine left to run by itself.
        foreach (var room in mine.listRoom)
        {
            foreach (var miner in room.listMiner)
            {
                miner.requestTime = float.MaxValue;
            }
        }
        var start = VangManager.GetInstance().GetVang();
        var frames = watched ? PlayWatched(world, seconds) : world.Runtime.FastForward(seconds, step);
        atTheEnd?.Invoke(world);
        // What is still in the air lands.
        PlayWatched(world, 5);
        var vang = VangManager.GetInstance().GetVang();
        var onTheirWay = mine.listRoom.Sum(r => r.listDropCoin.Sum(c => c.value));
        return new Outcome(
            vang + onTheirWay - start,
            mine.listRoom.Sum(r => r.roomData.upgradeTime),
            mine.listRoom.Sum(r => (double)r.totalHappy),
            frames);
    }

    // Frames as a player sees them: the device clock moves with them, as in a fast-forward.
    private static int PlayWatched(GameWorld world, double seconds)
    {
        var frames = (int)Math.Round(seconds / GameWorld.Step);
        for (var i = 0; i < frames; i++)
        {
            world.Clock.Advance(TimeSpan.FromSeconds(GameWorld.Step));
            world.Runtime.Frame(GameWorld.Step);
        }
        return frames;
    }

    private static int InFlight(GameWorld world) =>
        GameManager.instance!.screen.textView.Children.Count(c => c.ActiveSelf && c.GetComponent<Deepward.Game.Effects.FlyToCounter>() is not null)
        + GameManager.instance.listMine[0].listRoom.Sum(r => r.roomUI?.roomView.Children.Count(c => c.ActiveSelf && c.GetComponent<Deepward.Game.Effects.HappyEffect>() is not null) ?? 0);

    // Unseen, coins and hearts pay as they leave instead of when they land, and coins a guardian collects pay
    // as they drop: ten minutes of the mine make what they make when watched, with nothing left in the air.
    [Fact]
    public void AFastForward_PaysWhatCoinsAndHeartsCarry_WithoutFlyingThem()
    {
        var flyingUnseen = -1;
        var flyingWatched = -1;
        var unseen = Play(600, 1.0 / 60.0, atTheEnd: w => flyingUnseen = InFlight(w));
        var watched = Play(600, 1.0 / 60.0, watched: true, atTheEnd: w => flyingWatched = InFlight(w));
        output.WriteLine($"unseen {unseen}, {flyingUnseen} in the air");
        output.WriteLine($"watched {watched}, {flyingWatched} in the air");
        Assert.Equal(0, flyingUnseen);
        Assert.True(flyingWatched > 0, "nothing was flying in the watched mine");
        // The meters themselves are caught at another point of their fill: hearts that pay as they leave fill
        // them a second or two early.
        Assert.InRange(unseen.Earned / watched.Earned, 0.999, 1.001);
        Assert.Equal(watched.Levels, unseen.Levels);
    }

    // An hour holds hundreds of happy modes and thousands of collected coins, so a timer that loses the time
    // past its mark, or a wave dropped on a long frame, shows here.
    [Fact]
    public void TheFullMine_EarnsTheSameOverAnHour_SteppedAtASixtiethOfASecondOrAtASecond()
    {
        var fine = Play(OneHour, 1.0 / 60.0);
        var coarse = Play(OneHour, 1.0);
        output.WriteLine($"fine {fine}");
        output.WriteLine($"coarse {coarse}");
        Assert.Equal(OneHour * 60, fine.Frames);
        Assert.Equal(OneHour, coarse.Frames);
        Assert.True(fine.Earned > 0);
        Assert.InRange(coarse.Earned / fine.Earned, 0.999, 1.001);
        Assert.Equal(fine.Levels, coarse.Levels);
        Assert.InRange(coarse.Happiness / fine.Happiness, 0.999, 1.001);
    }
}
