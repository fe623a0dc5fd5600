using System.Globalization;
using Deepward.Game.Data;

namespace Deepward.Game.Rewards;

/// <summary>
/// The prize of a paid turn, kept from the draw until it is paid: a turn cut short by quitting, or a reward panel
/// swept away or left open at quit, is paid the next time the wheel opens, and never twice.
/// </summary>
public static class SpinPrize
{
    public const string SlotKey = "spin_prize";
    public const string ValueKey = "spin_prize_value";

    /// <summary>Stores the drawn slot and what it pays.</summary>
    public static void Store(PopupSpin.SLOT_ID slot, double value)
    {
        Constant.SetIntPref(SlotKey, (int)slot);
        Constant.SetStringPref(ValueKey, StoredText.FromDouble(value));
    }

    /// <summary>The prize still to pay, if any. A stored slot that is not a prize is dropped (logged).</summary>
    public static bool TryRead(out PopupSpin.SLOT_ID slot, out double value)
    {
        var stored = Constant.GetIntPref(SlotKey, -1);
        slot = (PopupSpin.SLOT_ID)stored;
        value = 0;
        if (stored < 0)
        {
            return false;
        }
        if (stored >= (int)PopupSpin.SLOT_ID.MAX)
        {
            Log.Warning($"The wheel's unpaid prize {stored.ToString(CultureInfo.InvariantCulture)} is no slot of the wheel; it is dropped.");
            Clear();
            return false;
        }
        var amount = StoredText.ToDouble(Constant.GetStringPref(ValueKey, string.Empty), 0);
        value = double.IsFinite(amount) && amount > 0 ? amount : 0;
        return true;
    }

    /// <summary>The prize has been paid.</summary>
    public static void Clear()
    {
        Constant.SetIntPref(SlotKey, -1);
        Constant.SetStringPref(ValueKey, string.Empty);
    }
}
