namespace Deepward.Game.Data.Records;

/// <summary>The travelling form of a list set: an object whose one member holds the records.</summary>
public sealed class List_ABTestingDataConfig<T>
{
    public List<T> list_DataConfig = new();
}
