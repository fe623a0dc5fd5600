using Deepward.Engine.Interface;

namespace Deepward.Game.Guardians;

// The guardian's face on a panel, until guardians at work land in Guardians/: an empty seat or a generic
// face. Delete this file then.

/// <summary>The avatar picture of a guardian, or the empty seat.</summary>
public sealed class AvatarGen : Behaviour
{
    public const string EmptySeatSprite = "avatar/empty_seat";
    public const string FaceSprite = "avatar/face";

    public Image? head;

    public void Init(ManagerData? aData)
    {
        if (head is not null)
        {
            head.Sprite = aData is null ? EmptySeatSprite : FaceSprite;
        }
    }
}
