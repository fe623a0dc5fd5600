using System.Globalization;
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Engine.Tweens;
using Deepward.Game.Ads.Shop;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians.AtWork;
using Deepward.Game.Guardians.Chests;
using Deepward.Game.Guardians.Looks;
using Deepward.Game.Missions;
using Deepward.Game.UI.Localization;
using SLOT_ID = Deepward.Game.Rewards.PopupSpin.SLOT_ID;

namespace Deepward.Game.Rewards;

/// <summary>
/// The prize of a turn of the wheel, a popup of its own: the guardian who joined, the chest, the gold or the
/// cash. Closing it pays what it shows (a guardian was paid when the wheel stopped); until then the prize
/// stays stored, so sweeping the popups leaves it be and a quit pays it when the wheel next opens.
/// </summary>
public sealed class PopupSpinReward : Behaviour, IBackKeyHandler, IAwaitsAnswer
{
    /// <summary>The model area grows to its full size in this time.</summary>
    public const float GrowSeconds = 0.5f;

    /// <summary>Canvas units the dragon stands below the middle of the model area, and its scale there.</summary>
    public const float DragonDrop = 30f, DragonScale = 0.6f;

    public const int GoldPickups = 5;

    public UiRect modelView = null!;
    public Text textDes = null!;
    public Image imgReward = null!;

    /// <summary>The chest, in its silver (0) or golden (1) look.</summary>
    public SkeletonModel chest = null!;
    public string[] chestSkins = { ChestLooks.SilverModel, ChestLooks.GoldenModel };

    /// <summary>Each slot's picture, by slot.</summary>
    public string[] slotSprites = Array.Empty<string>();

    public double value;
    public SLOT_ID indexSpin;

    /// <summary>The guardian's model, taken from the pool while shown.</summary>
    public SceneObject? model;

    private bool unpaid;

    public bool IsOpen => Owner.ActiveInHierarchy;

    bool IAwaitsAnswer.AwaitsAnswer => IsOpen && unpaid;

    /// <summary>Shows the prize of <paramref name="slot"/>, worth <paramref name="amount"/> for cash and gold.</summary>
    public void Init(SLOT_ID slot, double amount)
    {
        indexSpin = slot;
        value = amount;
        unpaid = !SpinDraw.IsGuardian(slot);
        ReturnModel();
        if (!Owner.ActiveSelf)
        {
            Owner.SetActive(true);
            GameManager.instance?.SetPopup(Owner);
        }
        Runtime.Tweens.Kill(modelView);
        modelView.Scale = 0f;
        Runtime.Tweens.Scale(modelView, 1f, GrowSeconds, Ease.OUT_QUAD);
        var isChest = slot is SLOT_ID.SILVER or SLOT_ID.GOLDEN;
        chest.Owner.SetActive(isChest);
        if (isChest)
        {
            chest.Model = chestSkins[slot == SLOT_ID.GOLDEN ? 1 : 0];
        }
        imgReward.Owner.SetActive(SpinDraw.IsCash(slot) || SpinDraw.IsGold(slot));
        if ((int)slot < slotSprites.Length)
        {
            imgReward.Sprite = slotSprites[(int)slot];
        }
        if (SpinDraw.IsGuardian(slot))
        {
            ShowModel(slot == SLOT_ID.GUARDIAN_BOSS);
        }
        textDes.Content = "<size=35>" + CustomLocalization.Get("congratulation").TrimEnd() + "</size>\n" + Line(slot, amount);
    }

    /// <summary>Closes the panel and pays what it shows.</summary>
    public void OnClose()
    {
        if (!IsOpen)
        {
            return;
        }
        ReturnModel();
        if (unpaid)
        {
            unpaid = false;
            SpinPrize.Clear();
            Pay();
        }
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
    }

    void IBackKeyHandler.OnBackKey() => OnClose();

    private void Pay()
    {
        if (SpinDraw.IsCash(indexSpin))
        {
            MissionRewards.FlyCash((int)Math.Min(value, int.MaxValue), imgReward.Owner);
        }
        else if (SpinDraw.IsGold(indexSpin))
        {
            VangManager.GetInstance().AddVangInstance(value);
            ShowGoldFlying();
        }
        else if (indexSpin is SLOT_ID.SILVER or SLOT_ID.GOLDEN)
        {
            var kind = indexSpin == SLOT_ID.GOLDEN ? ShopItem.ItemType.CHEST_PACK2 : ShopItem.ItemType.CHEST_PACK1;
            GameManager.instance?.screen.popupOpenChest?.Init((int)kind, 0, false);
        }
    }

    // The gold is paid at once; five empty coins fly to the counter for show.
    private void ShowGoldFlying()
    {
        if (GameManager.instance is not { } game)
        {
            return;
        }
        var from = EffectPlaces.CanvasCentre(imgReward.Owner);
        var to = EffectPlaces.CanvasCentre(game.screen.coinIcon);
        for (var i = 0; i < GoldPickups; i++)
        {
            if (MyPool.SpawnObj("UI", CoinEffectCollect.Item, game.screen.textView)?.GetComponent<CoinEffectCollect>() is { } coin)
            {
                coin.PlaceAt(from);
                coin.Init(to, 0);
            }
        }
    }

    private void ShowModel(bool dragon)
    {
        model = MyPool.SpawnObj("GamePool", dragon ? GuardianModels.Dragon : GuardianModels.Evil, modelView.Owner);
        if (model?.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }
        model.Transform.LocalRotation = 0f;
        rect.AnchoredPosition = dragon ? new Vector2(0, -DragonDrop) : Vector2.Zero;
        rect.Scale = dragon ? DragonScale : 1f;
        model.GetComponentInChildren<SkeletonModel>(includeInactive: true)?.Play(SkeletonModel.BaseTrack, Manager.AnimationIdle, loop: true);
    }

    private void ReturnModel()
    {
        if (model is not null)
        {
            MyPool.DespawnObj("GamePool", model);
            model = null;
        }
    }

    private static string Line(SLOT_ID slot, double amount) => slot switch
    {
        SLOT_ID.GUARDIAN_MINION => Text("spin_got_demon"),
        SLOT_ID.GUARDIAN_BOSS => Text("spin_got_dragon"),
        SLOT_ID.SILVER => Text("spin_got_silver"),
        SLOT_ID.GOLDEN => Text("spin_got_golden"),
        SLOT_ID.COIN_SMALL or SLOT_ID.COIN_BIG => Text("spin_got_coins").Replace("[VALUE]", Constant.ToDoubleString(amount), StringComparison.Ordinal),
        _ => Text("spin_got_cash").Replace("[VALUE]", ((long)amount).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
    };

    private static string Text(string key) => CustomLocalization.Get(key).TrimEnd();
}
