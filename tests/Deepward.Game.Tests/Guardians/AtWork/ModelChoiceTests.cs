/*
 * Pins the two lookups that give a guardian its appearance: GuardianModels.ForCell picks the model
 * worn in the cell from name, type and stars, and AvatarGen.PortraitOf picks a portrait from the
 * name alone. Both search the name for known parts in a fixed order and fall back to a generic
 * result when none is found. No game world is started; the calls are made directly.
 */
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Looks;
using static Deepward.Game.Guardians.ManagerData;

namespace Deepward.Game.Tests.Guardians.AtWork;

public class ModelChoiceTests
{
    /// <summary>
    /// The names holding two parts fix the order: "Captain Thunder" gets the captain's model and
    /// "Evil Santa" the evil one. "girl1" falls through to the generic model, so the name of a
    /// model is not itself a match. For Bram Holt, a rare goes from ModelCommon at 2 stars to
    /// ModelNormal at 3, while a common stays on ModelCommon even at 5.
    /// </summary>
    [Theory]
    // Named guardians in the order they are tested: the first part found in the name wins.
    [InlineData("Captain Z", TYPE.EPIC, 4, "ModelCaptain", false, GuardianDressing.NONE, false)]
    [InlineData("Captain Thunder", TYPE.EPIC, 5, "ModelCaptain", false, GuardianDressing.NONE, false)]
    [InlineData("Black Thunder", TYPE.EPIC, 5, "ModelThunder", false, GuardianDressing.NONE, false)]
    [InlineData("Dragon", TYPE.EPIC, 4, "ModelDragon", true, GuardianDressing.NONE, false)]
    [InlineData("Evil", TYPE.COMMON, 2, "ModelEvil", true, GuardianDressing.NONE, false)]
    [InlineData("Evil Santa", TYPE.COMMON, 2, "ModelEvil", true, GuardianDressing.NONE, false)]
    [InlineData("Jennifer", TYPE.EPIC, 5, "ModelGirl1", false, GuardianDressing.NONE, false)]
    [InlineData("Scarlett", TYPE.EPIC, 5, "ModelGirl2", false, GuardianDressing.NONE, false)]
    [InlineData("Valentine", TYPE.EPIC, 5, "ModelGirl3", false, GuardianDressing.NONE, false)]
    [InlineData("Athur", TYPE.EPIC, 4, "Athur", false, GuardianDressing.NONE, true)]
    [InlineData("Atlan", TYPE.EPIC, 5, "Atlan", false, GuardianDressing.NONE, true)]
    [InlineData("Mermaid", TYPE.EPIC, 5, "ModelMermaid", false, GuardianDressing.NONE, true)]
    [InlineData("Santa", TYPE.EPIC, 5, "ModelSanta", false, GuardianDressing.NONE, false)]
    // Everyone else: the full generic model above two stars unless common, else the plain one.
    [InlineData("Bram Holt", TYPE.RARE, 2, "ModelCommon", false, GuardianDressing.COMMON, false)]
    [InlineData("Bram Holt", TYPE.RARE, 3, "ModelNormal", false, GuardianDressing.NORMAL, false)]
    [InlineData("Bram Holt", TYPE.EPIC, 4, "ModelNormal", false, GuardianDressing.NORMAL, false)]
    [InlineData("Bram Holt", TYPE.COMMON, 5, "ModelCommon", false, GuardianDressing.COMMON, false)]
    [InlineData("girl1", TYPE.EPIC, 5, "ModelNormal", false, GuardianDressing.NORMAL, false)]
    public void AGuardianWearsTheModelItsNameAndRankGive(string name, TYPE type, int stars, string item, bool mirrored, GuardianDressing dressing, bool storesCycle)
    {
        var model = GuardianModels.ForCell(new ManagerData { name = name, type = type, manage = stars });
        // The four results are compared as one tuple, so a failure shows the whole choice.
        // LoadsActiveTime is true for Athur, Atlan and Mermaid and false for the other rows.
        Assert.Equal((item, mirrored, dressing, storesCycle), (model.Item, model.Mirrored, model.Dressing, model.LoadsActiveTime));
    }

    /// <summary>
    /// "Dragon Santa" shows that Dragon is looked for before Santa. Null means that there is no
    /// portrait, and the guardian is shown with a face instead.
    /// </summary>
    [Theory]
    [InlineData("Captain Z", "avatar_epic1")]
    [InlineData("Black Thunder", "head_thunder")]
    [InlineData("Dragon", "avatar_dragon")]
    [InlineData("Evil", "avatar_evil")]
    [InlineData("Santa", "avatar_santa")]
    [InlineData("Jennifer", "avatar_girl1")]
    [InlineData("Scarlett", "avatar_girl2")]
    [InlineData("Valentine", "avatar_girl3")]
    [InlineData("Athur", "avatar_athur")]
    [InlineData("Atlan", "avatar_atlan")]
    [InlineData("Mermaid", "avatar_mermaid")]
    [InlineData("Dragon Santa", "avatar_dragon")]
    [InlineData("Bram Holt", null)]
    public void ANamedGuardianShowsItsPortrait_OthersAFace(string name, string? portrait) =>
        Assert.Equal(portrait, AvatarGen.PortraitOf(name));
}
