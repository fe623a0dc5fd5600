using Deepward.Game.Data.Records;

namespace Deepward.Game.Data;

public sealed partial class Ondo_BaseGameData
{
    // Designers' tools: they read and write files in a folder the designer names and are not used in play.

    /// <summary>Writes every held set as XML to <c>folder/TypeName.xml</c>; false when any file failed.</summary>
    public bool SaveDataEditor(string folder)
    {
        var ok = true;
        ok &= SaveXml(folder, gameSetting);
        ok &= SaveXml(folder, baseData);
        ok &= SaveXml(folder, noelEventData);
        ok &= SaveXml(folder, generatorConfigList);
        ok &= SaveXml(folder, mineUnlockConfig);
        ok &= SaveXml(folder, indivMultiGenList);
        ok &= SaveXml(folder, listGuardianDayEvent);
        ok &= SaveXml(folder, listGuardianApplyPriority);
        ok &= SaveXml(folder, listAbilitiesConfigGuardian);
        ok &= SaveXml(folder, listMissionData);
        ok &= SaveXml(folder, adsLimitedData);
        ok &= SaveXml(folder, forceAdsConfig);
        return ok;
    }

    /// <summary>Replaces every set with the one in <c>folder/TypeName_E.xml</c>; a set whose file is missing or
    /// unreadable stays as it is. False when any set stayed.</summary>
    public bool LoadDataEditor(string folder)
    {
        var ok = true;
        ok &= LoadXml(folder, ref gameSetting);
        ok &= LoadXml(folder, ref baseData);
        ok &= LoadXml(folder, ref noelEventData);
        ok &= LoadXml(folder, ref generatorConfigList);
        ok &= LoadXml(folder, ref mineUnlockConfig);
        ok &= LoadXml(folder, ref indivMultiGenList);
        ok &= LoadXml(folder, ref listGuardianDayEvent);
        ok &= LoadXml(folder, ref listGuardianApplyPriority);
        ok &= LoadXml(folder, ref listAbilitiesConfigGuardian);
        ok &= LoadXml(folder, ref listMissionData);
        ok &= LoadXml(folder, ref adsLimitedData);
        ok &= LoadXml(folder, ref forceAdsConfig);
        return ok;
    }

    /// <summary>Writes every held set as JSON in the shipped layout (<c>folder/TypeName.json</c>, list sets in
    /// their <c>list_DataConfig</c> wrapper), ready to be shipped or delivered remotely.</summary>
    public bool ExportJsonString(string folder)
    {
        var ok = true;
        ok &= ExportJson(folder, gameSetting);
        ok &= ExportJson(folder, baseData);
        ok &= ExportJson(folder, noelEventData);
        ok &= ExportJsonList(folder, generatorConfigList);
        ok &= ExportJsonList(folder, mineUnlockConfig);
        ok &= ExportJsonList(folder, indivMultiGenList);
        ok &= ExportJsonList(folder, listGuardianDayEvent);
        ok &= ExportJsonList(folder, listGuardianApplyPriority);
        ok &= ExportJsonList(folder, listAbilitiesConfigGuardian);
        ok &= ExportJsonList(folder, listMissionData);
        ok &= ExportJsonList(folder, adsLimitedData);
        ok &= ExportJson(folder, forceAdsConfig);
        return ok;
    }

    private static bool SaveXml<T>(string folder, T set) where T : class =>
        XMLOp.Serialize(set, Path.Combine(folder, SetName<T>() + ".xml"));

    private static bool LoadXml<T>(string folder, ref T set) where T : class
    {
        var read = XMLOp.Deserialize<T>(Path.Combine(folder, SetName<T>() + "_E.xml"));
        if (read is null)
        {
            return false;
        }
        set = read;
        return true;
    }

    private static bool ExportJson<T>(string folder, T record) where T : class =>
        XMLOp.ExportStringToJsonFile(Path.Combine(folder, typeof(T).Name + ".json"), DesignDataJson.Write(record));

    private static bool ExportJsonList<T>(string folder, List<T> list) where T : class =>
        XMLOp.ExportStringToJsonFile(
            Path.Combine(folder, typeof(T).Name + ".json"),
            DesignDataJson.Write(new List_ABTestingDataConfig<T> { list_DataConfig = list }));

    /// <summary>A set's name is its record type's name, also for list sets.</summary>
    private static string SetName<T>() =>
        typeof(T).IsGenericType && typeof(T).GetGenericTypeDefinition() == typeof(List<>)
            ? typeof(T).GetGenericArguments()[0].Name
            : typeof(T).Name;
}
