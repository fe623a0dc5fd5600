using Deepward.Engine.Skeletal;

namespace Deepward.Game.Guardians.Looks;

/// <summary>
/// Dresses a generic guardian model from its record's looks, as attachments of the model's slots: the full
/// model ("ModelNormal") shows hair, eyes, nose, body, shoulders, hands, hips and feet; the plain one
/// ("ModelCommon") only its face and hair. Looks out of range are brought back into it (and kept so).
/// </summary>
public sealed class SpineAttackmentChange : Behaviour
{
    /// <summary>The highest hair cut of each model.</summary>
    public const int FullHairCuts = 14;
    public const int PlainHairCuts = 8;

    // Attachment names by variant (1-based), built once, so dressing a model allocates no text.
    private static readonly string[] Hair = Names("hair", FullHairCuts);
    private static readonly string[] Eye = Names("eye", 3);
    private static readonly string[] Nose = Names("nose", 3);
    private static readonly string[] Body = Names("body", 11);
    private static readonly string[] Shoulder = Names("shoulder", 11);
    private static readonly string[] HandL = Names("handL", 11);
    private static readonly string[] HandR = Names("handR", 11);
    private static readonly string[] Hip = Names("hip", 7);
    private static readonly string[] Foot = Names("foot", 7);

    public ManagerData? data;
    public SkeletonModel? animator;

    /// <summary>Dresses the full generic model.</summary>
    public void Init(ManagerData aData)
    {
        data = aData;
        if (aData.nose > 2)
        {
            aData.nose = 2;
        }
        if (aData.hip < 2)
        {
            aData.hip = 2;
        }
        if (animator is not { } model)
        {
            return;
        }
        model.SetToSetupPose();
        model.SetAttachment("nose", Pick(Nose, aData.nose + 1));
        model.SetAttachment("hair", Pick(Hair, Math.Min(aData.hair + 1, FullHairCuts)));
        var eye = Pick(Eye, aData.eyes + 1);
        model.SetAttachment("eyeL", eye);
        model.SetAttachment("eyeR", eye);
        model.SetAttachment("body", Pick(Body, aData.body + 1));
        var shoulder = Pick(Shoulder, aData.body + 1);
        model.SetAttachment("shoulderL", shoulder);
        model.SetAttachment("shoulderR", shoulder);
        model.SetAttachment("handL", Pick(HandL, aData.body + 1));
        model.SetAttachment("handR", Pick(HandR, aData.body + 1));
        model.SetAttachment("hip", Pick(Hip, aData.hip + 1));
        var foot = Pick(Foot, aData.hip + 1);
        model.SetAttachment("footR", foot);
        model.SetAttachment("footL", foot);
    }

    /// <summary>Dresses the plain generic model.</summary>
    public void InitCommon(ManagerData aData)
    {
        data = aData;
        if (aData.nose > 2)
        {
            aData.nose = 2;
        }
        if (animator is not { } model)
        {
            return;
        }
        model.SetToSetupPose();
        model.SetAttachment("nose", Pick(Nose, aData.nose + 1));
        model.SetAttachment("hair", Pick(Hair, Math.Min(aData.hair + 1, PlainHairCuts)));
        var eye = Pick(Eye, aData.eyes + 1);
        model.SetAttachment("eyeL", eye);
        model.SetAttachment("eyeR", eye);
    }

    /// <summary>The attachment of a 1-based variant, held to the list's ends.</summary>
    private static string Pick(string[] names, int variant) => names[Math.Clamp(variant, 1, names.Length) - 1];

    private static string[] Names(string stem, int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = stem + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return names;
    }
}
