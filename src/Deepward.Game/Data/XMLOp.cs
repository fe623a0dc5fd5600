using Deepward.Game.Data.Records;

namespace Deepward.Game.Data;

/// <summary>
/// Converts design records to and from their JSON and XML forms. The remote reads serve the design-data load;
/// the file operations (<see cref="Serialize"/>, <see cref="Deserialize{T}"/>, the exports) are designers'
/// tools that write where the designer points them and are never used while playing. Nothing here throws:
/// a failure is logged and reported through the result.
/// </summary>
public static partial class XMLOp
{
    /// <summary>The remote record of type <typeparamref name="T"/> (looked up by its type name). An empty text
    /// means not delivered; a text that does not parse as <typeparamref name="T"/> counts as not delivered
    /// and is logged. Not delivered gives an all-zero record and <paramref name="isLoaded"/> false.</summary>
    public static T GetDataRemoteConfig<T>(out bool isLoaded) where T : class, new()
    {
        isLoaded = false;
        var text = RemoteText<T>();
        if (text.Length == 0)
        {
            return new T();
        }
        var record = ParseRecord<T>(text, out var error);
        if (record is null)
        {
            Log.Warning($"The remote design data {typeof(T).Name} does not parse ({error}); the shipped set stays.");
            return new T();
        }
        isLoaded = true;
        return record;
    }

    /// <summary>The remote list set of <typeparamref name="T"/>, read from its <c>list_DataConfig</c> wrapper;
    /// null with <paramref name="isLoaded"/> false when nothing (or nothing readable) was delivered.</summary>
    public static List<T>? GetListDataRemoteConfig<T>(out bool isLoaded) where T : class
    {
        isLoaded = false;
        var text = RemoteText<T>();
        if (text.Length == 0)
        {
            return null;
        }
        var list = ParseList<T>(text, out var error);
        if (list is null)
        {
            Log.Warning($"The remote design data {typeof(T).Name} does not parse ({error}); the shipped set stays.");
            return null;
        }
        isLoaded = true;
        return list;
    }

    /// <summary>Parses one record; null (with the reason) when the text is not one.</summary>
    public static T? ParseRecord<T>(string text, out string? error) where T : class =>
        DesignDataJson.TryParse<T>(text, out error);

    /// <summary>Parses a list set in its wrapper. A wrapper without its list, or with empty entries, is not a
    /// list set: taking it would leave the game with holes where records are expected.</summary>
    public static List<T>? ParseList<T>(string text, out string? error) where T : class
    {
        var wrapper = DesignDataJson.TryParse<List_ABTestingDataConfig<T>>(text, out error);
        if (wrapper is null)
        {
            return null;
        }
        if (wrapper.list_DataConfig is null)
        {
            error = "list_DataConfig is missing";
            return null;
        }
        if (wrapper.list_DataConfig.Contains(null!))
        {
            error = "list_DataConfig holds an empty entry";
            return null;
        }
        return wrapper.list_DataConfig;
    }

    private static string RemoteText<T>()
    {
        var text = RemoteConfigController.GetInstance().GetDataByID(typeof(T).Name);
        return string.IsNullOrWhiteSpace(text) ? string.Empty : text;
    }
}
