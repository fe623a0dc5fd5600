/*
 * Checks the text that ManagerData builds from an ability and its rate. GetAbilityDes looks up
 * "ability_" plus the ability's name in the CustomLocalization table and fills in the rate as a
 * percentage, so UseTexts has to run first. Two tap abilities fall back to a built-in sentence
 * when the table has no entry for them.
 */
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Guardians;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.Guardians.ManagerData;

namespace Deepward.Game.Tests.Guardians;

public sealed class AbilityDescriptionTests : IDisposable
{
    private readonly GuardianWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The rate is a fraction, so 0.25 shows as 25 and 3 as 300. NONE, MAX and a number outside the
    /// enum, such as 77, all end at the ability_NONE text.
    /// </summary>
    [Theory]
    [InlineData(TYPE_ABILITY.INCOME_BOOST, 0.25f, "INCOME_BOOST 25")]
    [InlineData(TYPE_ABILITY.DAMGETAP_BOOST, 3f, "DAMGETAP_BOOST 300")]
    [InlineData(TYPE_ABILITY.AUTO_COLLECT_GITF, 1f, "AUTO_COLLECT_GITF 100")]
    [InlineData(TYPE_ABILITY.AUTO_GIFT, 0.5f, "AUTO_GIFT 50")]
    [InlineData(TYPE_ABILITY.NONE, 0f, "none")]
    [InlineData(TYPE_ABILITY.MAX, 2f, "none")]
    [InlineData((TYPE_ABILITY)77, 2f, "none")]
    public void Description_IsTheAbilitysTextWithThePercentFilledIn(TYPE_ABILITY ability, float rate, string shown)
    {
        UseTexts();

        Assert.Equal(shown, new ManagerData("Santa").GetAbilityDes(ability, rate).Trim());
    }

    [Theory]
    [InlineData(TYPE_ABILITY.ACTIVE_UPGRADE, 0.75f, "Decrease Cell's upgrade price by 75% for 1m, coundown 10m")]
    [InlineData(TYPE_ABILITY.ACTIVE_INCOME, 10f, "Increase Cell's value by 1000% for 1m, coundown 10m")]
    public void TapAbilities_HaveTheirOwnTexts_WhenTheTableHasNone(TYPE_ABILITY ability, float rate, string shown)
    {
        UseTexts();

        // The built-in sentences are compared without Trim, so they must match character for
        // character.
        Assert.Equal(shown, new ManagerData("Santa").GetAbilityDes(ability, rate));
    }

    [Fact]
    public void TapAbilities_AreTranslated_WhenTheTableHasThem()
    {
        // An entry in the table wins over the built-in sentence, and its {0} gets the bare number,
        // so the text has to bring its own percent sign.
        UseTexts(("ability_ACTIVE_UPGRADE", "Upgrades at {0}% off"));

        Assert.Equal("Upgrades at 75% off", new ManagerData("Mermaid").GetAbilityDes(TYPE_ABILITY.ACTIVE_UPGRADE, 0.75f).Trim());
    }

    [Fact]
    public void ACommonGuardian_ShowsTheNoAbilityTextInBothSlots()
    {
        UseTexts();
        // A COMMON guardian has no ability in either slot, so both getters must give the
        // ability_NONE text and not an empty or broken one.
        var guardian = new ManagerData(TYPE.COMMON, 1, "Rook");

        Assert.Equal(("none", "none"), (guardian.GetAbilityDes().Trim(), guardian.GetAbilityDes1().Trim()));
    }

    /// <summary>
    /// Sets an English table in which an ability's text is its own name plus {0}, so a wrong lookup
    /// is easy to see. ACTIVE_UPGRADE and ACTIVE_INCOME are left out so that their built-in
    /// sentences are used, unless extra supplies them. MAX gets no entry either, which makes its
    /// fallback to ability_NONE visible.
    /// </summary>
    private static void UseTexts(params (string Key, string Text)[] extra)
    {
        var texts = new Dictionary<string, string> { ["ability_NONE"] = "none" };
        foreach (var name in Enum.GetNames<TYPE_ABILITY>().Where(n => n is not ("NONE" or "MAX" or "ACTIVE_UPGRADE" or "ACTIVE_INCOME")))
        {
            texts["ability_" + name] = name + " {0}";
        }
        // Added last, so an entry in extra also replaces a text of the same key.
        foreach (var (key, text) in extra)
        {
            texts[key] = text;
        }
        CustomLocalization.Set("English", texts);
    }
}
