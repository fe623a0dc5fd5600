using System.Globalization;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Roster;
using Deepward.Game.UI;
using static Deepward.Game.Data.Ondo_BaseGameData;

namespace Deepward.Game.Missions;

/// <summary>
/// Pays a claimed mission: cash and gold fly to their counters from the claiming element and are credited as
/// they land (or at once when the screen goes away first), chests open, guardians join the roster, slots and
/// medals are added. The claim is written before anything is paid, so a mission pays once.
/// </summary>
public static class MissionRewards
{
    public const int CashPiece = 5;
    public const int CoinPieces = 5;

    /// <summary>Claims <paramref name="data"/> and pays its reward; <paramref name="from"/> is where the flying pieces start.</summary>
    public static void Pay(MissionData data, SceneObject? from, bool mainMission)
    {
        data.Claim();
        SoundManager.PlaySound(mainMission ? "victory" : "upgrade");
        var n = data.number;
        switch (data.rewardType)
        {
            case TypeReward.Gem:
                FlyCash(ToInt(n), from);
                GameManager.instance?.ShowMessage("Your cash +" + Plain(n));
                break;
            case TypeReward.Coin:
                FlyGold(n, from);
                break;
            case TypeReward.Box:
                OpenChest();
                break;
            case TypeReward.Rate_guardian_2_star:
                GiveGuardian(ManagerData.TYPE.RARE, 2);
                break;
            case TypeReward.Rate_guardian_3_star:
                GiveGuardian(ManagerData.TYPE.RARE, 3);
                break;
            case TypeReward.Rate_guardian_4_star:
                GiveGuardian(ManagerData.TYPE.RARE, 4);
                break;
            case TypeReward.Epic_guardian_4_star:
                GiveGuardian(ManagerData.TYPE.EPIC, 4);
                break;
            case TypeReward.Epic_guardian_5_star:
                GiveGuardian(ManagerData.TYPE.EPIC, 5);
                break;
            case TypeReward.Slot:
                Constant.SetIntPref("bonus_slot", Constant.GetIntPref("bonus_slot", 0) + ToInt(n));
                break;
            case TypeReward.Medal:
                GameManager.instance?.ShowMessage("Your medals +" + Plain(n));
                var vang = VangManager.GetInstance();
                vang.TotalHuyChuong = Math.Max(0, vang.TotalHuyChuong) + Math.Truncate(n);
                break;
        }
    }

    /// <summary>The integer part of the amount in pieces of five and one last piece for the rest (23: 5, 5, 5, 5, 3).</summary>
    public static void FlyCash(int cash, SceneObject? from)
    {
        var game = GameManager.instance;
        for (var left = cash; left > 0; left -= CashPiece)
        {
            var piece = Math.Min(CashPiece, left);
            if (game is not null && MyPool.SpawnObj("UI", TienEffectCollect.Item, game.screen.textView) is { } obj
                && obj.GetComponent<TienEffectCollect>() is { } flyer)
            {
                flyer.PlaceAt(Start(from));
                flyer.Init(EffectPlaces.CanvasCentre(game.screen.cashIcon), piece);
            }
            else
            {
                VangManager.GetInstance().TotalTien += piece;
            }
        }
    }

    /// <summary>Five coins, each carrying a fifth of the gold, so together they pay what the row showed.</summary>
    public static void FlyGold(double gold, SceneObject? from)
    {
        var game = GameManager.instance;
        var each = gold / CoinPieces;
        for (var i = 0; i < CoinPieces; i++)
        {
            if (game is not null && MyPool.SpawnObj("UI", CoinEffectCollect.Item, game.screen.textView) is { } obj
                && obj.GetComponent<CoinEffectCollect>() is { } coin)
            {
                coin.PlaceAt(Start(from));
                coin.Init(EffectPlaces.CanvasCentre(game.screen.coinIcon), each);
            }
            else
            {
                VangManager.GetInstance().AddVangInstance(each);
            }
        }
    }

    // The ordinary chest of a won day: five hundred seconds of income, 5 cash and a two-star rare guardian.
    private static void OpenChest()
    {
        var guardian = new[] { new GuardianKind(GuardianRarity.RARE, 2) };
        if (GameManager.instance?.screen.popupOpenChest is { } chest)
        {
            chest.InitDayReward(GameManager.GetCurrentIncome() * 500, 5, guardian, 0, isBoss: false, doublev: false);
            return;
        }
        var vang = VangManager.GetInstance();
        vang.AddVangInstance(Math.Max(0, GameManager.GetCurrentIncome() * 500));
        vang.TotalTien += 5;
        GameData.GetInstance().AddaManager(new ManagerData(ManagerData.TYPE.RARE, 2, string.Empty));
    }

    private static void GiveGuardian(ManagerData.TYPE type, int stars)
    {
        var card = CardSetting.GenerateData(type, stars);
        var guardian = new ManagerData(type, card);
        GameData.GetInstance().AddaManager(guardian);
        PopupManagerDetail.Open(guardian, -1, isReview: false, congrate: true);
    }

    private static System.Numerics.Vector2 Start(SceneObject? from) =>
        from is not null ? EffectPlaces.CanvasCentre(from) : new System.Numerics.Vector2(ScreenInfo.ReferenceWidth / 2f, ScreenInfo.ReferenceHeight / 2f);

    private static int ToInt(double n) => double.IsFinite(n) ? (int)Math.Clamp(Math.Truncate(n), 0, int.MaxValue) : 0;

    private static string Plain(double n) => n.ToString(CultureInfo.InvariantCulture);
}
