/*
 * Checks that guardian pictures have real painters, that a generic guardian's look follows its
 * attachments, and that its walking loop yields a fixed set of poses. GuardianPictures collects
 * the sprite names, partly by reflection, and feeds them one by one to the painter test. The pose
 * test runs a real skeleton model in a game runtime and asks the painter for its pose after each
 * frame.
 */
using System.Reflection;
using Deepward.Desktop.Painting;
using Deepward.Desktop.Painting.Characters;
using Deepward.Desktop.Painting.Guardians;
using Deepward.Game.Data.Records;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.AtWork;
using Deepward.Game.Guardians.Looks;
using Deepward.Game.Guardians.Roster;

namespace Deepward.Desktop.Tests;

public class GuardianPaintingTests
{
    public static IEnumerable<object[]> GuardianPictures()
    {
        var names = new List<string>(GuardianModels.Items);
        // IsLiteral picks the constants, so a sprite name added to the class is tested without
        // touching this list. The cast requires each of them to be a string.
        names.AddRange(typeof(GuardianSpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetValue(null)!));
        names.AddRange(new[] { "Captain Z", "Black Thunder", "Dragon", "Evil", "Santa", "Jennifer", "Scarlett", "Valentine", "Athur", "Atlan", "Mermaid" }
            .Select(n => AvatarGen.PortraitOf(n)!));
        names.Add(AvatarGen.FaceSprite);
        names.AddRange(Enumerable.Range(1, 14).Select(i => "hair" + i));
        names.AddRange(Enumerable.Range(1, 3).SelectMany(i => new[] { "eye" + i, "nose" + i }));
        // Here constants of other types are filtered out before the cast, which would throw on
        // them.
        names.AddRange(typeof(RosterLooks).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetValue(null)!));
        names.AddRange(Enumerable.Range(1, 5).SelectMany(stars => new[] { RosterLooks.CardFront(stars), RosterLooks.CardBand(stars), RosterLooks.Title(stars) }));
        // MAX is left out, so no icon is asked for it.
        names.AddRange(Enum.GetValues<Deepward.Game.Data.Records.TYPE_ABILITY>().Where(a => a != Deepward.Game.Data.Records.TYPE_ABILITY.MAX).Select(RosterLooks.AbilityIcon));
        // The sources may overlap; Distinct keeps a name from becoming two identical test cases.
        return names.Distinct().Select(n => new object[] { n });
    }

    [Theory]
    [MemberData(nameof(GuardianPictures))]
    public void EveryGuardianModelMarkAndFacePart_HasItsOwnPainter(string name)
    {
        var registry = PainterRegistry.FromAssembly();
        Assert.True(registry.Paints(name), $"no painter for '{name}'");
        // Finding a painter is not enough: the placeholder must not be the one that answers for
        // this name.
        Assert.IsNotType<PlaceholderPainter>(registry.Find(name));
    }

    /// <summary>
    /// Each row changes one attachment and keeps the other two: body, then hair, then hip. A look
    /// that ignored that attachment would give equal tuples and fail.
    /// </summary>
    [Theory]
    [InlineData("body3", "hair2", "hip3", "body9", "hair2", "hip3")]
    [InlineData("body3", "hair2", "hip3", "body3", "hair5", "hip3")]
    [InlineData("body3", "hair2", "hip3", "body3", "hair2", "hip6")]
    public void AGenericGuardiansLooks_FollowItsAttachments(string body, string hair, string hip, string body2, string hair2, string hip2)
    {
        var a = GuardianLook.Of(GuardianModels.Normal, body, hair, hip);
        var b = GuardianLook.Of(GuardianModels.Normal, body2, hair2, hip2);
        Assert.NotEqual((a.Uniform, a.Hair, a.HairCut, a.Trousers), (b.Uniform, b.Hair, b.HairCut, b.Trousers));
    }

    [Fact]
    public void AGuardiansLoop_IsADozenPoses_AndItsAttachmentsAreInThePose()
    {
        var painter = Assert.IsAssignableFrom<ISkeletonPainter>(PainterRegistry.FromAssembly().Find(GuardianModels.Normal));
        var runtime = new Deepward.Engine.Core.GameRuntime(new Deepward.Engine.Core.RuntimeServices
        {
            Preferences = new Deepward.Engine.Preferences.MemoryPreferenceStore(),
            Clock = new Deepward.Engine.Platform.ManualClock(new DateTime(2026, 1, 1)),
            Random = new Deepward.Engine.Platform.SeededRandom(1),
        });
        var model = runtime.CreateObject("model").AddComponent<Deepward.Engine.Skeletal.SkeletonModel>();
        model.Model = GuardianModels.Normal;
        // The animations are defined before Play asks for one by name.
        GuardianPools.DefineAnimations(model);
        model.Play(0, Manager.AnimationMove, loop: true);
        model.SetAttachment("body", "body7");
        // Equal keys collapse in the set, so its size is the number of different poses seen.
        var poses = new HashSet<PoseKey>();
        // 240 frames of 1/60 s make four seconds of play, which must be long enough to pass
        // through every pose of the loop.
        for (var frame = 0; frame < 240; frame++)
        {
            runtime.Frame(1 / 60.0);
            poses.Add(painter.PoseOf(model, mirrored: false));
        }
        // The count must match exactly: fewer means poses were never reached, more means the
        // painter does not reduce the running animation to its fixed steps.
        Assert.Equal(GuardianPainter.Frames, poses.Count);
        // The attachment set before the first frame must appear in each key, or guardians with
        // different bodies could share one pose.
        Assert.All(poses, p => Assert.Equal("body7", p.Skin));
    }
}
