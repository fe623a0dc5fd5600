using Deepward.Engine.Scenes;

namespace Deepward.Engine.Core;

/// <summary>
/// An object in a scene: a name, an active flag, a parent and ordered children, a transform and components.
/// Create objects with <see cref="GameRuntime.CreateObject"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Behaviour> components = new();
    private bool activeSelf = true;
    private int sortOrder;
    // Where the object was put among its parent's children; checked before any search, since it goes stale
    // when a sibling before it leaves or siblings are reordered.
    private int placeInParent;

    internal SceneObject(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
    }

    public GameRuntime Runtime { get; }
    public string Name { get; set; }

    /// <summary>A free label used by hit tests and lookups ("building", ...).</summary>
    public string Tag { get; set; } = string.Empty;

    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Behaviour> Components => components;

    /// <summary>The scene that holds the object's root; null once destroyed.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was asked for; it happens at the end of the frame.</summary>
    internal bool DestroyQueued { get; set; }

    /// <summary>How many sequences of the object's behaviours the sequence runner holds (running, or stopped
    /// and not yet cleared), so hiding an object with none needs no search for them.</summary>
    internal int SequencesListed { get; set; }

    /// <summary>Drawn and hit-tested after siblings with a lower order; the interface sorts by hierarchy order instead.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder != value)
            {
                sortOrder = value;
                MarkSubtreeChanged();
            }
        }
    }

    /// <summary>
    /// Moves whenever what this object or one below it holds changes: a child added, removed or moved among its
    /// siblings, an object shown or hidden, a component attached or switched on or off, a sort order set. A drawer
    /// that keeps a flat list of what a subtree draws keeps it for as long as the number stays.
    /// </summary>
    public int SubtreeVersion { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        MarkSubtreeChanged();
        if (wasActive != ActiveInHierarchy)
        {
            Runtime.OnHierarchyActiveChanged(this, !wasActive);
        }
    }

    /// <summary>Moves the object under a new parent (null for the scene root), at the end of its children.
    /// With <paramref name="keepWorldPosition"/> the world position is kept; otherwise the local one.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent is not null && (parent == this || parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"'{Name}' cannot be its own ancestor.");
        }
        var world = Transform.Position;
        var wasActive = ActiveInHierarchy;
        if (Parent is { } old)
        {
            old.MarkSubtreeChanged();
            old.RemoveChild(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
        Parent = parent;
        if (parent is null)
        {
            (Scene ?? Runtime.Scenes.ActiveScene).AddRoot(this);
        }
        else
        {
            placeInParent = parent.children.Count;
            parent.children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        AncestorsChanged();
        MarkSubtreeChanged();
        if (keepWorldPosition)
        {
            Transform.Position = world;
        }
        if (wasActive != ActiveInHierarchy)
        {
            Runtime.OnHierarchyActiveChanged(this, !wasActive);
        }
    }

    /// <summary>Puts the object at a position among its siblings (drawn later = on top).</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children ?? Scene?.RootList;
        if (list is null || list.Count == 0)
        {
            return;
        }
        // Already there (drawn-order sorts ask this of every actor, most of which have not moved): nothing moves.
        if (list[Math.Clamp(index, 0, list.Count - 1)] == this || !list.Remove(this))
        {
            return;
        }
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent?.MarkSubtreeChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public int SiblingIndex => (Parent?.children ?? (IList<SceneObject>?)Scene?.RootList)?.IndexOf(this) ?? -1;

    public bool IsDescendantOf(SceneObject other)
    {
        for (var p = Parent; p is not null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }
        return false;
    }

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    /// <summary>Attaches a component; it wakes at once when the object is active (or after the scene build).</summary>
    public T AddComponent<T>(T component) where T : Behaviour
    {
        component.Owner = this;
        components.Add(component);
        if (component is Interface.UiRect rect && Layout is null)
        {
            Layout = rect;
            // The elements below now lay out inside this one.
            AncestorsChanged();
        }
        MarkSubtreeChanged();
        Runtime.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.Destroyed)
            {
                return t;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if ((includeInactive || ActiveInHierarchy) && GetComponent<T>() is { } own)
        {
            return own;
        }
        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in components)
        {
            if (c is T t && !c.Destroyed)
            {
                into.Add(t);
            }
        }
        foreach (var child in children)
        {
            child.GetComponentsInChildren(into, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>A direct child by name, or a descendant by a path "a/b/c".</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current.children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy() => Runtime.Destroy(this);

    /// <summary>Keeps the object (it must be a root) when another scene loads.</summary>
    public void DontDestroyOnLoad() => Runtime.Scenes.KeepAcrossLoads(this);

    internal List<SceneObject> ChildList => children;

    /// <summary>The object's interface layout, if it has one (the first attached).</summary>
    public Interface.UiRect? Layout { get; private set; }

    // The objects above this one changed: every layout in the subtree looks for its parent element again.
    private void AncestorsChanged()
    {
        Layout?.AncestorsChanged();
        for (var i = 0; i < children.Count; i++)
        {
            children[i].AncestorsChanged();
        }
    }
    internal List<Behaviour> ComponentList => components;

    internal void MarkSubtreeChanged()
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            o.SubtreeVersion++;
        }
    }

    /// <summary>The children's order means nothing (a pool's store of idle objects): a child leaves by taking
    /// the last one's place, so taking objects out costs the same however many are parked.</summary>
    internal bool ChildOrderFree { get; set; }

    private void RemoveChild(SceneObject child)
    {
        var index = child.placeInParent;
        if (index >= children.Count || children[index] != child)
        {
            // Newer children are at the end, and those are the ones that leave soonest.
            index = children.LastIndexOf(child);
            if (index < 0)
            {
                return;
            }
        }
        var last = children.Count - 1;
        if (ChildOrderFree && index < last)
        {
            var moved = children[last];
            children[index] = moved;
            moved.placeInParent = index;
            index = last;
        }
        children.RemoveAt(index);
    }

    internal void DetachFromParent()
    {
        if (Parent is { } p)
        {
            p.MarkSubtreeChanged();
            p.RemoveChild(this);
            Parent = null;
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    public override string ToString() => Name;
}
