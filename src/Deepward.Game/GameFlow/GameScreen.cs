using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.Boosts;
using Deepward.Game.Events;
using Deepward.Game.GameFlow.Offline;
using Deepward.Game.GameFlow.Settings;
using Deepward.Game.Guardians.Chests;
using Deepward.Game.Guardians.Recruitment;
using Deepward.Game.Missions;
using Deepward.Game.Rewards;
using Deepward.Game.Rooms;
using Deepward.Game.Social;
using Deepward.Game.UI;

namespace Deepward.Game.GameFlow;

/// <summary>The game scene's shared views, texts and popups that other parts reach through the game manager.
/// The scene builder fills it; views that later parts fill start as empty containers.</summary>
public sealed class GameScreen
{
    public SceneObject canvas = null!;
    public SceneObject viewArea = null!;
    public List<SceneObject> listMineView = new();

    /// <summary>The mine managers of this scene; the mine on screen is the first.</summary>
    public List<Rooms.RoomManager> listMine = new();
    public List<UI.BottomButton> listButtonView = new();

    public Text textTotalVang = null!;
    public Text textTotalTien = null!;
    public Text textUpgradeType = null!;
    public Text textDay = null!;
    public Text? textCountDown;

    public SceneObject popupManager = null!;
    public SceneObject popupShop = null!;

    /// <summary>The shop's scrolling list, and the chest offers in it that the chest popup borrows.</summary>
    public SceneObject? shopList;
    public List<SceneObject> shopChestOffers = new();
    public SceneObject resetView = null!;
    public SceneObject mapView = null!;
    public SceneObject? monsterView;
    public Animator? monsterButtonAnim;
    public Events.PopupMonster? popupMonster;
    public Events.PopupLose? popupLose;
    public Events.PopupWin? popupWin;
    public SceneObject? tutorialView;
    public SceneObject? loadingView;

    /// <summary>The leaderboard.</summary>
    public Social.PopupScore? popupScore;

    /// <summary>The settings popup.</summary>
    public Settings.Setting? popupSetting;
    public SceneObject? btChest;
    public Animator blackEffect = null!;
    public PopupConfirm popupConfirm = null!;
    public Offline.PopupOffline? popupOffline;
    public Missions.PopupMission? popupMission;
    public Guardians.Chests.PopupOpenChest? popupOpenChest;
    public Guardians.Chests.PopupChestInfo? popupChestInfo;
    public Guardians.Chests.PopupChest? popupChest;
    public Guardians.Recruitment.PopupCandidates? popupCandidates;
    public Settings.PopupUpdate? popupUpdate;
    public Social.PopupRate? popupRate;
    public Rewards.PopupDailyReward? popupDailyReward;
    public SceneObject? btDailyReward;
    public Rewards.PopupSpin? popupSpin;
    public Boosts.BoostManager? boostManager;
    public Boosts.AdBoostController? adBoost;

    /// <summary>Parent of the tap and explosion effects: above the mine and the other views, under the popups.</summary>
    public SceneObject effectView = null!;

    /// <summary>Parent of floating texts and flying coins, above every view.</summary>
    public SceneObject textView = null!;
    /// <summary>Parent of the request bubbles hanging over their prisoners: in the shaft, above the cells' headers.</summary>
    public SceneObject requestView = null!;

    /// <summary>Where a bubble waits while its cell is scrolled out of view: at the view's edge, under the cells' headers.</summary>
    public SceneObject requestWaitView = null!;
    public SceneObject coinIcon = null!;
    public SceneObject cashIcon = null!;
    public Image? imgMine;
    public Image? bgTree;
}
