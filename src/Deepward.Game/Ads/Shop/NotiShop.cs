using System.Collections;
using Deepward.Engine.Timing;
using Deepward.Game.Data;

namespace Deepward.Game.Ads.Shop;

/// <summary>
/// The shop tab's free-cash badge: shown while the recruitment tutorial is done and the window has a claim
/// left. A tap on it claims by a video (the badge never gives a claim without one) through the same window as
/// the free-cash button.
/// </summary>
public sealed class NotiShop : Behaviour
{
    public const string TutorialKey = "manager_tut";

    public SceneObject noty = null!;

    private static readonly WaitSeconds TwoSeconds = new(2f);

    protected override void OnEnable()
    {
        Check();
        StartSequence(EveryTwoSeconds());
    }

    public void Check() => noty.SetActive(Constant.GetBoolPref(TutorialKey, false) && FreeCashWindow.CanClaim());

    /// <summary>A claim from the badge, paid when its video has been watched.</summary>
    public void OnFreeCashClick()
    {
        PopupShop.shopIndex = 5;
        if (FreeCashWindow.CanClaim() && AdManager.IsReady())
        {
            AdManager.ShowRewardVideo(OnVideoWatched, null, "free_cash", "Cashshop");
        }
    }

    private void OnVideoWatched()
    {
        FreeCashWindow.Claim(noty);
        Check();
    }

    private IEnumerator EveryTwoSeconds()
    {
        while (true)
        {
            yield return TwoSeconds;
            Check();
        }
    }
}
