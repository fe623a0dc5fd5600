using Deepward.Game.Data;
using Deepward.Game.Data.Records;

namespace Deepward.Game.Guardians;

// Stored records come from the preference store or from a restored backup, so every field that indexes a
// table (stars, rarity, level, abilities, rooms, looks) is brought back into its range when read.
public sealed partial class ManagerData
{
    /// <summary>Global index of the last room of the last mine.</summary>
    public static int LastRoomIndex => Constant.START_ROOM[Constant.MAX_MINE] - 1;

    private const int HairVariants = 14;
    private const int EyeVariants = 3;
    private const int NoseVariants = 3;
    private const int BodyVariants = 11;
    private const int HipVariants = 7;

    /// <summary>Brings every field read from a stored text into its range and returns how many were changed.
    /// A room index outside the mines means the guardian is not placed.</summary>
    internal int MendStoredValues()
    {
        var mended = 0;
        if (name is null)
        {
            name = string.Empty;
            mended++;
        }
        mended += Clamp(ref manage, CardSetting.MinStar, CardSetting.MaxStar);
        if (!type.IsGuardianRarity())
        {
            type = CardSetting.RarityForStar(manage);
            mended++;
        }
        mended += Clamp(ref level, 1, MaxLevel);
        mended += MendAbility(ref abilityType, ref abilityRate);
        mended += MendAbility(ref abilityType1, ref abilityRate1);
        mended += MendRoom(ref roomIndex);
        mended += MendRoom(ref lastRoomIndex);
        mended += Clamp(ref hair, 0, HairVariants - 1);
        mended += Clamp(ref eyes, 0, EyeVariants - 1);
        mended += Clamp(ref nose, 0, NoseVariants - 1);
        mended += Clamp(ref body, 0, BodyVariants - 1);
        mended += Clamp(ref hip, 0, HipVariants - 1);
        mended += Clamp(ref healthBase, 0, int.MaxValue);
        mended += Clamp(ref controlBase, 0, int.MaxValue);

        // The requirement always follows the level and stars; experience is a finite amount from 0 up.
        float requirement = GetExpNextLevel();
        if (expMax != requirement)
        {
            expMax = requirement;
            mended++;
        }
        if (!float.IsFinite(exp) || exp < 0)
        {
            exp = 0;
            mended++;
        }
        return mended;
    }

    private static int MendAbility(ref TYPE_ABILITY ability, ref float rate)
    {
        if (ability.IsKnownAbility() && float.IsFinite(rate))
        {
            return 0;
        }
        ability = TYPE_ABILITY.NONE;
        rate = 0f;
        return 1;
    }

    private static int MendRoom(ref int room)
    {
        if (room >= -1 && room <= LastRoomIndex)
        {
            return 0;
        }
        room = -1;
        return 1;
    }

    private static int Clamp(ref int value, int min, int max)
    {
        var clamped = Math.Clamp(value, min, max);
        if (clamped == value)
        {
            return 0;
        }
        value = clamped;
        return 1;
    }
}
