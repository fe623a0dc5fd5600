using System.Xml;
using System.Xml.Serialization;
using Deepward.Game.Data.Records;

namespace Deepward.Game.Data;

public static partial class XMLOp
{
    /// <summary>Sub-folder the A/B exports are written to.</summary>
    public const string ABTestingFolder = "AB_Testing";

    /// <summary>Writes <paramref name="item"/> as standard object XML (one element per field) to <paramref name="path"/>.</summary>
    public static bool Serialize(object item, string path)
    {
        try
        {
            CreateFolderOf(path);
            var serializer = new XmlSerializer(item.GetType());
            using var stream = File.Create(path);
            serializer.Serialize(stream, item);
            return true;
        }
        catch (Exception e) when (IsFileOrFormatError(e))
        {
            Log.Error($"Cannot write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Reads an object written by <see cref="Serialize"/>; null when the file is missing or unreadable.</summary>
    public static T? Deserialize<T>(string path) where T : class
    {
        try
        {
            var serializer = new XmlSerializer(typeof(T));
            using var stream = File.OpenRead(path);
            // No document types: a designer's file has no business pulling in outside entities.
            using var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            return serializer.Deserialize(reader) as T;
        }
        catch (Exception e) when (IsFileOrFormatError(e))
        {
            Log.Error($"Cannot read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes <paramref name="text"/> and a line end to <paramref name="path"/>.</summary>
    public static bool ExportStringToJsonFile(string path, string text)
    {
        try
        {
            CreateFolderOf(path);
            File.WriteAllText(path, text + "\n");
            return true;
        }
        catch (Exception e) when (IsFileOrFormatError(e))
        {
            Log.Error($"Cannot write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Reads <c>folder/TypeName_E_AB.xml</c> and writes it as JSON to <c>folder/AB_Testing/TypeName_E_AB.json</c>.</summary>
    public static bool ExportDataABTestingConfig<T>(string folder) where T : class
    {
        var record = Deserialize<T>(Path.Combine(folder, typeof(T).Name + "_E_AB.xml"));
        return record is not null && ExportStringToJsonFile(ABTestingPath<T>(folder), DesignDataJson.Write(record));
    }

    /// <summary>Reads the list <c>folder/TypeName_E_AB.xml</c> and writes it, wrapped in <c>list_DataConfig</c>,
    /// to <c>folder/AB_Testing/TypeName_E_AB.json</c>.</summary>
    public static bool ExportListDataABTestingConfig<T>(string folder) where T : class
    {
        var list = Deserialize<List<T>>(Path.Combine(folder, typeof(T).Name + "_E_AB.xml"));
        return list is not null
            && ExportStringToJsonFile(ABTestingPath<T>(folder), DesignDataJson.Write(new List_ABTestingDataConfig<T> { list_DataConfig = list }));
    }

    private static string ABTestingPath<T>(string folder) => Path.Combine(folder, ABTestingFolder, typeof(T).Name + "_E_AB.json");

    private static void CreateFolderOf(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }

    private static bool IsFileOrFormatError(Exception e) =>
        e is IOException or UnauthorizedAccessException or InvalidOperationException or XmlException or ArgumentException or NotSupportedException
            or System.Security.SecurityException;
}
