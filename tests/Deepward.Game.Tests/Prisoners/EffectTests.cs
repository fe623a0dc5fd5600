/*
 * Runs the scene's moving decorations and flying cash on real frames and checks where they are,
 * what they show and what they pay. Flying cash comes from the UI pool, so its return to the pool
 * is how the tests know a flight has ended. The walker, spinner and cloud are built by hand from
 * an object and its components, and need a frame or two before they are checked.
 */
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;

namespace Deepward.Game.Tests.Prisoners;

public class EffectTests
{
    /// <summary>
    /// The cash owes its 7 whether it reaches the counter or the pool takes it back first, so both
    /// ways must add the same amount.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FlyingCash_PaysOnce_WhetherItLandsOrIsTakenBackOnTheWay(bool landing)
    {
        using var world = new LifeWorld();
        var game = GameManager.instance!;
        var vang = VangManager.GetInstance();
        var before = vang.TotalTien;
        var obj = MyPool.SpawnObj("UI", TienEffectCollect.Item, game.screen.textView)!;
        var cash = obj.GetComponent<TienEffectCollect>()!;
        cash.PlaceAt(new Vector2(360, 640));
        cash.Init(EffectPlaces.CanvasCentre(game.screen.cashIcon), 7);

        if (landing)
        {
            Assert.True(world.Until(() => !world.World.Runtime.Pools["UI"].IsSpawned(obj), 5));
        }
        else
        {
            // Ten frames leave the cash on its way when it is despawned.
            world.Frames(10);
            MyPool.DespawnObj("UI", obj);
        }
        // The extra seconds give a second payment time to show up in the total.
        world.Seconds(3);

        Assert.Equal(before + 7, vang.TotalTien);
    }

    [Fact]
    public void AFlightNeverOvershootsItsCounter_EvenOnALongFrame()
    {
        using var world = new LifeWorld();
        var game = GameManager.instance!;
        var obj = MyPool.SpawnObj("UI", TienEffectCollect.Item, game.screen.textView)!;
        var cash = obj.GetComponent<TienEffectCollect>()!;
        cash.PlaceAt(new Vector2(360, 200));
        var target = EffectPlaces.CanvasCentre(game.screen.cashIcon);
        cash.Init(target, 1);
        var start = Vector2.Distance(cash.CanvasPosition, target);
        // The distance is measured with the flight 1.1 seconds old, and from here on it may only
        // shrink.
        world.Seconds(1.1);

        // Frames of a third of a second (the longest the engine steps): each closes in, none passes it.
        var last = Vector2.Distance(cash.CanvasPosition, target);
        while (world.World.Runtime.Pools["UI"].IsSpawned(obj))
        {
            world.World.Runtime.Frame(0.5);
            var now = Vector2.Distance(cash.CanvasPosition, target);
            // The 0.001 allows for float rounding; a flight carried past its counter and away from
            // it would exceed that.
            Assert.True(now <= last + 1e-3f, $"moved away: {last} to {now}");
            last = now;
        }
        // Shows that the cash did not begin on its target, where the loop would prove nothing.
        Assert.True(start > 0);
    }

    [Fact]
    public void ATownWalker_FollowsItsPath_AndStartsANewOneAtTheEnd()
    {
        using var world = new LifeWorld();
        // Every path gets the same points, so the walker's choice of path does not change the
        // result.
        for (var i = 1; i <= MyMovingObj.PathCount; i++)
        {
            WaypointPaths.Register("path" + i, new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, -1, 0) });
        }
        var obj = world.World.Runtime.CreateObject("walker");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var walker = obj.AddComponent(new MyMovingObj { model = sprite, speed = 1f, down = new[] { "d0", "d1", "d2" }, up = new[] { "u0", "u1", "u2" } });
        world.Frames(1);
        walker.Init(isRandom: false);

        // At speed 1 the walker is halfway along the first leg, one unit to the right. After 1.7
        // seconds in all it is on the second leg, going down.
        world.Seconds(0.5);
        Assert.Equal(MyMovingObj.POSITION.UP_RIGHT, walker.position);
        Assert.False(sprite.FlipX);
        // Depth follows height: Z stays 3 below Y, so it has to be updated as the walker moves.
        Assert.Equal(walker.Transform.LocalPosition.Y - 3f, walker.Transform.LocalPosition.Z, 4);
        world.Seconds(1.2);
        Assert.Equal(MyMovingObj.POSITION.DOWN_RIGHT, walker.position);
        Assert.True(sprite.FlipX);
        Assert.StartsWith("d", sprite.Sprite);
        // The path is two units long, so the walker is back at the first point soon after two
        // seconds.
        Assert.True(world.Until(() => walker.currentIndex == 0 && walker.Transform.LocalPosition == Vector3.Zero, 5));
    }

    [Fact]
    public void ARotatingPicture_SwingsItsWidthAsItTurns()
    {
        using var world = new LifeWorld();
        var obj = world.World.Runtime.CreateObject("spinner");
        var spin = obj.AddComponent<Rotate>();
        world.Frames(1);

        // The picture turns about 90 degrees in this time and is then seen edge on, with almost no
        // width. The cosine of 88 degrees is 0.035, which fits the 0.05 allowed below.
        world.Seconds(0.9);

        Assert.InRange(spin.Angle, 88f, 92f);
        Assert.InRange(MathF.Abs(obj.Transform.LocalScale.X), 0f, 0.05f);
    }

    [Fact]
    public void ACloud_ChangesSpeedAndHeight_EachTimeItsLoopComesRound()
    {
        using var world = new LifeWorld();
        var canvas = GameManager.instance!.screen.textView;
        var obj = world.World.Runtime.CreateObject("cloud", canvas);
        obj.AddComponent<UiRect>();
        var image = obj.AddComponent<Image>();
        var anim = obj.AddComponent<Animator>();
        // The cloud changes when this state loops, so a looping state must exist before the cloud
        // is added.
        anim.DefineState(Cloud.State, 1f, loop: true);
        obj.AddComponent(new Cloud { anim = anim, image = image });
        world.Frames(2);
        Assert.InRange(anim.Speed, 0.25f, 0.5f);
        var heights = new HashSet<float>();

        for (var i = 0; i < 3; i++)
        {
            var start = anim.NormalizedTime;
            // Normalized time falling below its earlier value marks a new round. At speeds of 0.25
            // to 0.5 a one-second loop lasts 2 to 4 seconds, within the 5 allowed.
            Assert.True(world.Until(() => anim.NormalizedTime < start, 5));
            world.Frames(1);
            heights.Add(image.Rect!.AnchoredPosition.Y);
        }

        Assert.All(heights, h => Assert.InRange(h, 30f, 149f));
        // Heights are drawn anew and may repeat, so the test asks only for two different ones in
        // three rounds.
        Assert.True(heights.Count > 1);
    }
}
