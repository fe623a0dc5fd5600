using System.Globalization;
using Deepward.Engine.Preferences;
using Deepward.Game.Data;
using Deepward.Game.Guardians;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.GameFlow.Saves;

/// <summary>
/// One thing to tell the player about their saved progress, kept in the store until it is read: what happened
/// (a string-table key), the folder, the file an old save was kept as and a count. Its text is made in the
/// player's language when it is shown, so a notice raised before the language loaded still reads right.
/// </summary>
public sealed record SaveNotice(string Key, string Folder, string KeptAs, int Count)
{
    public const string UnreadableKey = "save_notice_unreadable";
    public const string SalvagedKey = "save_notice_salvaged";
    public const string NewerKey = "save_notice_newer";
    public const string CannotSaveKey = "save_notice_cannot_save";

    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        [UnreadableKey] = "Your saved progress could not be read, so a new game has started. The old file was kept as [FILE] in [FOLDER].",
        [SalvagedKey] = "Your saved progress was damaged. [VALUE] saved values could still be read and were kept; the damaged file was kept as [FILE] in [FOLDER].",
        [NewerKey] = "Your saved progress in [FOLDER] comes from a newer version of Deepward. It was left untouched, and nothing played now will be saved.",
        [CannotSaveKey] = "Progress cannot be saved in [FOLDER] right now. It is kept while the game is open and saved as soon as the folder can be written to.",
        [GameData.UnreadableNoticeKey] = "Your guardian list could not be read. A copy was kept, and your starting guardians are back.",
        [GameData.PartlyUnreadableNoticeKey] = "[VALUE] guardians could not be read from your guardian list. A copy was kept.",
    };

    /// <summary>The notice of the preference store's <paramref name="notice"/>.</summary>
    public static SaveNotice From(PreferenceNotice notice) => new(notice.Kind switch
    {
        PreferenceNoticeKind.UNREADABLE => UnreadableKey,
        PreferenceNoticeKind.SALVAGED => SalvagedKey,
        PreferenceNoticeKind.NEWER_VERSION => NewerKey,
        _ => CannotSaveKey,
    }, notice.Folder, notice.KeptAs ?? string.Empty, notice.ValuesKept);

    /// <summary>The text in the player's language (English when the string table lacks it).</summary>
    public string Text()
    {
        var template = CustomLocalization.Exists(Key) ? CustomLocalization.Get(Key).Trim() : English.GetValueOrDefault(Key, Key);
        return template
            .Replace("[FOLDER]", Breakable(Folder), StringComparison.Ordinal)
            .Replace("[FILE]", KeptAs, StringComparison.Ordinal)
            .Replace(Constant.REPLACE_TEXT, Count.ToString(Constant.ShownCulture), StringComparison.Ordinal);
    }

    /// <summary>
    /// A folder path with line breaks before some of its separators, so a long path wraps in the popup instead
    /// of shrinking the whole message to fit it on one line.
    /// </summary>
    internal static string Breakable(string path, int lineLength = 30)
    {
        var text = new System.Text.StringBuilder(path.Length + 8);
        var line = 0;
        var start = 0;
        while (start < path.Length)
        {
            // One piece: a separator and the name after it (the first piece may have no separator).
            var end = path.IndexOf(Path.DirectorySeparatorChar, start + 1);
            var piece = path.AsSpan(start, (end < 0 ? path.Length : end) - start);
            if (line > 0 && line + piece.Length > lineLength)
            {
                text.Append('\n');
                line = 0;
            }
            // A name longer than a line is cut where the line ends.
            while (piece.Length > lineLength)
            {
                text.Append(piece[..lineLength]).Append('\n');
                piece = piece[lineLength..];
            }
            text.Append(piece);
            line += piece.Length;
            start = end < 0 ? path.Length : end;
        }
        return text.ToString();
    }

    /// <summary>One line of the stored list (tabs and line breaks in a folder name are kept as spaces).</summary>
    public string ToLine() => string.Join('\t', Key, Clean(Folder), Clean(KeptAs), Count.ToString(CultureInfo.InvariantCulture));

    /// <summary>Reads a line of the stored list; null for one that does not read.</summary>
    public static SaveNotice? FromLine(string line)
    {
        var parts = line.Split('\t');
        return parts.Length == 4 && int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var count) && parts[0].Length > 0
            ? new SaveNotice(parts[0], parts[1], parts[2], count)
            : null;
    }

    private static string Clean(string text) => text.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');
}
