using System.Text.Json;
using System.Text.Json.Serialization;

namespace Deepward.Game.Guardians;

/// <summary>What reading a stored roster text found.</summary>
public sealed class RosterReading
{
    /// <summary>The guardians that could be read, in their stored order; empty when the text is unreadable.</summary>
    public DataValue Roster { get; init; } = new();

    /// <summary>The text is not a roster at all (not JSON, or no guardian list in it).</summary>
    public bool IsUnreadable { get; init; }

    /// <summary>Guardian entries of the list that could not be read and were left out.</summary>
    public int UnreadableGuardians { get; init; }

    /// <summary>Fields of the guardians read that were out of range and were brought back into it.</summary>
    public int MendedFields { get; init; }

    /// <summary>Why the text or its first bad entry could not be read; null when all was read.</summary>
    public string? Problem { get; init; }

    /// <summary>Every guardian of the text was read as it stood.</summary>
    public bool IsClean => !IsUnreadable && UnreadableGuardians == 0 && MendedFields == 0;
}

/// <summary>
/// The stored form of the roster: one object with the single key "listManager" holding the guardian objects,
/// each with the record's fields as keys in declaration order, enumerations and integers as JSON integers.
/// Reading checks the text: a broken guardian entry is left out and counted rather than losing the whole
/// roster, and fields that index tables are brought into range. The candidate board and the backup carry
/// guardians in the same form.
/// </summary>
public static class RosterText
{
    /// <summary>The options of every guardian read and write.</summary>
    public static readonly JsonSerializerOptions Options = CreateOptions();

    public static string Write(DataValue roster) => JsonSerializer.Serialize(roster, Options);

    /// <summary>Reads a stored roster text; never throws.</summary>
    public static RosterReading Read(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            return new RosterReading { IsUnreadable = true, Problem = e.Message };
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty(nameof(DataValue.listManager), out var list)
                || list.ValueKind != JsonValueKind.Array)
            {
                return new RosterReading { IsUnreadable = true, Problem = "it holds no \"listManager\" list" };
            }
            return ReadGuardians(list);
        }
    }

    private static RosterReading ReadGuardians(JsonElement list)
    {
        var roster = new DataValue();
        var unreadable = 0;
        var mended = 0;
        string? problem = null;
        foreach (var entry in list.EnumerateArray())
        {
            var guardian = ReadGuardian(entry, out var error);
            if (guardian is null)
            {
                unreadable++;
                problem ??= error;
                continue;
            }
            mended += guardian.MendStoredValues();
            // Stored health and control may be 0 (never computed) or from older tables.
            guardian.RefreshStats();
            roster.listManager.Add(guardian);
        }
        return new RosterReading { Roster = roster, UnreadableGuardians = unreadable, MendedFields = mended, Problem = problem };
    }

    /// <summary>Reads one guardian object (the candidate board keeps them one by one), mended and with its
    /// stats computed; null, with the reason, when it cannot be read.</summary>
    public static ManagerData? ReadOne(JsonElement entry, out string? problem)
    {
        var guardian = ReadGuardian(entry, out problem);
        if (guardian is not null)
        {
            guardian.MendStoredValues();
            guardian.RefreshStats();
        }
        return guardian;
    }

    private static ManagerData? ReadGuardian(JsonElement entry, out string? error)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            error = $"a guardian entry is {entry.ValueKind}, not an object";
            return null;
        }
        try
        {
            error = null;
            return entry.Deserialize<ManagerData>(Options);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            // A damaged number (NaN experience) must still be writable and readable; reading mends it.
            NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
            AllowTrailingCommas = true,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
