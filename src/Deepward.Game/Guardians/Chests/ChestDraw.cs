using Deepward.Game.Ads.Shop;

namespace Deepward.Game.Guardians.Chests;

/// <summary>
/// What a chest holds: one guardian drawn from a roll of 0 to 999. The silver chest gives a common guardian
/// of 1 or 2 stars; the golden one a 2-star common, a rare or a 4-star epic, and its guarded draw (the first,
/// free golden chest) always a rare. Any other kind of chest holds no guardian of its own.
/// </summary>
public static class ChestDraw
{
    public const int Rolls = 1000;

    /// <summary>The kind of guardian a roll gives; null when the chest holds none.</summary>
    public static (ManagerData.TYPE Type, int Stars)? KindOf(int chestType, bool protectedGuard, int roll)
    {
        switch ((ShopItem.ItemType)chestType)
        {
            case ShopItem.ItemType.CHEST_PACK1:
                return (ManagerData.TYPE.COMMON, roll > 800 ? 2 : 1);
            case ShopItem.ItemType.CHEST_PACK2 when protectedGuard:
                return (ManagerData.TYPE.RARE, 3);
            case ShopItem.ItemType.CHEST_PACK2:
                return roll > 940 ? (ManagerData.TYPE.EPIC, 4)
                    : roll > 500 ? (ManagerData.TYPE.RARE, 3)
                    : (ManagerData.TYPE.COMMON, 2);
            default:
                return null;
        }
    }

    /// <summary>Whether the chest is one of the two that hold a guardian (and count as a recruit).</summary>
    public static bool HoldsGuardian(int chestType) =>
        chestType is (int)ShopItem.ItemType.CHEST_PACK1 or (int)ShopItem.ItemType.CHEST_PACK2;

    /// <summary>The guardian a roll gives, made the way its kind is made; null when the chest holds none.</summary>
    public static ManagerData? Draw(int chestType, bool protectedGuard, int roll)
    {
        if (KindOf(chestType, protectedGuard, roll) is not { } kind)
        {
            return null;
        }
        return kind.Type switch
        {
            // A rare guardian comes from a rolled card: its bases follow the card, it always shows 3 stars.
            ManagerData.TYPE.RARE => new ManagerData(ManagerData.TYPE.RARE, (CardSetting?)null),
            ManagerData.TYPE.EPIC => new ManagerData(ManagerData.TYPE.EPIC, kind.Stars, string.Empty),
            _ => new ManagerData(kind.Stars),
        };
    }

    /// <summary>Every kind a chest can give with its chance in thousandths, in the order the rolls reach them.</summary>
    public static List<(ManagerData.TYPE Type, int Stars, int PerThousand)> Outcomes(int chestType, bool protectedGuard)
    {
        var outcomes = new List<(ManagerData.TYPE, int, int)>();
        for (var roll = 0; roll < Rolls; roll++)
        {
            if (KindOf(chestType, protectedGuard, roll) is not { } kind)
            {
                continue;
            }
            var at = outcomes.FindIndex(o => o.Item1 == kind.Type && o.Item2 == kind.Stars);
            if (at < 0)
            {
                outcomes.Add((kind.Type, kind.Stars, 1));
            }
            else
            {
                outcomes[at] = (kind.Type, kind.Stars, outcomes[at].Item3 + 1);
            }
        }
        return outcomes;
    }
}
