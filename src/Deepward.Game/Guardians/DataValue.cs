namespace Deepward.Game.Guardians;

/// <summary>The roster container: the hired guardians in roster order. Stored as the JSON object
/// <c>{"listManager": [...]}</c>; see <see cref="RosterText"/>.</summary>
public sealed partial class DataValue
{
    public List<ManagerData> listManager = new();
}
