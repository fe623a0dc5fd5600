using Deepward.Engine.Core;
using Deepward.Engine.Interface;

namespace Deepward.Bot.Playing;

/// <summary>Finds what a player sees by name under an element, as a player finds a button by its label.</summary>
internal static class SceneSearch
{
    /// <summary>The first active descendant (or the element itself) with the name, depth first.</summary>
    public static SceneObject? Find(SceneObject? root, string name)
    {
        if (root is null || !root.ActiveInHierarchy)
        {
            return null;
        }
        if (root.Name == name)
        {
            return root;
        }
        foreach (var child in root.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The button of the first active descendant with the name.</summary>
    public static Button? FindButton(SceneObject? root, string name) => Find(root, name)?.GetComponent<Button>();
}
