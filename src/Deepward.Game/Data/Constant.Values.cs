namespace Deepward.Game.Data;

/// <summary>The game's named constants and static tables.</summary>
public static partial class Constant
{
    public const int VERSION_CODE = 55;
    public const int CANDIDATE_TIME = 10800;
    public const int CANDIDATE_LEAVE_TIME = 1800;
    public const string timeFormat = "{0}:{1:D2}:{2:D2}";
    public const string numberFormat = "F0";
    public const string integerFormat = "N0";
    public const string doubleFormat = "G4";
    public const string prisonerFormat = "+{0} prisoner";
    public const string speedBonusFormat = "+{0}% working speed";
    public const string revenueFormat = "+{0}% revenue";
    /// <summary>What comes before and after the percent of a cell's income bonus ("120" shows " (x120%)", small and yellow).</summary>
    public const string BonusOpening = "<size=16><color=#FFDB00> (x";
    public const string BonusClosing = "%)</color></size>";
    public const string REPLACE_TEXT = "[VALUE]";
    public const int MAX_ROOM = 16;
    public const int MAX_MANAGER = 10;
    public const int MAX_FREE_SLOT = 6;
    public const int MAX_RECUIRT = 3;
    public const int MAX_MINE = 4;
    public const int START_EVENT_INDEX = 3;

    /// <summary>Global index of the first room of mines 0 to 4.</summary>
    public static readonly int[] START_ROOM = { 0, 16, 33, 49, 65 };

    public static readonly float[] ROOM_DEANGRY = { 0.08f, 0.07f, 0.06f, 0.05f, 0.04f };

    /// <summary>The highlighted value put into a reset-skill description; entries 0, 1 and 2 are used.</summary>
    public static readonly string[] SkillDes =
    {
        "<size=\"20\"><color=\"#0097FF\">{0}%</color></size>.",
        "<size=\"20\"><color=\"#0097FF\">{0} hours</color></size>.",
        "<size=\"20\"><color=\"#0097FF\">{0}</color></size>.",
        "<size=\"20\"><color=\"#0097FF\">{0}%</color></size>.",
        "<size=\"20\"><color=\"#0097FF\">{0}%</color></size>.",
        "<size=\"20\"><color=\"#0097FF\">{0}%</color></size>.",
        "<size=\"20\"><color=\"#0097FF\">{0}%</color></size>.",
        "<size=\"20\"><color=\"#0097FF\">{0}%</color></size>.",
    };

    /// <summary>Suffixes of the number text, in order.</summary>
    public enum SUFFIX
    {
        K, M, B, T, Qa, Qu, Sxt, Spt, Oct, Non, Dec,
        AA, BB, CC, DD, EE, FF, GG, HH, II, JJ, KK, LL, MM, NN, OO, PP, QQ, RR, SS, TT, UU, VV, WW, XX, YY, ZZ,
    }

    /// <summary>The reset skills; a value's name is part of its level key.</summary>
    public enum SKILL_TYPE
    {
        VALUE_ONLINE = 0,
        VALUE_OFFLINE = 1,
        TIME_OFFLINE = 2,
        UPGRADE_DISCOUNT = 3,
        PRISONER_NUMBER = 4,
        HAPPY_VALUE = 5,
        TAP_DAMAGE = 6,
        MANAGER_DAMAGE = 7,
        MANAGER_HP = 8,
        MAX = 9,
    }

    // Analytics hooks: the game keeps its calls, they record nothing.
    public static void LogAnalytics(string category, string action, string label, long value) { }
    public static void LogFirebaseEvent(string name) { }
    public static void LogFirebaseEvent(string name, IEnumerable<KeyValuePair<string, object>> parameters) { }
    public static void LogUserProperty(string name, string value) { }
}
