using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians.Chests;

namespace Deepward.Game.Missions.Tutorial;

/// <summary>
/// The free chest: the guide points at the chest button, then at the golden chest's free opening. The chest
/// gives the player a guardian, and the assignment episode follows once the chest screens are closed.
/// </summary>
internal sealed class RecruitmentEpisode
{
    public void Frame(TutorialView view)
    {
        switch (view.Step)
        {
            case 0:
                view.Talk("tutorialManager_0", null);
                view.hole.Hide();
                view.Step = 1;
                break;
            case 2:
                view.hole.Show(RecruitButton(view));
                view.Step = 3;
                break;
            case 4:
                view.Talk("tutorialManager_1", null);
                view.Step = 5;
                break;
            case 5:
                view.hole.Follow(FreeChestButton);
                view.Step = 6;
                break;
        }
    }

    public void OnHole(TutorialView view)
    {
        switch (view.Step)
        {
            case 3:
                ChestScreen()?.Active();
                view.hole.Hide();
                // The chest screen opens over the guide: the guide comes back on top.
                view.Owner.SetAsLastSibling();
                view.Step = 4;
                break;
            case 6:
                FreeChest()?.OnClick();
                view.startTutRecuitMent = false;
                view.isTutRecuitment = true;
                Constant.SetBoolPref(TutorialView.ManagerKey, true);
                view.SetScrolling(true);
                view.Step = 0;
                view.hole.Hide();
                view.GuideDisappear(false, view.StartChoseManager);
                view.hole.CatchTaps(false);
                ChestScreen()?.Deactive();
                break;
        }
    }

    private static UiRect? RecruitButton(TutorialView view) =>
        (view.btRecuitment ?? GameManager.instance?.screen.btChest?.GetComponent<ButtonCandidate>()?.button)?.GetComponent<UiRect>();

    private static PopupChest? ChestScreen() => GameManager.instance?.screen.popupChest;

    /// <summary>The golden chest of the chest screen, whose first opening is free.</summary>
    public static ChestItem? FreeChest()
    {
        if (ChestScreen() is not { } chests)
        {
            return null;
        }
        foreach (var offer in chests.listShopItems)
        {
            if (offer.GetComponent<ChestItem>() is { IsGolden: true } golden)
            {
                return golden;
            }
        }
        return null;
    }

    private static UiRect? FreeChestButton()
    {
        if (FreeChest() is not { } chest)
        {
            return null;
        }
        return chest.viewVideo.ActiveInHierarchy ? chest.viewVideo.GetComponent<UiRect>() : chest.Owner.GetComponent<UiRect>();
    }
}
