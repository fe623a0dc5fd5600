using Deepward.Game.Data.Records;

namespace Deepward.Game.Data;

// Random guardian rolls: base stats, abilities and the guardians of fifth-day rewards.
public static partial class Ondo_FormulaSystem
{
    // Candidates of one ability draw; reused, since the draw runs on the main loop only.
    // The run's scratch list of rolled abilities, reused so a roll builds no list.
    private sealed class AbilityCandidates
    {
        public readonly List<AbilityRoll> list = new();
    }

    /// <summary>A random base control for a new guardian of that tier and rarity, from the record's range (both ends included).</summary>
    public static int RandomGuardianControlValue(int tier, GuardianRarity rarity)
    {
        var config = Data.GetGuardianConfig(tier, rarity);
        var upperExclusive = config.maxControl < int.MaxValue ? config.maxControl + 1 : int.MaxValue;
        return GameRuntime.Current.Random.Range(config.minControl, upperExclusive);
    }

    /// <summary>The base health that goes with a base control: the record's total minus the control.</summary>
    public static int RandomGuardianHpValue(int tier, GuardianRarity rarity, int control) =>
        Data.GetGuardianConfig(tier, rarity).totalValue - control;

    /// <summary>Which of the seven ability ranges a guardian class draws from; 0 for a class that gets none.</summary>
    public static int AbilityRangeOf(GuardianRarity rarity, int tier) => (rarity, tier) switch
    {
        (GuardianRarity.COMMON, 1) => 1,
        (GuardianRarity.COMMON, 2) => 2,
        (GuardianRarity.RARE, 2) => 3,
        (GuardianRarity.RARE, 3) => 4,
        (GuardianRarity.RARE, 4) => 5,
        (GuardianRarity.EPIC, 4) => 6,
        (GuardianRarity.EPIC, 5) => 7,
        _ => 0,
    };

    /// <summary>Draws one ability for a guardian of that rarity and tier. False (and <see cref="AbilityRoll.None"/>)
    /// when the data offers its class none.</summary>
    public static bool AbilityGuardianRandom(GuardianRarity rarity, int tier, out AbilityRoll first)
    {
        var candidates = CollectAbilityCandidates(rarity, tier);
        if (candidates.Count == 0)
        {
            first = AbilityRoll.None;
            return false;
        }
        first = candidates[GameRuntime.Current.Random.Range(0, candidates.Count)];
        return true;
    }

    /// <summary>Draws two different abilities. When the data offers only one, the second is
    /// <see cref="AbilityRoll.None"/> and the result is false; with none, both are.</summary>
    public static bool AbilityGuardianRandom(GuardianRarity rarity, int tier, out AbilityRoll first, out AbilityRoll second)
    {
        var candidates = CollectAbilityCandidates(rarity, tier);
        first = AbilityRoll.None;
        second = AbilityRoll.None;
        if (candidates.Count == 0)
        {
            return false;
        }
        var random = GameRuntime.Current.Random;
        var pick = random.Range(0, candidates.Count);
        first = candidates[pick];
        candidates.RemoveAt(pick);
        if (candidates.Count == 0)
        {
            Log.Error($"Only one ability is configured for {rarity} tier {tier}; the second stays empty.");
            return false;
        }
        second = candidates[random.Range(0, candidates.Count)];
        return true;
    }

    /// <summary>On a fifth day, a 31 % chance of a recruitment-drawn guardian. Otherwise false and <see cref="GuardianKind.None"/>.</summary>
    public static bool DayRewardGuardianFrequent(out GuardianKind guardian, int day)
    {
        var roll = GameRuntime.Current.Random.Range(0, 100);
        if (day % 5 == 0 && roll < 31)
        {
            guardian = Data.GuardianApplyRandomGuardian(day);
            return true;
        }
        guardian = GuardianKind.None;
        return false;
    }

    /// <summary>Fills <paramref name="list"/> with the fixed guardians of a fifth day: the reward record of that
    /// fifth day, or the last record beyond the table; empty slots are skipped. Other days give none.</summary>
    public static void DayEventGuardianReward(int day, List<GuardianKind> list)
    {
        list.Clear();
        var rewards = Data.listGuardianDayEvent;
        // Day 0 is a multiple of five too, but no reward row belongs to it.
        if (day <= 0 || day % 5 != 0 || rewards.Count == 0)
        {
            return;
        }
        var position = Math.Min(day / 5 - 1, rewards.Count - 1);
        var reward = rewards[position];
        AddSlot(list, reward.managerSlot01, reward.tierSlot01);
        AddSlot(list, reward.managerSlot02, reward.tierSlot02);
        AddSlot(list, reward.managerSlot03, reward.tierSlot03);
    }

    private static void AddSlot(List<GuardianKind> list, GuardianRarity rarity, int tier)
    {
        if (rarity != GuardianRarity.MAX)
        {
            list.Add(new GuardianKind(rarity, tier));
        }
    }

    private static List<AbilityRoll> CollectAbilityCandidates(GuardianRarity rarity, int tier)
    {
        var abilityCandidates = GameRuntime.Current.Services.GetOrAdd<AbilityCandidates>().list;
        abilityCandidates.Clear();
        var range = AbilityRangeOf(rarity, tier);
        if (range != 0)
        {
            var random = GameRuntime.Current.Random;
            foreach (var ability in Data.listAbilitiesConfigGuardian)
            {
                var (min, max) = ability.GetRange(range);
                if (max != 0f)
                {
                    abilityCandidates.Add(new AbilityRoll(ability.typeAbility, random.Range(min, max)));
                }
            }
        }
        if (abilityCandidates.Count == 0)
        {
            Log.Error($"Don't have abilities config {rarity} {tier}");
        }
        return abilityCandidates;
    }
}
