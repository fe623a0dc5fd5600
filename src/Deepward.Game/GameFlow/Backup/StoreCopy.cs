using System.Globalization;
using System.Text.Json;
using Deepward.Engine.Preferences;
using Deepward.Game.Data;

namespace Deepward.Game.GameFlow.Backup;

/// <summary>
/// A copy of every key of the store, kept in the store itself under "restore_undo" so that it survives the
/// restore it was taken before (and a restart). "Undo restore" puts the copy back in place of everything.
/// </summary>
public static class StoreCopy
{
    public const string Key = "restore_undo";

    /// <summary>Whether there is a copy to go back to.</summary>
    public static bool Exists => Constant.HasPref(Key);

    /// <summary>Every key but the copy itself, as JSON; null when the store cannot list its keys.</summary>
    public static string? Take()
    {
        if (GameRuntime.Current.Preferences is not MemoryPreferenceStore store)
        {
            return null;
        }
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var (key, entry) in store.Entries.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                if (key == Key)
                {
                    continue;
                }
                writer.WriteStartArray();
                writer.WriteStringValue(key);
                switch (entry.Kind)
                {
                    case PreferenceKind.INT:
                        writer.WriteStringValue("i");
                        writer.WriteNumberValue(entry.IntValue);
                        break;
                    case PreferenceKind.FLOAT:
                        writer.WriteStringValue("f");
                        writer.WriteStringValue(entry.FloatValue.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteStringValue("t");
                        writer.WriteStringValue(entry.TextValue ?? string.Empty);
                        break;
                }
                writer.WriteEndArray();
            }
            writer.WriteEndArray();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Reads a copy into entries; null when it does not read whole (then nothing is put back).</summary>
    public static List<KeyValuePair<string, MemoryPreferenceStore.Entry>>? Read(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var entries = new List<KeyValuePair<string, MemoryPreferenceStore.Entry>>();
            foreach (var item in document.RootElement.EnumerateArray())
            {
                var key = item[0].GetString()!;
                var value = item[2];
                var entry = item[1].GetString() switch
                {
                    "i" => new MemoryPreferenceStore.Entry(PreferenceKind.INT, value.GetInt32(), 0, null),
                    "f" => new MemoryPreferenceStore.Entry(PreferenceKind.FLOAT, 0,
                        float.Parse(value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture), null),
                    "t" => new MemoryPreferenceStore.Entry(PreferenceKind.TEXT, 0, 0, value.GetString() ?? string.Empty),
                    _ => throw new FormatException("unknown kind"),
                };
                entries.Add(new(key, entry));
            }
            return entries;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IndexOutOfRangeException or OverflowException)
        {
            Log.Warning($"The copy kept for undoing the restore does not read ({e.Message}); nothing was put back.");
            return null;
        }
    }

    /// <summary>
    /// Replaces everything in the store with <paramref name="entries"/>, keeping <paramref name="keepCopy"/>
    /// (when given) as the copy to undo this with.
    /// </summary>
    public static void PutBack(IReadOnlyList<KeyValuePair<string, MemoryPreferenceStore.Entry>> entries, string? keepCopy)
    {
        var store = (MemoryPreferenceStore)GameRuntime.Current.Preferences;
        store.DeleteAll();
        foreach (var (key, entry) in entries)
        {
            store.SetEntry(key, entry);
        }
        if (keepCopy is not null)
        {
            store.SetString(Key, keepCopy);
        }
    }
}
