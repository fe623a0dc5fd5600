/*
 * Gives a room one face over the collaborators that do its work, from fight and happiness to
 * production, seat and panel. Each method and property passes its call, read or write to one of
 * them and hands back the result, so no room state is stored here. Nothing is checked or caught on
 * the way: guards on state and arguments, and any exception, come from the collaborator.
 */
using Deepward.Game.Effects;


namespace Deepward.Game.Rooms;

// The room's doors to its collaborators, as the rest of the game calls them.
public sealed partial class RoomController
{
    /// <summary>
    /// Aliases of the collaborators' constants: change a value there and it follows here. The
    /// source must stay a const, since a static field or property could not initialise these.
    /// </summary>
    public const string StopText = RoomProduction.StopText;
    public const string NotForSaleText = RoomUpgrade.NotForSaleText;
    public const float MeterHeight = RoomVisuals.MeterHeight;
    public const float TierDotWidth = RoomPanel.TierDotWidth;
    public const float DeangryTopTier = RoomHappiness.DeangryTopTier;
    public const float HappyFillStep = RoomHappiness.HappyFillStep;
    public const int HeartsPerFill = RoomHappiness.HeartsPerFill;
    public const float HappyModeSeconds = RoomHappyMode.HappyModeSeconds;
    public const float HappyAfterStart = RoomHappyMode.HappyAfterStart;
    public const float HappyAfterEnd = RoomHappyMode.HappyAfterEnd;
    public const int CoinWaves = RoomHappyMode.CoinWaves;
    public const double CoinSeconds = RoomHappyMode.CoinSeconds;

    public float hp { get => Fight.hp; set => Fight.hp = value; }
    public float hpMax { get => Fight.hpMax; set => Fight.hpMax = value; }
    public float damage { get => Fight.damage; set => Fight.damage = value; }
    public string currentGunAnimation { get => Fight.currentGunAnimation; set => Fight.currentGunAnimation = value; }
    /// <summary>
    /// In degrees. Aiming closes Min(1, DeltaTime * 10) of the remaining angle each frame, so a
    /// 0.02 s frame covers a fifth of it.
    /// </summary>
    public float currentGunRotation { get => Fight.currentGunRotation; set => Fight.currentGunRotation = value; }
    public int requestIndex { get => Happiness.requestIndex; set => Happiness.requestIndex = value; }
    /// <summary>
    /// The happiness a request needs; a negative value blocks requests. With 40 here, CanRequest is
    /// false at a totalHappy of 35 and true at 40.
    /// </summary>
    public int percentRequest { get => Happiness.percentRequest; set => Happiness.percentRequest = value; }
    /// <summary>
    /// Despite the name, this is the rate at which happiness fills: at 0.5, ten points are due
    /// after 20 seconds. At 0 nothing fills and IsRoomNotHappy is true.
    /// </summary>
    public float angryVelocity { get => Happiness.angryVelocity; set => Happiness.angryVelocity = value; }
    /// <summary>
    /// Runs down from 100 during a strike; reaching 0 ends the strike and sets it back to 100.
    /// </summary>
    public float totalAngry { get => Happiness.totalAngry; set => Happiness.totalAngry = value; }
    public float totalHappy { get => Happiness.totalHappy; set => Happiness.totalHappy = value; }
    public List<CoinEffect> listDropCoin { get => HappyMode.listDropCoin; set => HappyMode.listDropCoin = value; }
    public float timeBoost { get => HappyMode.timeBoost; set => HappyMode.timeBoost = value; }
    public float tmpTime { get => Production.tmpTime; set => Production.tmpTime = value; }
    public double upgradePrice { get => Upgrade.upgradePrice; set => Upgrade.upgradePrice = value; }
    public int rushValue { get => Upgrade.rushValue; set => Upgrade.rushValue = value; }
    public SceneObject? bgRoomModel { get => Visuals.bgRoomModel; set => Visuals.bgRoomModel = value; }
    /// <summary>
    /// Null while the room has no view; the gun then neither aims nor fires, so callers must test
    /// it.
    /// </summary>
    public RoomView? _roomViewModel { get => Visuals._roomViewModel; set => Visuals._roomViewModel = value; }
    public SceneObject? floorObj { get => Visuals.floorObj; set => Visuals.floorObj = value; }
    public string currentWarningAnimation { get => Visuals.currentWarningAnimation; set => Visuals.currentWarningAnimation = value; }

    /// <summary>
    /// Keeps the player's factor apart from the boosts' factor; M is their product, so a Value of 3
    /// and a Boost of 70 give 210.
    /// </summary>
    public IncomeMultiplier GetIncomeMultiplier() => Production.GetIncomeMultiplier();
    public double GetVangPerSecond() => Production.GetVangPerSecond();
    public double GetVangPerSecondOffline() => Production.GetVangPerSecondOffline();
    public int GetPrisoner() => Production.GetPrisoner();

    /// <summary>
    /// When subscribed by name, the event's delegate type picks the overload: one without
    /// parameters takes this, one passing a double takes the next.
    /// </summary>
    public void OnVangChanged() => Upgrade.OnVangChanged();

    // The handlers the cell subscribes with are its own, so each subscription ends with the cell.
    public void OnVangChanged(double gold) => Upgrade.OnVangChanged(gold);
    public void OnUpgradeTypeChange() => Upgrade.OnUpgradeTypeChange();
    /// <summary>
    /// The room number goes on uncompared with this room's own index.
    /// </summary>
    public void OnUnlockRoomOther(int room) => Unlock.OnUnlockRoomOther(room);
    public void UpdateValue() => Production.UpdateValue();
    public void OnUpgradeRoom() => Upgrade.OnUpgradeRoom();
    public void OnDesignDataLoaded() => Upgrade.OnDesignDataLoaded();

    public void OnUnlockClick() => Unlock.OnUnlockClick();
    public void OnUnlockRoom() => Unlock.OnUnlockRoom();
    public void OnRushClick() => Unlock.OnRushClick();
    public void OnRemoveBarrier() => Unlock.OnRemoveBarrier();

    public void AddHappy(float value) => Happiness.AddHappy(value);
    /// <summary>
    /// Static, like the two rates below, so it can be asked without a room.
    /// </summary>
    public static string EmotionSprite(float happiness) => RoomHappiness.EmotionSprite(happiness);
    public static float DeangryRate(int tier) => RoomHappiness.DeangryRate(tier);
    public static float CalmingPerSecond(int tier, int stars) => RoomHappiness.CalmingPerSecond(tier, stars);
    public void NextRequestIndex() => Happiness.NextRequestIndex();
    public bool CanRequest() => Happiness.CanRequest();
    public bool IsRoomNotHappy() => Happiness.IsRoomNotHappy();

    public void OnBoostClick() => HappyMode.OnBoostClick();
    public double HappyCoinValue() => HappyMode.HappyCoinValue();

    public void InitFight() => Fight.InitFight();
    public void UpdateHealthBar() => Fight.UpdateHealthBar();
    public void RoomRun() => Fight.RoomRun();
    public void RoomFail() => Fight.RoomFail();
    public void RoomNormal() => Fight.RoomNormal();
    public void OnBoostGunChange() => Fight.OnBoostGunChange();

    /// <summary>
    /// Takes a bare object and passes it on without a cast, so a wrong type is not rejected here.
    /// </summary>
    public void OnChangeManager(object placed) => Seat.OnChangeManager(placed);
    public void OnRemoveManager(int room) => Seat.OnRemoveManager(room);
    public void OnManagerActive() => Seat.OnManagerActive();
    public void OnClickAssign() => Seat.OnClickAssign();


    public void OnChangeStats() => Panel.OnChangeStats();
    internal void SendHearts(int count, System.Numerics.Vector2 from, float each) => Happiness.SendHearts(count, from, each);
    public void UpdateRoomUI() => Panel.UpdateRoomUI();
}
