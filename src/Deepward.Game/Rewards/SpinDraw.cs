using SLOT_ID = Deepward.Game.Rewards.PopupSpin.SLOT_ID;

namespace Deepward.Game.Rewards;

/// <summary>The wheel's odds and prizes.</summary>
public static class SpinDraw
{
    /// <summary>Draws are uniform from 0 to this, exclusive.</summary>
    public const int Rolls = 1000;

    /// <summary>Seconds of income the small and the big gold prizes are worth.</summary>
    public const double SmallCoinSeconds = 9000, BigCoinSeconds = 72000;

    // Upper bounds (exclusive) of the rolls, in order. The golden chest has two ranges; the dragon none.
    private static readonly (int Below, SLOT_ID Slot)[] Table =
    {
        (300, SLOT_ID.CASH10),
        (620, SLOT_ID.CASH20),
        (790, SLOT_ID.CASH50),
        (800, SLOT_ID.CASH100),
        (850, SLOT_ID.SILVER),
        (860, SLOT_ID.GOLDEN),
        (910, SLOT_ID.GUARDIAN_MINION),
        (920, SLOT_ID.GOLDEN),
        (970, SLOT_ID.COIN_SMALL),
        (Rolls, SLOT_ID.COIN_BIG),
    };

    /// <summary>The slot a roll from 0 to 999 lands on; a roll outside that range is held at its nearest end.</summary>
    public static SLOT_ID SlotForRoll(int roll)
    {
        foreach (var (below, slot) in Table)
        {
            if (roll < below)
            {
                return slot;
            }
        }
        return Table[^1].Slot;
    }

    /// <summary>The cash of a cash slot, 0 for the others.</summary>
    public static int Cash(SLOT_ID slot) => slot switch
    {
        SLOT_ID.CASH10 => 10,
        SLOT_ID.CASH20 => 20,
        SLOT_ID.CASH50 => 50,
        SLOT_ID.CASH100 => 100,
        _ => 0,
    };

    public static bool IsCash(SLOT_ID slot) => Cash(slot) > 0;

    public static bool IsGold(SLOT_ID slot) => slot is SLOT_ID.COIN_SMALL or SLOT_ID.COIN_BIG;

    public static bool IsGuardian(SLOT_ID slot) => slot is SLOT_ID.GUARDIAN_MINION or SLOT_ID.GUARDIAN_BOSS;
}
