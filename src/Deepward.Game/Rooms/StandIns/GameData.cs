using System.Text.Json;
using Deepward.Game.Data;

namespace Deepward.Game.Guardians;

// The guardian roster as the rooms use it, until the roster lands in Guardians/: the list, its stored JSON
// under "listManager" and the save. Delete this file then.

/// <summary>The roster's stored form: one object whose "listManager" holds every guardian.</summary>
public sealed class DataValue
{
    public List<ManagerData> listManager = new();
}

/// <summary>The roster of hired guardians, made on first use and kept for the run.</summary>
public sealed class GameData
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };
    private static GameData? instance;
    private static Engine.Core.GameRuntime? madeIn;

    public DataValue listManagerData = new();

    public static GameData GetInstance()
    {
        var runtime = Engine.Core.GameRuntime.Current;
        if (instance is null || madeIn != runtime)
        {
            instance = new GameData();
            madeIn = runtime;
            instance.LoadListManager();
        }
        return instance;
    }

    public void LoadListManager()
    {
        var text = Constant.GetStringPref("listManager", string.Empty);
        listManagerData = new DataValue();
        if (text.Length == 0)
        {
            return;
        }
        try
        {
            listManagerData = JsonSerializer.Deserialize<DataValue>(text, Json) ?? new DataValue();
        }
        catch (JsonException e)
        {
            Engine.Core.Log.Error("The stored guardian roster is unreadable; starting with an empty one: " + e.Message);
        }
    }

    public void SaveManager() => Constant.SetStringPref("listManager", JsonSerializer.Serialize(listManagerData, Json));
}
