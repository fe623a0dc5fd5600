/*
 * Builds one sprite name for each TYPE_ABILITY value below MAX, a single time, so Of only has to
 * look it up.
 */
using Deepward.Game.Data.Records;

namespace Deepward.Game.Guardians.Recruitment;

/// <summary>The icon of each ability, painted under "ability/" and the ability's name.</summary>
public static class GuardianSkillIcons
{
    public const string Prefix = "ability/";

    private static readonly string[] Names = MakeNames();

    /// <summary>
    /// As uint a negative value becomes huge, so one comparison sends both ends out of range to
    /// entry 0.
    /// </summary>
    public static string Of(TYPE_ABILITY ability) =>
        (uint)ability < (uint)Names.Length ? Names[(int)ability] : Names[0];

    private static string[] MakeNames()
    {
        var names = new string[(int)TYPE_ABILITY.MAX];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = Prefix + (TYPE_ABILITY)i;
        }
        return names;
    }
}
