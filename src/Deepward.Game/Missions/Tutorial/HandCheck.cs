using Deepward.Game.GameFlow;

namespace Deepward.Game.Missions.Tutorial;

/// <summary>A hand that, tapped while it shows, goes away and opens the daily reward.</summary>
public sealed class HandCheck : Behaviour
{
    public void OnClick()
    {
        if (!Owner.ActiveInHierarchy)
        {
            return;
        }
        Owner.SetActive(false);
        GameManager.instance?.screen.popupDailyReward?.AutoActive();
    }
}
