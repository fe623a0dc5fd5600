/*
 * Turns the game's named events into progress on one mission. The constructor derives the awaited
 * event name from the mission's condition and index. Mission.ActiveEvent then passes events to
 * Apply while the mission is incomplete; Apply checks the name, checks the value where the name
 * does not settle the matter, and either adds to the stored progress or replaces it. Guardian and
 * skill counts are recomputed from the player's data, not taken from the reported value.
 * MissionCatchUp shares SkillsBuilt, so a rebuilt row and a live event reach the same count.
 */
using System.Globalization;
using Deepward.Game.Data;
using Deepward.Game.Guardians;
using static Deepward.Game.Data.Ondo_BaseGameData;

namespace Deepward.Game.Missions;

/// <summary>
/// How a mission counts what the game reports. An event counts when its name is the mission's matcher; a
/// mission about any mine, room or skill (index −1) also takes the matcher followed by the number or skill
/// name its sender appends. Names are matched whole, so a row about room 1 takes nothing from room 12, and
/// a row about any happy-mode start does not count the guardian's event as a second start.
/// </summary>
public sealed class MissionRules
{
    private readonly MissionData data;
    /// <summary>
    /// Fixed at construction, so a later change to the condition, index or target in data does not
    /// reach it. Null matches no event.
    /// </summary>
    private readonly string? matcher;

    public MissionRules(MissionData data)
    {
        this.data = data;
        matcher = Matcher(data);
    }

    /// <summary>The event name the mission waits for; none for a guardian count, which recounts on any event.</summary>
    public string? EventMatcher => matcher;

    /// <summary>Applies one reported event to the mission's stored progress; false when it does not count.</summary>
    public bool Apply(string action, double value)
    {
        // Handled before the name check because its matcher is null, which Matches refuses. The
        // value alone selects the event: index 3 accepts value 2, the mine counted from 0. Another
        // event that happens to carry that value only causes a recount, which stores an absolute
        // figure and so cannot count twice.
        if (data.conditionType == ConditionType.EQUIP_GUARDIAN)
        {
            if (value != data.conditionIndex - 1)
            {
                return false;
            }
            data.UpdateProcess(GuardiansInMine(data.conditionIndex - 1));
            return true;
        }
        if (!Matches(action))
        {
            return false;
        }
        var index = data.conditionIndex;
        switch (data.conditionType)
        {
            case ConditionType.UNLOCK_BARRIER:
            case ConditionType.ACTIVE_BOOST:
            case ConditionType.ACTIVE_BOOST_GUARDIAN:
            case ConditionType.RECRUIT:
            case ConditionType.KILL_MONSTER:
                // Each matching event is one step, whatever its value.
                Add(1);
                break;
            case ConditionType.UNLOCK_ROOM:
            case ConditionType.FEED_PRISONER:
                // The matcher holds no number for these two, so the value has to identify the
                // target.
                if (value != index)
                {
                    return false;
                }
                Add(1);
                break;
            case ConditionType.UNLOCK_MINE:
                // The value counts mines from 0 and the index from 1: index 3 takes value 2.
                if (value != index - 1)
                {
                    return false;
                }
                Add(1);
                break;
            case ConditionType.UPGRADE_ROOM:
            case ConditionType.COIN_VELOCITY:
            case ConditionType.BUILD_HOUSE:
                // The value is the new total, not an increase, so it replaces the progress and may
                // lower it.
                data.UpdateProcess(value);
                break;
            case ConditionType.COLLECT_MINE_COIN:
            case ConditionType.COLLECT_HAPPY_COIN:
            case ConditionType.HELP_GUARDIAN:
            case ConditionType.RESET_MINE:
                // Here the value is an amount: progress 40 and an event of 15 give 55.
                Add(value);
                break;
            case ConditionType.GUARDIAN_LEVEL:
                data.UpdateProcess(HighestGuardianLevel());
                break;
            case ConditionType.FIGHT_MONSTER:
            case ConditionType.FIGHT_BOSS:
                // The index is a lower bound: index 5 takes 5 and above. Progress is then set to 1
                // as a flag, so repeated events do not add up.
                if (value < index)
                {
                    return false;
                }
                data.UpdateProcess(1);
                break;
            case ConditionType.BUILD_CITY:
                data.UpdateProcess(SkillsBuilt());
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>
    /// UpdateProcess ignores the sum once the mission is complete and stores 0 for a sum that is
    /// not finite.
    /// </summary>
    private void Add(double amount) => data.UpdateProcess(data.GetCurrentProcess() + amount);

    private bool Matches(string action)
    {
        if (matcher is null || !action.StartsWith(matcher, StringComparison.Ordinal))
        {
            return false;
        }
        if (action.Length == matcher.Length)
        {
            return true;
        }
        // With a definite index the whole name must match; only index −1 lets a remainder be
        // examined.
        if (data.conditionIndex != -1)
        {
            return false;
        }
        var rest = action.AsSpan(matcher.Length);
        // For the matcher ACTIVE_BOOST_, the event ACTIVE_BOOST_GUARDIAN_3 leaves GUARDIAN_3,
        // which is no number, so it is refused. Enum.TryParse also accepts numeric text, so the
        // parsed skill's name is compared with the remainder; that refuses BUILD_3.
        return data.conditionType is ConditionType.BUILD_HOUSE or ConditionType.BUILD_CITY
            ? Enum.TryParse<Constant.SKILL_TYPE>(rest, out var skill) && skill is >= 0 and < Constant.SKILL_TYPE.MAX && rest.SequenceEqual(skill.ToString())
            : IsNumber(rest);
    }

    private static bool IsNumber(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty)
        {
            return false;
        }
        foreach (var c in text)
        {
            // Only the digits 0 to 9 pass, so a remainder such as -1 is refused.
            if (c is < '0' or > '9')
            {
                return false;
            }
        }
        return true;
    }

    private static string? Matcher(MissionData data)
    {
        var index = data.conditionIndex;
        var any = index == -1;
        // The offsets differ by condition: index 4 gives UNLOCK_BARRIER3 but UPGRADE_ROOM4.
        // FIGHT_BOSS puts the target in the name, which leaves the index free to be the lower
        // bound in Apply. With index −1, BUILD_CITY and BUILD_HOUSE wait for the same events.
        return data.conditionType switch
        {
            ConditionType.UNLOCK_BARRIER => any ? "UNLOCK_BARRIER" : "UNLOCK_BARRIER" + Number(index - 1),
            ConditionType.UNLOCK_ROOM => "UNLOCK_ROOM",
            ConditionType.UPGRADE_ROOM => any ? "UPGRADE_ROOM" : "UPGRADE_ROOM" + Number(index),
            ConditionType.COIN_VELOCITY => "COIN_VELOCITY",
            ConditionType.COLLECT_MINE_COIN => any ? "COLLECT_MINE_COIN_" : "COLLECT_MINE_COIN_" + Number(index),
            ConditionType.COLLECT_HAPPY_COIN => any ? "COLLECT_HAPPY_COIN_" : "COLLECT_HAPPY_COIN_" + Number(index - 1),
            ConditionType.ACTIVE_BOOST => any ? "ACTIVE_BOOST_" : "ACTIVE_BOOST_" + Number(index),
            ConditionType.ACTIVE_BOOST_GUARDIAN => any ? "ACTIVE_BOOST_GUARDIAN_" : "ACTIVE_BOOST_GUARDIAN_" + Number(index),
            ConditionType.FEED_PRISONER => "FEED_PRISONER",
            ConditionType.RECRUIT => "RECRUIT",
            ConditionType.GUARDIAN_LEVEL => "GUARDIAN_LEVEL",
            ConditionType.EQUIP_GUARDIAN => null,
            ConditionType.HELP_GUARDIAN => "HELP_GUARDIAN",
            ConditionType.FIGHT_MONSTER => "FIGHT_MONSTER",
            ConditionType.BUILD_CITY => any ? "BUILD_" : "BUILD_" + Number(index),
            ConditionType.BUILD_HOUSE => any ? "BUILD_" : "BUILD_" + SkillName(index),
            ConditionType.RESET_MINE => any ? "RESET_MINE" : "RESET_MINE" + Number(index),
            ConditionType.FIGHT_BOSS => "FIGHT_BOSS_lv" + Number((int)data.require),
            ConditionType.KILL_MONSTER => any ? "KILL_MONSTER" : "KILL_MONSTER" + Number(index),
            ConditionType.UNLOCK_MINE => "UNLOCK_MINE",
            _ => null,
        };
    }

    /// <summary>
    /// The range check comes first so that MAX, which is a bound and not a skill, never appears as
    /// a name.
    /// </summary>
    private static string SkillName(int index) =>
        index >= 0 && index < (int)Constant.SKILL_TYPE.MAX ? ((Constant.SKILL_TYPE)index).ToString() : Number(index);

    /// <summary>How many of the player's guardians sit in a room of the mine (0-based).</summary>
    public static int GuardiansInMine(int mine)
    {
        var count = 0;
        foreach (var guardian in GameData.GetInstance().ListManager)
        {
            // A negative mine gives 0, whatever MineOfRoom returns for a guardian's room.
            if (MissionText.MineOfRoom(guardian.roomIndex) == mine && mine >= 0)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The highest level among the player's guardians; 0 with none.</summary>
    public static int HighestGuardianLevel()
    {
        var best = 0;
        foreach (var guardian in GameData.GetInstance().ListManager)
        {
            best = Math.Max(best, guardian.level);
        }
        return best;
    }

    /// <summary>How many reset skills have been bought at least once.</summary>
    public static int SkillsBuilt()
    {
        var built = 0;
        for (var skill = 0; skill < (int)Constant.SKILL_TYPE.MAX; skill++)
        {
            // Counts skills, not purchases: upgrade counts of 3, 0 and 1 give 2.
            if (Constant.GetSkill_CurrentUpgradeTime((Constant.SKILL_TYPE)skill) > 0)
            {
                built++;
            }
        }
        return built;
    }

    /// <summary>
    /// Event names are compared character by character, so the number must not vary with the
    /// player's culture.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
