using Deepward.Engine.Interface;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Guardians.Chests;

/// <summary>A guardian's face on a card: the painted face, or a named guardian's portrait, in one picture.</summary>
internal static class PlainAvatar
{
    public static AvatarGen Build(SceneObject parent, Action<UiRect> layout)
    {
        var face = Picture(parent, "Avatar", AvatarGen.FaceSprite, layout);
        face.PreserveAspect = true;
        return face.Owner.AddComponent(new AvatarGen { head = face });
    }
}
