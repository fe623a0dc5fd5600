namespace Deepward.Game.Missions;

// The screens a mission reward opens that are built elsewhere: the chest opening and the guardian's detail.
// Until they land the chest's contents are paid as they stand and the new guardian is announced; replace
// each line with the screen's own call when it arrives, then delete this file.
internal static class MissionRewardScreens
{
    /// <summary>A day-reward chest: gold, cash and one guardian of a rarity and stars.</summary>
    public static void OpenDayRewardChest(double gold, int cash, ManagerData.TYPE type, int stars)
    {
        var vang = VangManager.GetInstance();
        if (double.IsFinite(gold) && gold > 0)
        {
            vang.AddVangInstance(gold);
        }
        vang.TotalTien += cash;
        var guardian = new ManagerData(type, CardSetting.GenerateData(type, stars));
        GameData.GetInstance().AddaManager(guardian);
        Mission.RecruitGuardian();
        ShowNewGuardian(guardian);
    }

    /// <summary>Shows a guardian that just joined the roster.</summary>
    public static void ShowNewGuardian(ManagerData guardian) =>
        GameManager.instance?.ShowMessage(CustomLocalization.Get("mission_new_guardian").TrimEnd() + " " + guardian.name);
}
