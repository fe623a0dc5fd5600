using Deepward.Engine.Core;
using Deepward.Engine.Services;

namespace Deepward.Engine.Scenes;

/// <summary>A named set of root objects. One scene is active at a time; objects kept across loads
/// live in the runtime's persistent scene.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>The services that live as long as this scene: a scene load starts with none.</summary>
    public ServiceRegistry Services { get; } = new();

    internal List<SceneObject> RootList => roots;

    internal void AddRoot(SceneObject obj)
    {
        roots.Add(obj);
        obj.SetSceneRecursive(this);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>The first root object with that name.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var root in roots)
        {
            if (root.Name == name)
            {
                return root;
            }
        }
        return null;
    }

    public override string ToString() => Name;
}
