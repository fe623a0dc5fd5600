using System.Reflection;
using Deepward.Desktop.Painting;
using Deepward.Desktop.Painting.Characters;
using Deepward.Game.Boosts.Dog;
using Deepward.Game.Rooms;

namespace Deepward.Desktop.Tests;

public class CellLifePaintingTests
{
    private static IEnumerable<string> Names(Type holder) =>
        holder.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetValue(null)!);

    [Fact]
    public void EveryModelAndPictureOfACellsLife_HasItsOwnPainter()
    {
        var registry = PainterRegistry.FromAssembly();
        var names = Names(typeof(PrisonerSpriteNames)).Concat(Names(typeof(RequestSpriteNames))).Append(DogLooks.ModelItem).ToArray();

        Assert.All(names, name => Assert.IsNotType<PlaceholderPainter>(registry.Find(name)));
        Assert.All(RequestSpriteNames.Items, name => Assert.True(registry.Paints(name), name));
    }

    [Theory]
    [InlineData(PrisonerSpriteNames.MinerModel0)]
    [InlineData(PrisonerSpriteNames.MinerModel1)]
    [InlineData(DogLooks.ModelItem)]
    public void TheModels_ArePosedByTheirTracks_NotPaintedOnceIntoACache(string model)
    {
        var painter = PainterRegistry.FromAssembly().Find(model);

        Assert.IsAssignableFrom<ISkeletonPainter>(painter);
        Assert.False(painter.Cacheable);
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("move")]
    [InlineData("work")]
    [InlineData("khoan")]
    [InlineData("bring")]
    [InlineData("transfer")]
    [InlineData("attack")]
    public void EveryAnimationMovesTheFigure_OverItsLoop(string animation)
    {
        var start = PrisonerPoses.For(animation, 0f, HeldThing.PICKAXE, onStrike: false, asleep: false);
        var differs = Enumerable.Range(1, 9).Select(i => PrisonerPoses.For(animation, i / 10f, HeldThing.PICKAXE, false, false))
            .Any(p => !p.Equals(start));

        Assert.True(differs, $"'{animation}' stands still");
    }

    [Fact]
    public void AStrikeFoldsTheArms_AndSleepSlumpsTheFigure()
    {
        var strike = PrisonerPoses.For("move", 0.3f, HeldThing.PICKAXE, onStrike: true, asleep: false);
        var sleep = PrisonerPoses.For("idle", 0.3f, HeldThing.PICKAXE, onStrike: false, asleep: true);

        Assert.True(strike.ArmsCrossed);
        Assert.Equal(HeldThing.NONE, strike.Held);
        Assert.True(sleep.Asleep);
        Assert.True(sleep.HeadTilt > 0.3f);
    }
}
