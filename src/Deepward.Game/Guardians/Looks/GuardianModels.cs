using System.Numerics;

namespace Deepward.Game.Guardians.Looks;

/// <summary>How a generic guardian model is dressed from its record.</summary>
public enum GuardianDressing
{
    /// <summary>A named guardian's own model: nothing to dress.</summary>
    NONE = 0,

    /// <summary>"ModelNormal": every part follows the record, hair up to the fourteenth cut.</summary>
    NORMAL = 1,

    /// <summary>"ModelCommon": face and hair follow the record, hair up to the eighth cut.</summary>
    COMMON = 2,
}

/// <summary>One guardian model: its pool item, its scale in the cell (a negative x mirrors it), how it is
/// dressed, and whether its guardian has a tap ability whose cycle is stored.</summary>
public readonly record struct GuardianModel(string Item, Vector3 Scale, GuardianDressing Dressing, bool LoadsActiveTime)
{
    public bool Mirrored => Scale.X < 0;
}

/// <summary>
/// Which model a guardian wears in its cell and in the detail screen. The named guardians are recognised by
/// parts of their names, tested in a fixed order (the first match wins); everyone else wears a generic model
/// dressed from the record: the full one for a guardian above two stars that is not common, else the plain one.
/// </summary>
public static class GuardianModels
{
    public const string Captain = "ModelCaptain";
    public const string Thunder = "ModelThunder";
    public const string Dragon = "ModelDragon";
    public const string Evil = "ModelEvil";
    public const string Girl1 = "ModelGirl1";
    public const string Girl2 = "ModelGirl2";
    public const string Girl3 = "ModelGirl3";
    public const string Athur = "Athur";
    public const string Atlan = "Atlan";
    public const string Mermaid = "ModelMermaid";
    public const string Santa = "ModelSanta";
    public const string Normal = "ModelNormal";
    public const string Common = "ModelCommon";

    /// <summary>Every guardian model item, named guardians first.</summary>
    public static readonly string[] Items =
    {
        Captain, Thunder, Dragon, Evil, Girl1, Girl2, Girl3, Athur, Atlan, Mermaid, Santa, Normal, Common,
    };

    private static readonly (string Match, GuardianModel Model)[] InCell =
    {
        ("Captain", new(Captain, Uniform(0.16f), GuardianDressing.NONE, false)),
        ("Thunder", new(Thunder, Uniform(0.16f), GuardianDressing.NONE, false)),
        ("Dragon", new(Dragon, new Vector3(-0.12f, 0.12f, 0.12f), GuardianDressing.NONE, false)),
        ("Evil", new(Evil, new Vector3(-0.21f, 0.21f, 0.21f), GuardianDressing.NONE, false)),
        ("Jennifer", new(Girl1, Uniform(0.07f), GuardianDressing.NONE, false)),
        ("Scarlett", new(Girl2, Uniform(0.07f), GuardianDressing.NONE, false)),
        ("Valentine", new(Girl3, Uniform(0.07f), GuardianDressing.NONE, false)),
        ("Athur", new(Athur, Uniform(0.14f), GuardianDressing.NONE, true)),
        ("Atlan", new(Atlan, Uniform(0.15f), GuardianDressing.NONE, true)),
        ("Mermaid", new(Mermaid, Uniform(0.07f), GuardianDressing.NONE, true)),
        ("Santa", new(Santa, Uniform(0.2f), GuardianDressing.NONE, false)),
    };

    /// <summary>The scale every model is drawn relative to: a generic guardian's.</summary>
    public const float ReferenceScale = 0.16f;

    /// <summary>The model a guardian wears in its cell.</summary>
    public static GuardianModel ForCell(ManagerData data)
    {
        var name = data.name ?? string.Empty;
        foreach (var (match, model) in InCell)
        {
            if (name.Contains(match, StringComparison.Ordinal))
            {
                return model;
            }
        }
        return WearsFullModel(data)
            ? new GuardianModel(Normal, Uniform(ReferenceScale), GuardianDressing.NORMAL, false)
            : new GuardianModel(Common, Uniform(ReferenceScale), GuardianDressing.COMMON, false);
    }

    /// <summary>A guardian above two stars that is not common wears the full generic model and its hair cuts.</summary>
    public static bool WearsFullModel(ManagerData data) => data.type != ManagerData.TYPE.COMMON && data.manage > 2;

    private static Vector3 Uniform(float s) => new(s, s, s);
}
