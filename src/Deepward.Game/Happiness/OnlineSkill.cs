using Deepward.Game.Data;
using Deepward.Game.GameFlow;

namespace Deepward.Game.Happiness;

/// <summary>
/// The online income skill's factor, as the happy-mode coins and the requests pay it. It is read from the
/// store once per game scene and again whenever a reset skill is bought, so paying a coin builds no key text.
/// </summary>
public static class OnlineSkill
{
    private static GameManager? readFor;
    private static float factor = 1f;

    /// <summary>The current VALUE_ONLINE factor (1 before any skill).</summary>
    public static float Factor
    {
        get
        {
            var game = GameManager.instance;
            if (game is null)
            {
                return Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.VALUE_ONLINE);
            }
            if (!ReferenceEquals(readFor, game))
            {
                readFor = game;
                factor = Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.VALUE_ONLINE);
                GameManager.OnUpgradeResetSkill -= SkillBought;
                GameManager.OnUpgradeResetSkill += SkillBought;
            }
            return factor;
        }
    }

    private static void SkillBought(Constant.SKILL_TYPE type)
    {
        if (type == Constant.SKILL_TYPE.VALUE_ONLINE)
        {
            factor = Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.VALUE_ONLINE);
        }
    }
}
