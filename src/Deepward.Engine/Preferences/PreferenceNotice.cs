namespace Deepward.Engine.Preferences;

/// <summary>What a notice about the saved progress tells the player.</summary>
public enum PreferenceNoticeKind
{
    /// <summary>The file could not be read at all; it was kept aside and a new game started.</summary>
    UNREADABLE = 0,

    /// <summary>The file was damaged; every value that still read was kept, and the damaged file was kept aside.</summary>
    SALVAGED = 1,

    /// <summary>The file was written by a newer version of the game; it was left untouched and nothing is saved this session.</summary>
    NEWER_VERSION = 2,

    /// <summary>Progress cannot be written to the folder right now; it stays in memory and saving is retried.</summary>
    CANNOT_SAVE = 3,
}

/// <summary>
/// One thing the player must be told about the saved progress, with what is needed to say it in any
/// language: the folder of the saves, the name the old file was kept under and how many values were kept.
/// </summary>
/// <param name="Kind">What happened.</param>
/// <param name="Folder">The folder that holds the saves.</param>
/// <param name="KeptAs">The file name an unreadable or damaged file was kept under, when one was kept.</param>
/// <param name="ValuesKept">How many stored values were read from a damaged file.</param>
/// <param name="Reason">The cause in plain words, for the log.</param>
public sealed record PreferenceNotice(PreferenceNoticeKind Kind, string Folder, string? KeptAs, int ValuesKept, string Reason)
{
    /// <summary>The notice in English, for the log.</summary>
    public string Describe() => Kind switch
    {
        PreferenceNoticeKind.UNREADABLE =>
            $"The saved progress could not be read ({Reason}) and a new game started; the unreadable file was kept as {KeptAs} in {Folder}.",
        PreferenceNoticeKind.SALVAGED =>
            $"The saved progress was damaged ({Reason}); {ValuesKept} stored values were kept and the damaged file was kept as {KeptAs} in {Folder}.",
        PreferenceNoticeKind.NEWER_VERSION =>
            $"The saved progress in {Folder} was written by a newer version of Deepward ({Reason}); it was left untouched and this session is not saved.",
        _ =>
            $"Progress cannot be saved in {Folder} ({Reason}); it is kept in memory and saving is tried again.",
    };
}
