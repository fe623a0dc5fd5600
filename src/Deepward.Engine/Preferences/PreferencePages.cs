using System.Buffers.Binary;
using System.Text;

namespace Deepward.Engine.Preferences;

/// <summary>
/// Reads preference rows straight from the pages of a damaged file, for the rows SQLite itself can no longer
/// reach (a file cut short loses the pages its table's root points to first, and with them every row behind
/// them, although most of the rows are still on disk). Every page that holds leaf cells of the preferences
/// table's shape (a text key, a kind, an integer, a real and a text) gives its rows; pages on the file's free
/// list are skipped, since they may hold rows that were deleted or replaced (the whole save before a restore),
/// and when the free list itself cannot be read no page is trusted at all.
/// </summary>
internal static class PreferencePages
{
    private const int HeaderSize = 100;
    private const byte LeafIndexPage = 10;
    private static readonly byte[] Magic = Encoding.ASCII.GetBytes("SQLite format 3\0");

    /// <summary>The rows found on the file's pages, keyed by preference key; empty when the file cannot be read this way.</summary>
    public static Dictionary<string, MemoryPreferenceStore.Entry> Scan(string path)
    {
        var found = new Dictionary<string, MemoryPreferenceStore.Entry>(StringComparer.Ordinal);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return found;
        }
        // Texts must be UTF-8 (1), or not yet chosen (0) in a file that never held one.
        if (file.Length < HeaderSize || !file.AsSpan(0, Magic.Length).SequenceEqual(Magic)
            || BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(56)) is not (0 or 1))
        {
            return found;
        }
        var pageSize = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(16)) is var size && size == 1 ? 65536 : size;
        var usable = pageSize - file[20];
        if (pageSize < 512 || (pageSize & (pageSize - 1)) != 0 || usable < 480)
        {
            return found;
        }
        var pages = file.Length / pageSize;
        if (FreePages(file, pageSize, pages) is not { } free)
        {
            return found;
        }
        for (var page = 1; page <= pages; page++)
        {
            if (!free.Contains(page))
            {
                ReadLeaf(file, page, pageSize, usable, pages, found);
            }
        }
        return found;
    }

    /// <summary>The pages of the free list (trunks and leaves); null when the list runs off the file or loops.</summary>
    private static HashSet<int>? FreePages(byte[] file, int pageSize, int pages)
    {
        var free = new HashSet<int>();
        var trunk = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(32));
        var expected = (long)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(36));
        while (trunk != 0)
        {
            if (trunk > pages || !free.Add(trunk))
            {
                return null;
            }
            var at = (trunk - 1) * pageSize;
            var leaves = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 4));
            if (leaves > (pageSize - 8) / 4)
            {
                return null;
            }
            for (var i = 0; i < leaves; i++)
            {
                var leaf = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + i * 4));
                if (leaf == 0 || leaf > pages)
                {
                    return null;
                }
                free.Add(leaf);
            }
            trunk = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
        }
        return free.Count == expected ? free : null;
    }

    private static void ReadLeaf(byte[] file, int page, int pageSize, int usable, int pages, Dictionary<string, MemoryPreferenceStore.Entry> found)
    {
        var start = (page - 1) * pageSize;
        var header = start + (page == 1 ? HeaderSize : 0);
        if (file[header] != LeafIndexPage)
        {
            return;
        }
        var cells = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(header + 3));
        for (var i = 0; i < cells; i++)
        {
            var pointerAt = header + 8 + i * 2;
            if (pointerAt + 2 > start + usable)
            {
                return;
            }
            var cell = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(pointerAt));
            if (cell < 8 || cell >= usable || Payload(file, start, start + cell, pageSize, usable, pages) is not { } payload)
            {
                continue;
            }
            if (Row(payload) is var (key, entry) && key.Length > 0)
            {
                // A key found twice on live pages (a page split caught half-way) keeps its first reading.
                found.TryAdd(key, entry);
            }
        }
    }

    /// <summary>A cell's payload, following its overflow pages; null when it runs off its page or the file.</summary>
    private static byte[]? Payload(byte[] file, int pageStart, int at, int pageSize, int usable, int pages)
    {
        if (!Varint(file, ref at, pageStart + usable, out var size) || size > 1 << 24)
        {
            return null;
        }
        var total = (int)size;
        // The most and the least an index page keeps of a payload on the page itself.
        var most = (usable - 12) * 64 / 255 - 23;
        var least = (usable - 12) * 32 / 255 - 23;
        var local = total <= most ? total : least + (total - least) % (usable - 4) is var k && k <= most ? k : least;
        if (at + local > pageStart + usable)
        {
            return null;
        }
        var payload = new byte[total];
        Array.Copy(file, at, payload, 0, local);
        var copied = local;
        if (copied < total)
        {
            var next = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + local));
            var hops = 0;
            while (copied < total)
            {
                if (next == 0 || next > pages || ++hops > pages)
                {
                    return null;
                }
                var overflow = (next - 1) * pageSize;
                var take = Math.Min(usable - 4, total - copied);
                Array.Copy(file, overflow + 4, payload, copied, take);
                copied += take;
                next = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(overflow));
            }
        }
        return payload;
    }

    /// <summary>A record of the preferences table's shape turned into its key and entry; null for any other record.</summary>
    private static (string Key, MemoryPreferenceStore.Entry Entry)? Row(byte[] record)
    {
        var at = 0;
        if (!Varint(record, ref at, record.Length, out var headerSize) || headerSize > (ulong)record.Length)
        {
            return null;
        }
        Span<long> types = stackalloc long[5];
        var columns = 0;
        while (at < (int)headerSize)
        {
            if (columns == 5 || !Varint(record, ref at, (int)headerSize, out var type))
            {
                return null;
            }
            types[columns++] = (long)type;
        }
        var body = (int)headerSize;
        var values = new object?[5];
        for (var c = 0; c < columns; c++)
        {
            if (!Value(record, ref body, types[c], out values[c]))
            {
                return null;
            }
        }
        if (columns != 5 || values[0] is not string key || values[1] is not long kind)
        {
            return null;
        }
        MemoryPreferenceStore.Entry? entry = kind switch
        {
            (long)PreferenceKind.INT when values[2] is long number && number is >= int.MinValue and <= int.MaxValue =>
                new(PreferenceKind.INT, (int)number, 0, null),
            (long)PreferenceKind.FLOAT => values[3] switch
            {
                double real => new(PreferenceKind.FLOAT, 0, (float)real, null),
                long whole => new(PreferenceKind.FLOAT, 0, whole, null),
                null => new(PreferenceKind.FLOAT, 0, float.NaN, null),
                _ => null,
            },
            (long)PreferenceKind.TEXT when values[4] is string text => new(PreferenceKind.TEXT, 0, 0, text),
            _ => null,
        };
        return entry is { } found ? (key, found) : null;
    }

    private static bool Value(byte[] record, ref int at, long type, out object? value)
    {
        value = null;
        var length = type switch
        {
            0 or 8 or 9 => 0,
            1 => 1,
            2 => 2,
            3 => 3,
            4 => 4,
            5 => 6,
            6 or 7 => 8,
            >= 12 => (type - 12) / 2,
            _ => -1,
        };
        if (length < 0 || at + length > record.Length)
        {
            return false;
        }
        var bytes = record.AsSpan(at, (int)length);
        value = type switch
        {
            0 => null,
            8 => 0L,
            9 => 1L,
            7 => BinaryPrimitives.ReadDoubleBigEndian(bytes),
            >= 1 and <= 6 => SignedBigEndian(bytes),
            _ when type % 2 == 1 => Encoding.UTF8.GetString(bytes),
            _ => bytes.ToArray(),
        };
        at += (int)length;
        return true;
    }

    private static long SignedBigEndian(ReadOnlySpan<byte> bytes)
    {
        long value = (sbyte)bytes[0];
        for (var i = 1; i < bytes.Length; i++)
        {
            value = (value << 8) | bytes[i];
        }
        return value;
    }

    /// <summary>Reads one of SQLite's variable-length integers (at most nine bytes, big-endian, seven bits a byte).</summary>
    private static bool Varint(byte[] data, ref int at, int end, out ulong value)
    {
        value = 0;
        for (var i = 0; i < 9; i++)
        {
            if (at >= end || at >= data.Length)
            {
                return false;
            }
            var b = data[at++];
            if (i == 8)
            {
                value = (value << 8) | b;
                return true;
            }
            value = (value << 7) | (uint)(b & 0x7F);
            if ((b & 0x80) == 0)
            {
                return true;
            }
        }
        return true;
    }
}
