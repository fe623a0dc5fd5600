using Deepward.Game.Data;
using Deepward.Game.GameFlow;

namespace Deepward.Game.Happiness;

/// <summary>
/// The online income skill's factor, as the happy-mode coins and the requests pay it. It is read from the
/// store once per game scene and again whenever a reset skill is bought, so paying a coin builds no key text.
/// </summary>
public static class OnlineSkill
{
    /// <summary>The current VALUE_ONLINE factor (1 before any skill).</summary>
    public static float Factor
    {
        get
        {
            var game = GameManager.instance;
            if (game is null)
            {
                return Read();
            }
            var kept = RunningGame.Scene<KeptFactor>() ?? game.Owner.AddComponent<KeptFactor>();
            return kept.factor;
        }
    }

    private static float Read() => Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.VALUE_ONLINE);

    // Lives on the game manager's object, so it goes with its scene and its subscription with it.
    private sealed class KeptFactor : Behaviour
    {
        public float factor = 1f;

        protected override void Awake()
        {
            this.JoinScene();
            factor = Read();
            GameManager.OnUpgradeResetSkill += SkillBought;
        }

        protected override void OnDestroy() => this.LeaveScene();

        private void SkillBought(Constant.SKILL_TYPE type)
        {
            if (type == Constant.SKILL_TYPE.VALUE_ONLINE)
            {
                factor = Read();
            }
        }
    }
}
