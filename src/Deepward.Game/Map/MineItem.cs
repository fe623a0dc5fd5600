using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.Missions;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Map;

/// <summary>
/// A mine's card on the world map: a locked mine shows its gold price (red while the gold falls short) and a
/// buy button; a bought one shows its income per second and an enter button, hidden for the mine being played.
/// A mine the game has no rooms or no price for is "coming soon" and can be neither bought nor entered.
/// </summary>
public sealed class MineItem : Behaviour
{
    public static readonly Color32 ShortColor = new(255, 80, 80);

    public double price;
    public int mineID;
    public Button btBuy = null!;
    public Button btEnter = null!;
    public Text textPrice = null!;
    public SceneObject commingSoon = null!;
    public SceneObject lockView = null!;
    public BottomButton? btMine;
    public SceneObject? effectActive;
    public bool isUnlock;

    private bool started;

    /// <summary>Whether the mine can be had at all: one the game has rooms for, with a real price.</summary>
    public bool IsAvailable => mineID >= 0 && mineID < Constant.MAX_MINE && (mineID == 0 || (double.IsFinite(price) && price > 0));

    protected override void Start()
    {
        started = true;
        Refresh();
        if (isUnlock && IsAvailable && Constant.GetIntPref("maxMineUnlock", 0) < mineID)
        {
            Constant.SetIntPref("maxMineUnlock", mineID);
        }
    }

    protected override void OnEnable()
    {
        VangManager.OnVangChanged += ShowPrice;
        if (started)
        {
            Refresh();
        }
    }

    protected override void OnDisable() => VangManager.OnVangChanged -= ShowPrice;

    /// <summary>Reads whether the mine is bought and shows its card.</summary>
    public void Refresh()
    {
        isUnlock = mineID == 0 || Constant.GetBoolPref("mine_unlock" + Number(mineID), false);
        price = mineID is > 0 and < Constant.MAX_MINE ? Ondo_BaseGameData.Instance.GetMineCost(mineID - 1) : 0;
        if (!IsAvailable || (!isUnlock && !(double.IsFinite(price) && price > 0)))
        {
            commingSoon.SetActive(true);
            btBuy.Owner.SetActive(false);
            btEnter.Owner.SetActive(false);
            lockView.SetActive(true);
            effectActive?.SetActive(false);
            textPrice.Content = string.Empty;
            return;
        }
        commingSoon.SetActive(false);
        lockView.SetActive(!isUnlock);
        btBuy.Owner.SetActive(!isUnlock);
        btEnter.Owner.SetActive(isUnlock && mineID != GameManager.CurrentMineIndex);
        effectActive?.SetActive(isUnlock);
        ShowPrice();
    }

    /// <summary>The buy button.</summary>
    public void Unlock()
    {
        if (isUnlock || !IsAvailable)
        {
            return;
        }
        if (!VangManager.GetInstance().SpendVang(price))
        {
            GameManager.instance?.ShowMessage(CustomLocalization.Get("not_enough_coin").TrimEnd());
            SoundManager.PlaySound("click1");
            return;
        }
        // The gold is written with the purchase, so quitting at once cannot keep both the gold and the mine.
        VangManager.GetInstance().SaveVang();
        Constant.SetBoolPref("mine_unlock" + Number(mineID), true);
        isUnlock = true;
        btBuy.Owner.SetActive(false);
        btEnter.Owner.SetActive(true);
        lockView.SetActive(false);
        effectActive?.SetActive(true);
        Constant.UnlockCell(Constant.START_ROOM[mineID]);
        Constant.SavePrefs();
        SoundManager.PlaySound("upgrade");
        ShowPrice();
        Mission.UnlockMine(mineID);
    }

    /// <summary>The enter button: the mine being played goes back to the mine tab; another bought mine reloads the game with it.</summary>
    public void EnterMine()
    {
        if (!isUnlock || !IsAvailable)
        {
            return;
        }
        var game = GameManager.instance;
        if (mineID == GameManager.CurrentMineIndex)
        {
            (btMine ?? MineTab(game))?.OnClick();
            return;
        }
        if (game is not null)
        {
            game.TravelToMine(mineID);
            return;
        }
        GameManager.CurrentMineIndex = mineID;
        Constant.SavePrefs();
        Loading.targetScene = GameBootstrap.GameScene;
        Runtime.Scenes.LoadScene(GameBootstrap.LoadingScene);
    }

    private void ShowPrice() => ShowPrice(VangManager.Existing?.GetVang() ?? 0);

    private void ShowPrice(double gold)
    {
        if (!IsAvailable)
        {
            return;
        }
        if (isUnlock)
        {
            var raw = Constant.GetAmountPref("vang_per_s_raw" + Number(mineID), 0);
            var income = raw * Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.VALUE_ONLINE);
            textPrice.Content = Constant.ToDoubleString(income) + "/s";
            textPrice.Color = Color32.White;
            return;
        }
        textPrice.Content = Constant.ToDoubleString(price);
        textPrice.Color = gold >= price ? Color32.White : ShortColor;
    }

    private static BottomButton? MineTab(GameManager? game) =>
        game?.screen.listButtonView.Find(b => b.buttonType == BottomButton.TAB.MINE);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
