using System.Globalization;
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Data;

namespace Deepward.Game.Guardians.Looks;

/// <summary>
/// A guardian's face on the interface (a cell's seat, cards, the chooser): a named guardian shows its own
/// portrait; everyone else a face with the hair, eyes and nose of its record. Without a guardian the avatar
/// hides, and what lies under it (an empty seat) shows.
/// </summary>
public sealed class AvatarGen : Behaviour
{
    /// <summary>The portraits of the named guardians, by a part of the name, tested in this order.</summary>
    private static readonly (string Match, string Sprite)[] Portraits =
    {
        ("Captain", "avatar_epic1"),
        ("Thunder", "head_thunder"),
        ("Dragon", "avatar_dragon"),
        ("Evil", "avatar_evil"),
        ("Santa", "avatar_santa"),
        ("Jennifer", "avatar_girl1"),
        ("Scarlett", "avatar_girl2"),
        ("Valentine", "avatar_girl3"),
        ("Athur", "avatar_athur"),
        ("Atlan", "avatar_atlan"),
        ("Mermaid", "avatar_mermaid"),
    };

    public const string FaceSprite = "face";

    // Part names by variant (1-based), built once.
    private static readonly string[] HairSprites = Names("hair", SpineAttackmentChange.FullHairCuts);
    private static readonly string[] EyeSprites = Names("eye", 3);
    private static readonly string[] NoseSprites = Names("nose", 3);

    public Image? hair;
    public Image? eyes;
    public Image? nose;
    public Image? head;

    /// <summary>The other parts of a generic face (ears, neck), hidden for a portrait.</summary>
    public List<SceneObject> parts = new();

    /// <summary>The object shown and hidden with the avatar; the component's own by default.</summary>
    public SceneObject? root;

    /// <summary>The record the avatar shows; null when hidden.</summary>
    public ManagerData? Shown { get; private set; }

    /// <summary>Draws <paramref name="aData"/>'s face, or hides the avatar for none.</summary>
    public void Init(ManagerData? aData)
    {
        Shown = aData;
        var holder = root ?? Owner;
        if (aData is null)
        {
            holder.SetActive(false);
            return;
        }
        if (PortraitOf(aData.name) is { } portrait)
        {
            SetParts(false);
            Show(head, portrait);
            holder.SetActive(true);
            return;
        }
        Show(head, FaceSprite);
        SetParts(true);
        holder.SetActive(true);
        var cap = GuardianModels.WearsFullModel(aData) ? SpineAttackmentChange.FullHairCuts : SpineAttackmentChange.PlainHairCuts;
        if (hair is not null)
        {
            hair.Sprite = Pick(HairSprites, Math.Min(aData.hair + 1, cap));
            ConvertPivot(hair);
        }
        if (eyes is not null)
        {
            eyes.Sprite = Pick(EyeSprites, aData.eyes + 1);
            ConvertPivot(eyes);
        }
        if (aData.nose > 2)
        {
            aData.nose = 2;
        }
        if (nose is not null)
        {
            nose.Sprite = Pick(NoseSprites, aData.nose + 1);
            ConvertPivot(nose);
        }
    }

    /// <summary>The portrait sprite of a named guardian; null for anyone else.</summary>
    public static string? PortraitOf(string? name)
    {
        name ??= string.Empty;
        foreach (var (match, sprite) in Portraits)
        {
            if (name.Contains(match, StringComparison.Ordinal))
            {
                return sprite;
            }
        }
        return null;
    }

    /// <summary>Gives an image its sprite's own size (relative to the face) and places it by the sprite's pivot.</summary>
    public static void ConvertPivot(Image imgObj)
    {
        if (imgObj.Owner.GetComponent<UiRect>() is not { } rect || imgObj.Sprite is not { } sprite)
        {
            return;
        }
        var (size, pivot) = AvatarParts.Measure(sprite);
        var parentSize = rect.Owner.Parent?.GetComponent<UiRect>()?.Size ?? new Vector2(100, 100);
        rect.AnchorMin = rect.AnchorMax = AvatarParts.Anchor(sprite);
        rect.SizeDelta = size * (parentSize.X / AvatarParts.FaceSize);
        rect.Pivot = pivot;
        rect.AnchoredPosition = Vector2.Zero;
    }

    private void SetParts(bool shown)
    {
        SetShown(hair, shown);
        SetShown(eyes, shown);
        SetShown(nose, shown);
        foreach (var part in parts)
        {
            part.SetActive(shown);
        }
    }

    private static void Show(Image? image, string sprite)
    {
        if (image is null)
        {
            return;
        }
        image.Sprite = sprite;
        image.Owner.SetActive(true);
    }

    private static void SetShown(Image? image, bool shown) => image?.Owner.SetActive(shown);

    private static string Pick(string[] names, int variant) => names[Math.Clamp(variant, 1, names.Length) - 1];

    private static string[] Names(string stem, int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = stem + (i + 1).ToString(CultureInfo.InvariantCulture);
        }
        return names;
    }
}

/// <summary>
/// The measures of the generic face's parts, as the face is drawn 100 units wide: each part's own size, the
/// point of it (its pivot) that sits on its anchor, and where on the face that anchor lies.
/// </summary>
public static class AvatarParts
{
    public const float FaceSize = 100f;

    public static (Vector2 Size, Vector2 Pivot) Measure(string sprite) => sprite switch
    {
        _ when sprite.StartsWith("hair", StringComparison.Ordinal) => (new Vector2(104, 70), new Vector2(0.5f, 0.2f)),
        _ when sprite.StartsWith("nose", StringComparison.Ordinal) => (new Vector2(18, 20), new Vector2(0.5f, 0.6f)),
        _ when sprite.StartsWith("eye", StringComparison.Ordinal) => (new Vector2(50, 16), new Vector2(0.5f, 0.5f)),
        _ => (new Vector2(FaceSize, FaceSize), new Vector2(0.5f, 0.5f)),
    };

    public static Vector2 Anchor(string sprite) => sprite switch
    {
        _ when sprite.StartsWith("hair", StringComparison.Ordinal) => new Vector2(0.5f, 0.62f),
        _ when sprite.StartsWith("nose", StringComparison.Ordinal) => new Vector2(0.52f, 0.4f),
        _ when sprite.StartsWith("eye", StringComparison.Ordinal) => new Vector2(0.5f, 0.5f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
