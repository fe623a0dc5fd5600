/*
 * Leads the player from a skill building to its first upgrade as a state machine on view.Step,
 * entered at step 12. Frame acts on steps 12, 14 and 16, while steps 13 and 15 wait for a tap on
 * the hole, which OnHole turns into the next step. The state lives in the view: the step, the
 * pause timer tmpTime and motelSkill, by which the building and its skill item are looked up again
 * when needed.
 */
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow.Reset;
using Deepward.Game.Map;

namespace Deepward.Game.Missions.Tutorial;

/// <summary>
/// After the first reset or the first look at the map: the guide points at a skill building in the town, then
/// at its first upgrade. Taps elsewhere do nothing; at the end the lucky spin's button appears.
/// </summary>
internal sealed class ResetEpisode
{
    public void Frame(TutorialView view)
    {
        switch (view.Step)
        {
            case 12:
                view.tmpTime += view.Time.DeltaTime;
                // The test is strict: from zero at 0.25 seconds a frame, the fourth frame reaches
                // 1.0 and still waits, and the fifth passes at 1.25.
                if (view.tmpTime > 1f)
                {
                    view.tmpTime = 0;
                    // The hole gets a lookup instead of a fixed rectangle, so a building that is
                    // missing at that moment yields null and not an exception.
                    view.Talk("Tap here to upgrade!", () => view.hole.Follow(() => Building(view)?.colliderCheck));
                    view.Step = 13;
                }
                break;
            case 14:
                view.tmpTime += view.Time.DeltaTime;
                if (view.tmpTime > 1f)
                {
                    view.tmpTime = 0;
                    view.hole.Follow(() => SkillItem(view)?.imgUpgrade.Rect);
                    view.Step = 15;
                }
                break;
            case 16:
                view.Hide();
                if (view.hand2 is { } hand)
                {
                    // The spin button scrolls with the surface: point where it is now.
                    if (hand.GetComponent<UiRect>() is { } handRect && view.btSpin?.GetComponent<UiRect>() is { } spin)
                    {
                        HandPlacement.PlaceOver(handRect, spin);
                    }
                    hand.SetActive(true);
                }
                view.startTutReset = false;
                break;
        }
    }

    public void OnHole(TutorialView view)
    {
        switch (view.Step)
        {
            case 13:
                // Without a matching building the click is dropped, yet the step still advances.
                Building(view)?.Click();
                view.hole.Hide();
                view.tmpTime = 0;
                view.Step = 14;
                break;
            case 15:
                if (SkillItem(view) is { } item)
                {
                    item.Upgrade();
                }
                view.hole.Hide();
                // Shown before step 16, where Frame places the hand over this button.
                view.btSpin?.SetActive(true);
                view.Step = 16;
                break;
        }
    }

    private static Building? Building(TutorialView view)
    {
        if (WorldMap.instance is not { } map)
        {
            return null;
        }
        foreach (var building in map.buildingList)
        {
            if (building.buildingType == view.motelSkill && building.Owner.ActiveInHierarchy)
            {
                return building;
            }
        }
        return null;
    }

    private static ResetSkillItem? SkillItem(TutorialView view)
    {
        if (WorldMap.instance is not { } map)
        {
            return null;
        }
        foreach (var item in map.resetList)
        {
            // Type and visibility must both match; the first such item in list order wins.
            if (item.skillType == view.motelSkill && item.Owner.ActiveInHierarchy)
            {
                return item;
            }
        }
        return null;
    }
}
