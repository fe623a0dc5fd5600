namespace Deepward.Game.Data.Records;

/// <summary>The guardians given for clearing a fifth event day: entry k serves day 5(k + 1) and the last
/// entry every later fifth day. A slot whose rarity is <see cref="GuardianRarity.MAX"/> is empty.</summary>
public sealed class Ondo_GuardianDayEventReward
{
    public GuardianRarity managerSlot01;
    public int tierSlot01;
    public GuardianRarity managerSlot02;
    public int tierSlot02;
    public GuardianRarity managerSlot03;
    public int tierSlot03;
}
