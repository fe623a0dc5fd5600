using Deepward.Game.Data.Records;

namespace Deepward.Game.Missions;

/// <summary>One group of the mission book: a main mission and the sub-missions whose claims complete it.</summary>
public sealed class MissionGroup
{
    public int groupID;
    public List<MissionData> listMission = new();

    public MissionGroup(int id)
    {
        groupID = id;
    }

    /// <summary>Appends a mission made field for field from its design-data record.</summary>
    public void AddAMission(Ondo_MissionData record) => listMission.Add(new MissionData
    {
        mainID = record.id,
        conditionIndex = record.conditionIndex,
        conditionType = record.conditionType,
        misionType = record.missiontType,
        number = record.number_reward,
        require = record.require,
        rewardType = record.typeReward,
    });
}
