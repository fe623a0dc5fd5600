namespace Deepward.Game.Data.Records;

/// <summary>One mission of the mission book. The <see cref="id"/> names the mission's saved progress keys,
/// so a shipped id never changes meaning.</summary>
public sealed class Ondo_MissionData
{
    public int id;
    public Ondo_BaseGameData.MissionType missiontType;

    /// <summary>Target amount (a flag or a mine number for some conditions).</summary>
    public double require;

    public double number_reward;
    public Ondo_BaseGameData.TypeReward typeReward;
    public Ondo_BaseGameData.ConditionType conditionType;

    /// <summary>What the condition is about (mine, room, barrier, day or skill); −1 means any.</summary>
    public int conditionIndex;
}
