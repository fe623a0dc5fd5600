/*
 * Checks that the prisoners, requests and dog of a cell get painters of their own and that their
 * animations settle into a few repeatable poses. The registry test looks painters up by names
 * gathered through reflection, and the loop test drives a SkeletonModel frame by frame, collecting
 * the PoseKey values its painter returns. The remaining tests call PrisonerPoses.For directly with
 * a loop position and state flags, so they need no runtime.
 */
using System.Reflection;
using Deepward.Desktop.Painting;
using Deepward.Desktop.Painting.Characters;
using Deepward.Game.Boosts.Dog;
using Deepward.Game.Happiness;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;

namespace Deepward.Desktop.Tests;

public class CellLifePaintingTests
{
    /// <summary>
    /// IsLiteral keeps constants and drops static readonly fields; GetValue takes null because a
    /// constant belongs to no instance. A public string constant added to a holder is therefore
    /// tested without a change here.
    /// </summary>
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
        // Items is a collection, not a string constant, so Names passes over it and its entries
        // need this check.
        Assert.All(RequestSpriteNames.Items, name => Assert.True(registry.Paints(name), name));
    }

    [Theory]
    [InlineData(PrisonerSpriteNames.MinerModel0, "work")]
    [InlineData(PrisonerSpriteNames.MinerModel1, "move")]
    [InlineData(DogLooks.ModelItem, "move")]
    public void AModelsLoop_IsADozenPosesOrSo_EachShownTheSameWayEveryTime(string name, string animation)
    {
        var painter = Assert.IsAssignableFrom<ISkeletonPainter>(PainterRegistry.FromAssembly().Find(name));
        var fixture = new Deepward.Engine.Core.GameRuntime(new Deepward.Engine.Core.RuntimeServices
        {
            Preferences = new Deepward.Engine.Preferences.MemoryPreferenceStore(),
            Clock = new Deepward.Engine.Platform.ManualClock(new DateTime(2026, 1, 1)),
            Random = new Deepward.Engine.Platform.SeededRandom(1),
        });
        var model = fixture.CreateObject("model").AddComponent<Deepward.Engine.Skeletal.SkeletonModel>();
        model.Model = name;
        model.DefineAnimation(animation, 1f);
        model.Play(0, animation, loop: true);
        model.Play(1, "HAPPY", loop: false, 1f);
        var poses = new HashSet<PoseKey>();

        // 240 steps of 1/60 s make four passes of the one-second loop. Mirroring flips on every
        // frame, so a key that included the facing would split poses: twelve would become about
        // 24, over the limit of 16.
        for (var frame = 0; frame < 240; frame++)
        {
            fixture.Frame(1 / 60.0);
            poses.Add(painter.PoseOf(model, mirrored: frame % 2 == 0));
        }

        // Four loops, whichever way the model faced: the same few poses, painted once each.
        Assert.InRange(poses.Count, 8, 16);
        Assert.Equal(painter.PoseOf(model, false), painter.PoseOf(model, false));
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
        // One differing sample between 0.1 and 0.9 is enough, so an animation may rest for part of
        // its loop.
        var differs = Enumerable.Range(1, 9).Select(i => PrisonerPoses.For(animation, i / 10f, HeldThing.PICKAXE, false, false))
            .Any(p => !p.Equals(start));

        Assert.True(differs, $"'{animation}' stands still");
    }

    [Fact]
    public void AStrikeFoldsTheArms_AndSleepSlumpsTheFigure()
    {
        // The pickaxe is passed in on purpose: the strike must override it and leave the hands
        // empty.
        var strike = PrisonerPoses.For("move", 0.3f, HeldThing.PICKAXE, onStrike: true, asleep: false);
        var sleep = PrisonerPoses.For("idle", 0.3f, HeldThing.PICKAXE, onStrike: false, asleep: true);

        Assert.True(strike.ArmsCrossed);
        Assert.Equal(HeldThing.NONE, strike.Held);
        Assert.True(sleep.Asleep);
        Assert.True(sleep.HeadTilt > 0.3f);
    }
}
