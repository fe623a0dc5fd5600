using Deepward.Game.Data;
using Deepward.Game.GameFlow.Reset;

namespace Deepward.Game.GameFlow;

// The mine reset's doors.
public sealed partial class GameManager
{
    private MineReset? reset;

    /// <summary>The mine reset and the reset skills' effects.</summary>
    public MineReset Reset => reset ??= new MineReset(this);

    /// <summary>The reset screen of this scene, when the scene has one.</summary>
    public ResetView? ResetScreen => Reset.Screen;

    /// <summary>Fills the reset screen with the mine's prisoners, its day and the reward (the reset tab opens it).</summary>
    public void OnResetMineInit() => Reset.InitScreen();

    /// <summary>Resets the current mine from its reset day on. <paramref name="multi"/> (the reward factor) is
    /// the reset screen's business and not used here.</summary>
    public void ResetMine(float multi)
    {
        _ = multi;
        Reset.Reset();
    }

    /// <summary>Hands a bought reset skill to the rule it feeds.</summary>
    internal void OnResetSkillBought(Constant.SKILL_TYPE type) => Reset.OnSkillBought(type);

    /// <summary>The global indexes of the rooms of <paramref name="mine"/>, first to last.</summary>
    public static (int First, int Last) MineRoomRange(int mine) => MineReset.MineRoomRange(mine);
}
