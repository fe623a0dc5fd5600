using System.Text.Json;
using Deepward.Engine.Resources;
using Deepward.Game.Data.Records;

namespace Deepward.Game.Missions;

/// <summary>
/// The mission book: which design-data missions form each group, in the order the player meets them
/// (data/MissionBook.json). A group names its missions by id; the records themselves (targets, rewards) come
/// from the design data, so a balancing change reaches the book without touching it.
/// </summary>
public static class MissionBook
{
    public const string Resource = "data/MissionBook";

    /// <summary>The book built from the shipped group list and the design data's missions. An id the design
    /// data does not hold is left out and logged; an unreadable book gives no groups.</summary>
    public static List<MissionGroup> Load(ITextResources resources, IReadOnlyList<Ondo_MissionData> missions)
    {
        var groups = new List<MissionGroup>();
        var text = resources.Load(Resource);
        if (text is null)
        {
            Log.Error("The mission book is missing; the mission screen stays empty.");
            return groups;
        }
        BookFile? book;
        try
        {
            book = JsonSerializer.Deserialize<BookFile>(text);
        }
        catch (JsonException error)
        {
            Log.Error($"The mission book cannot be read ({error.Message}); the mission screen stays empty.");
            return groups;
        }
        var byId = new Dictionary<int, Ondo_MissionData>();
        foreach (var mission in missions)
        {
            byId.TryAdd(mission.id, mission);
        }
        foreach (var entry in book?.groups ?? new List<GroupEntry>())
        {
            var group = new MissionGroup(entry.groupID);
            foreach (var id in entry.missions ?? new List<int>())
            {
                if (byId.TryGetValue(id, out var record))
                {
                    group.AddAMission(record);
                }
                else
                {
                    Log.Warning($"Mission {id} of group {entry.groupID} is not in the design data; it is left out.");
                }
            }
            groups.Add(group);
        }
        return groups;
    }

    private sealed record BookFile(List<GroupEntry>? groups);

    private sealed record GroupEntry(int groupID, List<int>? missions);
}
