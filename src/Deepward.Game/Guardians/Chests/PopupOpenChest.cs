using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Engine.World;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians.Looks;
using Deepward.Game.Missions;
using Deepward.Game.Social;
using Deepward.Game.UI;

namespace Deepward.Game.Guardians.Chests;

/// <summary>
/// The chest opening: every chest of the game (timed, bought, a won day's, a mission's) opens here. Setting
/// it up credits everything it holds at once and puts its guardians in the roster, so closing it early loses
/// nothing; then each tap reveals the next guardian card, then the gold, the cash and the medals, and the
/// last tap shows the summary.
/// </summary>
public sealed partial class PopupOpenChest : Behaviour, IBackKeyHandler
{
    /// <summary>Where the chest stands, below the middle of the screen.</summary>
    public const float ChestY = -384f;

    public int commonNumber;
    public int rareNumber;
    public int epicNumber;

    /// <summary>The guardians revealed, in order.</summary>
    public readonly List<ManagerData> listManager = new();

    /// <summary>Their small cards in the summary.</summary>
    public readonly List<SceneObject> listManagerPrefabs = new();

    /// <summary>Guardians revealed so far.</summary>
    public int step;

    public double valueVang;
    public int valueGem;
    public double valueHuyChuong;

    /// <summary>The gold is revealed twice (a doubled day reward).</summary>
    public bool doubleVang;

    /// <summary>The lid was opened.</summary>
    public bool isOpen;
    public bool canClick;
    public bool isDayReward;

    public SkeletonModel chestAnim = null!;
    public string[] dataAssets = ChestLooks.DataAssets;
    public Animator cardInfo = null!;
    public SceneObject contentCard = null!;
    public SceneObject contentGold = null!;
    public Text textName = null!;
    public Text textRarelity = null!;
    public Text textHP = null!;
    public Text textControl = null!;
    public Text textAbility = null!;
    public Text textCardCount = null!;
    public Text textGoldValue = null!;
    public Text textGoldLabel = null!;
    public UiRect stars = null!;
    public Image imgRare = null!;
    public string[] rareLitySpr = ChestLooks.RareLitySprites;
    public Image imgVang = null!;
    public string sprVang = SpriteNames.IconCoin;
    public string sprTien = SpriteNames.IconCash;
    public string sprHuyChuong = SpriteNames.IconMedal;
    public AvatarGen avatar = null!;
    public SceneObject rewardView = null!;
    public SceneObject listReward = null!;
    public SceneObject itemCoin = null!;
    public SceneObject itemCash = null!;
    public SceneObject itemHuyChuong = null!;
    public Text textCoin = null!;
    public Text textCash = null!;
    public Text textHuyChuong = null!;
    public Button btOpen = null!;
    public Button btClose = null!;

    /// <summary>Wires the buttons and the chest's animation listener; the popup starts hidden.</summary>
    public void Register()
    {
        btOpen.Clicked += OnClick;
        btClose.Clicked += OnClose;
        chestAnim.Completed += OnChestAnimationDone;
    }

    /// <summary>Whether the opening is on screen.</summary>
    public bool IsOpen => Owner.ActiveInHierarchy;

    /// <summary>
    /// Opens a chest of <paramref name="chestType"/> (<c>CHEST_PACK1</c> silver, <c>CHEST_PACK2</c> golden) with
    /// <paramref name="pvangValue"/> gold, credited at once. <paramref name="protectedGuard"/> is the guarded draw
    /// of the first, free golden chest: it always holds a rare guardian.
    /// </summary>
    public void Init(int chestType, double pvangValue, bool protectedGuard)
    {
        StartContents();
        valueVang = Positive(pvangValue);
        if (valueVang > 0)
        {
            VangManager.Existing?.AddVangInstance(valueVang);
        }
        isDayReward = false;
        Show(ModelFor(chestType - 9));

        if (ChestDraw.HoldsGuardian(chestType))
        {
            var roll = Runtime.Random.Range(0, ChestDraw.Rolls);
            if (ChestDraw.Draw(chestType, protectedGuard, roll) is { } guardian)
            {
                AddToRoster(guardian);
            }
            Mission.RecruitGuardian();
        }
        GameData.GetInstance().SaveManager();
        FillSummary(tappableCards: true);
    }

    /// <summary>
    /// Opens the chest of a won event day or a mission reward: <paramref name="vang"/> gold (twice as much when
    /// <paramref name="doublev"/>, and then revealed twice), <paramref name="gem"/> cash, <paramref name="huychuong"/>
    /// medals and a guardian for each kind in <paramref name="managers"/>, all credited at once. A boss day shows
    /// the boss chest.
    /// </summary>
    public void InitDayReward(double vang, int gem, IReadOnlyList<GuardianKind> managers, double huychuong, bool isBoss, bool doublev)
    {
        StartContents();
        valueVang = Positive(vang);
        valueGem = Math.Max(0, gem);
        valueHuyChuong = Positive(huychuong);
        doubleVang = doublev && valueVang > 0;
        isDayReward = true;
        if (VangManager.Existing is { } currencies)
        {
            if (valueVang > 0)
            {
                currencies.AddVangInstance(doubleVang ? valueVang * 2 : valueVang);
            }
            if (valueGem > 0)
            {
                currencies.TotalTien = (int)Math.Min((long)currencies.TotalTien + valueGem, int.MaxValue);
            }
            if (valueHuyChuong > 0)
            {
                currencies.TotalHuyChuong += valueHuyChuong;
            }
        }
        Show(ModelFor(isBoss ? 4 : 3));
        foreach (var kind in managers)
        {
            if (kind.IsNone)
            {
                continue;
            }
            AddToRoster(new ManagerData(kind.Rarity.ToManagerType(), kind.Tier, string.Empty));
        }
        GameData.GetInstance().SaveManager();
        FillSummary(tappableCards: false);
    }

    /// <summary>Items still to reveal: guardians not yet shown, then the gold (twice when doubled), cash and medals.</summary>
    public int RemainingItems =>
        listManager.Count - step + (valueVang > 0 ? 1 : 0) + (doubleVang ? 1 : 0) + (valueGem > 0 ? 1 : 0) + (valueHuyChuong > 0 ? 1 : 0);

    /// <summary>Closes the opening; after a won day the game goes on with the guardian tutorial, the rating
    /// question and, when the design data asks for one, an interstitial.</summary>
    public void OnClose()
    {
        ClearSummary();
        listManager.Clear();
        StopAllSequences();
        Runtime.Tweens.Kill(chestAnim.Owner.GetComponent<UiRect>()!);
        rewardView.SetActive(false);
        Owner.SetActive(false);
        var game = GameManager.instance;
        game?.RemovePopup(Owner);
        if (!isDayReward)
        {
            return;
        }
        isDayReward = false;
        if (game is not null)
        {
            if (game.currentView is { } view)
            {
                view.SetActive(true);
            }
            game.StartManagerTut();
            var day = game.Day;
            if (!Social.PopupRate.IsRate() && Social.PopupRate.IsRatingDay(day))
            {
                Social.PopupRate.Active();
            }
        }
        AdManager.ShowAdUnitIfForced(InterstitialPlacements.MONSTER);
    }

    void IBackKeyHandler.OnBackKey()
    {
        // The back key skips the reveal: everything was credited when the chest was set up.
        OnClose();
    }

    /// <summary>Empties the reveal and the summary, whatever the last opening left behind.</summary>
    private void StartContents()
    {
        StopAllSequences();
        ClearSummary();
        listManager.Clear();
        commonNumber = rareNumber = epicNumber = 0;
        valueVang = 0;
        valueGem = 0;
        valueHuyChuong = 0;
        doubleVang = false;
    }

    private void Show(string model)
    {
        SoundManager.PlaySound("popup");
        var wasShown = Owner.ActiveInHierarchy;
        Owner.SetActive(true);
        Owner.SetAsLastSibling();
        if (!wasShown)
        {
            GameManager.instance?.SetPopup(Owner);
        }
        if (chestAnim.Owner.GetComponent<UiRect>() is { } rect)
        {
            Runtime.Tweens.Kill(rect);
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, ChestY);
        }
        chestAnim.Model = model;
        chestAnim.Restart(SkeletonModel.BaseTrack, ChestLooks.AnimationIdle, loop: true);
        cardInfo.Owner.SetActive(false);
        rewardView.SetActive(false);
        btOpen.Owner.SetActive(true);
        step = 0;
        isOpen = false;
        canClick = true;
    }

    private string ModelFor(int index)
    {
        if ((uint)index < (uint)dataAssets.Length)
        {
            return dataAssets[index];
        }
        Log.Warning($"No chest model number {index}; the silver chest stands in.");
        return dataAssets[0];
    }

    /// <summary>Chest guardians join the roster straight away, past its capacity if need be.</summary>
    private void AddToRoster(ManagerData guardian)
    {
        switch (guardian.type)
        {
            case ManagerData.TYPE.EPIC:
                epicNumber++;
                break;
            case ManagerData.TYPE.RARE:
                rareNumber++;
                break;
            default:
                commonNumber++;
                break;
        }
        listManager.Add(guardian);
        GameData.GetInstance().ListManager.Add(guardian);
    }

    private static double Positive(double value) => double.IsFinite(value) && value > 0 ? value : 0;
}
