using System.Globalization;
using Deepward.Game.Ads.Shop;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Roster;
using Deepward.Game.Missions;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Rewards;

/// <summary>Pays one calendar day of the daily reward.</summary>
public static class DailyRewardGrant
{
    /// <summary>
    /// Pays <paramref name="day"/>: cash in pickups of five flying from <paramref name="from"/> to the counter
    /// (credited as they land, or at once when the screen goes first), a new guardian shown as such, or a
    /// chest holding the mines' offline gold of <see cref="DailyRewardTable.ChestGoldSeconds"/> seconds.
    /// A day outside the calendar pays nothing.
    /// </summary>
    public static void Pay(int day, SceneObject? from)
    {
        if (!DailyRewardTable.IsDay(day))
        {
            Log.Warning($"Daily reward day {day} is not a day of the calendar; nothing is paid.");
            return;
        }
        switch (DailyRewardTable.KindOf(day))
        {
            case DailyRewardTable.KIND.CASH:
                var cash = DailyRewardTable.Cash(day);
                MissionRewards.FlyCash(cash, from);
                GameManager.instance?.ShowMessage(CustomLocalization.Get("add_cash").TrimEnd()
                    .Replace("[VALUE]", cash.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
                SoundManager.PlaySound("upgrade");
                break;
            case DailyRewardTable.KIND.RARE_GUARDIAN:
                // A rare guardian from a rolled card shows three stars whatever the card rolled.
                NewGuardian(new ManagerData(ManagerData.TYPE.RARE, null));
                break;
            case DailyRewardTable.KIND.EPIC_GUARDIAN:
                NewGuardian(new ManagerData(ManagerData.TYPE.EPIC, CardSetting.GenerateData(ManagerData.TYPE.EPIC, DailyRewardTable.EpicStars)));
                break;
            case DailyRewardTable.KIND.SILVER_CHEST:
                OpenChest(ShopItem.ItemType.CHEST_PACK1);
                break;
            case DailyRewardTable.KIND.GOLDEN_CHEST:
                OpenChest(ShopItem.ItemType.CHEST_PACK2);
                break;
        }
    }

    /// <summary>The gold a chest day adds: the loaded mines' offline gold per second times the chest's seconds.</summary>
    public static double ChestGold()
    {
        var perSecond = 0.0;
        if (GameManager.instance is { } game)
        {
            foreach (var mine in game.screen.listMine)
            {
                perSecond += mine.GetVangPerSecondOffline();
            }
        }
        var gold = perSecond * DailyRewardTable.ChestGoldSeconds;
        return double.IsFinite(gold) && gold > 0 ? gold : 0;
    }

    private static void NewGuardian(ManagerData guardian)
    {
        GameData.GetInstance().AddaManager(guardian);
        PopupManagerDetail.Open(guardian, -1, isReview: false, congrate: true);
        SoundManager.PlaySound("victory");
    }

    private static void OpenChest(ShopItem.ItemType chest)
    {
        GameManager.instance?.screen.popupOpenChest?.Init((int)chest, ChestGold(), false);
        SoundManager.PlaySound("victory");
    }
}
