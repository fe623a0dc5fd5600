namespace Deepward.Game.Guardians;

// The roster's sort orders. The list itself is sorted, so the next save stores the new order.
public sealed partial class DataValue
{
    /// <summary>The roster screens' orders; both screens start at <see cref="RARE"/>.</summary>
    public enum SORT_TYPE
    {
        LEVEL = 0,
        RARE = 1,
        STATUS = 2,
        STAR = 3,
        MAX = 4,
    }

    /// <summary>
    /// Sorts the roster in place, ascending: by level; by rarity, then level; by room index descending, then
    /// level; by stars, then level. Guardians that compare equal keep their order, so sorting again changes
    /// nothing and the cards do not shuffle. The screens show the list the other way round.
    /// </summary>
    public void Sort(SORT_TYPE type)
    {
        // Rosters are a few dozen guardians: an insertion sort is stable and allocates nothing.
        var list = listManager;
        for (var i = 1; i < list.Count; i++)
        {
            var current = list[i];
            var j = i - 1;
            while (j >= 0 && Compare(list[j], current, type) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = current;
        }
    }

    /// <summary>How two guardians compare under an order (ascending).</summary>
    public static int Compare(ManagerData a, ManagerData b, SORT_TYPE type)
    {
        var first = type switch
        {
            SORT_TYPE.RARE => ((int)a.type).CompareTo((int)b.type),
            SORT_TYPE.STATUS => b.roomIndex.CompareTo(a.roomIndex),
            SORT_TYPE.STAR => a.manage.CompareTo(b.manage),
            _ => 0,
        };
        return first != 0 ? first : a.level.CompareTo(b.level);
    }

    /// <summary>The sort button's next order: level, rarity, status, stars, then level again.</summary>
    public static SORT_TYPE Next(SORT_TYPE type) => type >= SORT_TYPE.STAR || type < SORT_TYPE.LEVEL ? SORT_TYPE.LEVEL : type + 1;
}
