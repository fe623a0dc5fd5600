using Deepward.Engine.Interface;
using Deepward.Game.GameFlow.Screen;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Guardians.Looks;

/// <summary>Declares an avatar: the face (or portrait) filling it, ears and neck behind, eyes, nose and hair on top.</summary>
internal static class AvatarBuilder
{
    public static AvatarGen Build(SceneObject parent, Action<UiRect> layout)
    {
        var root = Element(parent, "Avatar", layout);
        var neck = Picture(root, "Neck", "avatar_neck", At(0.5f, 0f, 0, 0, 40, 22)).Owner;
        var head = Picture(root, "Head", AvatarGen.FaceSprite, Fill());
        head.PreserveAspect = true;
        var eyes = Picture(root, "Eyes", "eye1", At(0.5f, 0.5f, 0, 0, 50, 16));
        var nose = Picture(root, "Nose", "nose1", At(0.5f, 0.4f, 0, 0, 18, 20));
        var hair = Picture(root, "Hair", "hair1", At(0.5f, 0.62f, 0, 0, 104, 70));
        return root.AddComponent(new AvatarGen { head = head, eyes = eyes, nose = nose, hair = hair, parts = { neck } });
    }
}
