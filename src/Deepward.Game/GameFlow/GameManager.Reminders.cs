/*
 * Snapshots the game's state for the reminder schedule when OnApplicationPause reports a pause
 * outside SceneMap; OnApplicationQuit schedules nothing.
 */
using Deepward.Game.Data;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.Social;
using Deepward.Game.Social.Reminders;

namespace Deepward.Game.GameFlow;

// The reminders left behind each time the game goes to the background.
public sealed partial class GameManager
{
    /// <summary>
    /// The gold passed is that of a full offline cap, because the length of the absence is not yet
    /// known.
    /// </summary>
    private void ScheduleNotifications() =>
        NotificationControl.GetInstance().Schedule(new ReminderSchedule.Situation(
            Runtime.Clock.Now,
            GetCurrentMaxOfflineCoin(),
            Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.TIME_OFFLINE),
            Splash.session == 1,
            ReminderSchedule.RunningBarrierEnds(CurrentMineIndex)));
}
