/*
 * Makes a purchase in a running mine and checks where its ParticleEffect ends up.
 * EffectsOnTheLayer reads the active children of the screen's effectView, and WorldEffects counts
 * the enabled effects outside the interface. The gold is set before the purchase so that it can go
 * through, and a frame is run after it before either helper is read.
 */
using Deepward.Engine.Core;
using Deepward.Engine.World;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;
using Deepward.Game.UI;

namespace Deepward.Game.Tests.RoomTests;

/// <summary>Taps and explosions are drawn on the interface's effect layer, over the mine, not in the world under it.</summary>
public sealed class EffectLayerTests
{
    private static List<string> EffectsOnTheLayer() =>
        GameManager.instance!.screen.effectView.Children
            .Where(c => c.ActiveSelf)
            .Select(c => c.GetComponent<ParticleEffect>()!.Effect)
            .ToList();

    /// <summary>
    /// An owner without a UiRect marks an effect as part of the world, so those on the interface
    /// are not counted.
    /// </summary>
    private static int WorldEffects(MineWorld mine) =>
        mine.World.Runtime.FindAll<ParticleEffect>().Count(e => e.IsActiveAndEnabled && e.Owner.GetComponent<Engine.Interface.UiRect>() is null);

    [Theory]
    [InlineData("an upgrade", "TapEffect")]
    [InlineData("an unlock", "Explosion")]
    public void TheEffectOfAPurchase_ShowsOnTheEffectLayer(string purchase, string effect)
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 10));
        var before = WorldEffects(mine);
        if (purchase == "an upgrade")
        {
            mine.SetGold(mine.Room(0).upgradePrice * 2);
            mine.Room(0).OnUpgradeRoom();
        }
        else
        {
            mine.SetGold(RoomData.GetUnlockPrice(1) * 2);
            mine.Room(1).OnUnlockClick();
        }
        mine.Frames(1);

        // The explosion's name comes from a constant and is turned into the word used in the test
        // data; other names pass unchanged.
        Assert.Contains(effect, EffectsOnTheLayer().Select(e => e == Rooms.RoomSpriteNames.Explosion ? "Explosion" : e));
        Assert.Equal(before, WorldEffects(mine));
        var layer = GameManager.instance!.screen.effectView;
        Assert.Same(GameManager.instance.screen.textView.Parent, layer.Parent);
    }

    [Fact]
    public void AnEffect_GoesBackToItsPool_WhenItHasPlayed()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 10));
        mine.SetGold(mine.Room(0).upgradePrice * 2);
        mine.Room(0).OnUpgradeRoom();
        mine.Frames(1);
        Assert.NotEmpty(EffectsOnTheLayer());

        mine.Seconds(1);

        // Inactive children are skipped, so an effect switched off but still parented here counts
        // as gone.
        Assert.Empty(EffectsOnTheLayer());
    }
}
