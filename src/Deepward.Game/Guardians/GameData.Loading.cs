using System.Globalization;
using Deepward.Game.Data;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Guardians;

// Reading the stored roster, the first-start roster, and what happens to a roster that cannot be read.
public sealed partial class GameData
{
    /// <summary>Stem of the keys under which unreadable roster texts are kept; a number from 1 follows it.</summary>
    public const string UnreadableKeyStem = "listManager_unreadable_";

    /// <summary>String-table key of the notice for a roster that could not be read at all.</summary>
    public const string UnreadableNoticeKey = "roster_unreadable";

    /// <summary>String-table key of the notice for a roster of which some guardians could not be read;
    /// "[VALUE]" is their number.</summary>
    public const string PartlyUnreadableNoticeKey = "roster_partly_unreadable";

    private const string UnreadableNoticeText =
        "Your guardian list could not be read. A copy was kept, and your starting guardians are back.";

    private const string PartlyUnreadableNoticeText =
        "[VALUE] guardians could not be read from your guardian list. A copy was kept.";

    /// <summary>The named guardians every new roster starts with, in this order.</summary>
    public static readonly string[] FirstStartGuardians =
    {
        "Captain Z", "Black Thunder", "girl1", "girl2", "girl3", "Mermaid", "Santa",
    };

    private string? noticeKey;
    private int noticeCount;

    /// <summary>
    /// A text the game should show the player when the stored roster could not be read in full (the text
    /// itself was kept aside under <see cref="UnreadableKeyStem"/> and a number); null when there is nothing
    /// to tell. It stays until <see cref="ClearRecoveryNotice"/>.
    /// </summary>
    public string? RecoveryNotice
    {
        get
        {
            if (noticeKey is null)
            {
                return null;
            }
            // The notice must read as a sentence even with a string table that lacks it.
            var text = CustomLocalization.Exists(noticeKey)
                ? CustomLocalization.Get(noticeKey).Trim()
                : noticeKey == UnreadableNoticeKey ? UnreadableNoticeText : PartlyUnreadableNoticeText;
            return text.Replace(Constant.REPLACE_TEXT, noticeCount.ToString(Constant.ShownCulture), StringComparison.Ordinal);
        }
    }

    /// <summary>The string-table key of the notice to show, or null when there is nothing to tell.</summary>
    public string? RecoveryNoticeKey => noticeKey;

    /// <summary>How many guardians the notice is about (for the partly unreadable roster).</summary>
    public int RecoveryNoticeCount => noticeCount;

    /// <summary>The preference key the last unreadable roster text was kept under; null when none was.</summary>
    public string? KeptAsideKey { get; private set; }

    /// <summary>The notice has been shown.</summary>
    public void ClearRecoveryNotice()
    {
        noticeKey = null;
        noticeCount = 0;
    }

    /// <summary>The same as <see cref="LoadListManager"/>.</summary>
    public void Load() => LoadListManager();

    /// <summary>
    /// Reads the roster from the preference store, also after a backup was restored into it. No stored roster
    /// gives the first-start roster (saved at once). A text that cannot be read is kept aside under a key of
    /// its own and reported through <see cref="RecoveryNotice"/>: a roster none of whose guardians can be read
    /// is replaced by the first-start roster, one with some bad entries keeps the others; either is saved.
    /// </summary>
    public void LoadListManager()
    {
        var text = Constant.GetStringPref(ListManagerKey, string.Empty);
        if (string.IsNullOrWhiteSpace(text))
        {
            StartNewRoster();
            return;
        }

        var reading = RosterText.Read(text);
        if (reading.IsUnreadable)
        {
            var key = KeepAside(text);
            Log.Error($"The stored guardian roster cannot be read ({reading.Problem}); it was kept under {key} and the first-start guardians stand in.");
            SetNotice(UnreadableNoticeKey, 0);
            StartNewRoster();
            return;
        }

        listManagerData = reading.Roster;
        if (reading.UnreadableGuardians > 0)
        {
            var key = KeepAside(text);
            Log.Error($"{reading.UnreadableGuardians} guardian(s) of the stored roster cannot be read ({reading.Problem}); the roster was kept under {key} and the other {ListManager.Count} stay.");
            SetNotice(PartlyUnreadableNoticeKey, reading.UnreadableGuardians);
            SaveManager();
        }
        else if (reading.MendedFields > 0)
        {
            Log.Warning($"{reading.MendedFields} field(s) of the stored guardian roster were out of range and were brought back into it.");
        }
    }

    /// <summary>The seven named guardians, saved as the roster.</summary>
    private void StartNewRoster()
    {
        listManagerData = new DataValue();
        foreach (var special in FirstStartGuardians)
        {
            ListManager.Add(new ManagerData(special));
        }
        SaveManager();
    }

    /// <summary>Stores <paramref name="text"/> under the first free key of <see cref="UnreadableKeyStem"/>, so
    /// a later failure never overwrites an earlier one, and returns that key.</summary>
    private string KeepAside(string text)
    {
        var number = 1;
        while (Constant.HasPref(UnreadableKeyStem + number.ToString(CultureInfo.InvariantCulture)))
        {
            number++;
        }
        var key = UnreadableKeyStem + number.ToString(CultureInfo.InvariantCulture);
        Constant.SetStringPref(key, text);
        KeptAsideKey = key;
        return key;
    }

    private void SetNotice(string key, int count)
    {
        noticeKey = key;
        noticeCount = count;
    }
}
