using Deepward.Game.Guardians.Looks;

namespace Deepward.Game.Guardians.Roster;

/// <summary>A model in the guardian detail: its pool item, its scale and how far below its holder it stands.</summary>
public readonly record struct DetailModel(string Item, float Scale, float Drop, GuardianDressing Dressing);

/// <summary>
/// Which model the detail screen shows. The named guardians are found by a part of their name (the detail
/// also knows the names they are made from, "girl1" to "girl3"), in a fixed order; everyone else wears the
/// generic model their rank gives, dressed as at work.
/// </summary>
public static class DetailModels
{
    private static readonly (string Match, DetailModel Model)[] Named =
    {
        ("Captain", new(GuardianModels.Captain, 1f, 0f, GuardianDressing.NONE)),
        ("Thunder", new(GuardianModels.Thunder, 1f, 0f, GuardianDressing.NONE)),
        ("Santa", new(GuardianModels.Santa, 1f, 0f, GuardianDressing.NONE)),
        ("Dragon", new(GuardianModels.Dragon, 0.7f, 0f, GuardianDressing.NONE)),
        ("Evil", new(GuardianModels.Evil, 1.2f, 0f, GuardianDressing.NONE)),
        ("girl1", new(GuardianModels.Girl1, 0.4f, 0f, GuardianDressing.NONE)),
        ("Jennifer", new(GuardianModels.Girl1, 0.4f, 0f, GuardianDressing.NONE)),
        ("girl2", new(GuardianModels.Girl2, 0.4f, 0f, GuardianDressing.NONE)),
        ("Scarlett", new(GuardianModels.Girl2, 0.4f, 0f, GuardianDressing.NONE)),
        ("girl3", new(GuardianModels.Girl3, 0.4f, 0f, GuardianDressing.NONE)),
        ("Valentine", new(GuardianModels.Girl3, 0.4f, 0f, GuardianDressing.NONE)),
        ("Mermaid", new(GuardianModels.Mermaid, 0.4f, 0f, GuardianDressing.NONE)),
        ("Atlan", new(GuardianModels.Atlan, 0.8f, 0.57f, GuardianDressing.NONE)),
        ("Athur", new(GuardianModels.Athur, 0.8f, 0f, GuardianDressing.NONE)),
    };

    public static DetailModel For(ManagerData data)
    {
        var name = data.name ?? string.Empty;
        foreach (var (match, model) in Named)
        {
            if (name.Contains(match, StringComparison.Ordinal))
            {
                return model;
            }
        }
        return GuardianModels.WearsFullModel(data)
            ? new DetailModel(GuardianModels.Normal, 1f, 0f, GuardianDressing.NORMAL)
            : new DetailModel(GuardianModels.Common, 1f, 0f, GuardianDressing.COMMON);
    }
}
