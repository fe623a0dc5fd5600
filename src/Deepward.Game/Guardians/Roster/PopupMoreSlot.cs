using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Guardians.Roster;

/// <summary>
/// The roster's slot shop: one slot for a video (while fewer than seven were gained so), five slots for 150
/// cash. The slots bought raise the capacity hiring is held to.
/// </summary>
public sealed class PopupMoreSlot : Behaviour, IBackKeyHandler
{
    public static PopupMoreSlot? instance => RunningGame.Scene<PopupMoreSlot>();

    /// <summary>What five slots cost.</summary>
    public const int SlotPrice = 150;

    public UiRect btVideo = null!;
    public UiRect btCash = null!;
    public int freeSlot;
    public int buySlot;

    public void Register() => this.JoinScene();

    public void OnActive()
    {
        freeSlot = Constant.GetIntPref("free_slot", 0);
        buySlot = Constant.GetIntPref("buy_slot", 0);
        var y = btCash.AnchoredPosition.Y;
        if (freeSlot <= Constant.MAX_FREE_SLOT && AdManager.IsReady())
        {
            btVideo.Owner.SetActive(true);
            btVideo.AnchoredPosition = new Vector2(-100, y);
            btCash.AnchoredPosition = new Vector2(100, y);
        }
        else
        {
            btVideo.Owner.SetActive(false);
            btCash.AnchoredPosition = new Vector2(0, y);
        }
        SoundManager.PlaySound("popup");
        Owner.SetActive(true);
        Owner.SetAsLastSibling();
        GameManager.instance?.SetPopup(Owner);
    }

    /// <summary>Five slots for cash; short of it, the offer to get more.</summary>
    public void OnBuyClick()
    {
        var vang = VangManager.GetInstance();
        if (vang.TotalTien < SlotPrice)
        {
            GameManager.instance?.OnNeedCash();
            return;
        }
        vang.TotalTien -= SlotPrice;
        Constant.SetIntPref("buy_slot", Constant.GetIntPref("buy_slot", 0) + 1);
        Granted();
    }

    /// <summary>One slot for a video; without one, a notice.</summary>
    public void OnVideoClick()
    {
        if (!AdManager.IsReady())
        {
            GameManager.instance?.ShowMessage(CustomLocalization.Get("Sorry.Ads not avaiable!").Trim());
            return;
        }
        AdManager.ShowRewardVideo(OnVideoWatched, null, "free_slot", "more_slot");
    }

    private void OnVideoWatched()
    {
        // The video may end after the offer ran out elsewhere: the slots gained by videos stay at seven.
        var gained = Constant.GetIntPref("free_slot", 0);
        if (gained <= Constant.MAX_FREE_SLOT)
        {
            Constant.SetIntPref("free_slot", gained + 1);
        }
        Granted();
    }

    private void Granted()
    {
        Constant.SavePrefs();
        PopupManager.instance?.ResetSlot();
        SoundManager.PlaySound("item");
        Deactive();
    }

    public void Deactive()
    {
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
    }

    void IBackKeyHandler.OnBackKey() => Deactive();

    protected override void OnDestroy() => this.LeaveScene();
}
