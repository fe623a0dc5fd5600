using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Engine.World;

namespace Deepward.Desktop.Rendering;

/// <summary>What one step of a flat draw list does.</summary>
internal enum DrawStep
{
    /// <summary>Draws a component.</summary>
    DRAW = 0,

    /// <summary>Clips what follows to the owner's rectangle, up to the matching <see cref="MASK_END"/>.</summary>
    MASK_BEGIN = 1,

    MASK_END = 2,
}

/// <summary>One step of a flat draw list: a component to draw, with the animator beside it (found when the list
/// was made), or the start or end of a mask; a mask's start knows where its range ends.</summary>
internal struct DrawEntry
{
    public DrawStep Step;
    public Behaviour? Component;
    public SceneObject Owner;
    public Animator? Animator;

    /// <summary>For a mask's start: the index just past its end, where drawing goes on when nothing inside can show.</summary>
    public int End;
}

/// <summary>
/// What a tree of scene objects draws, as a flat list in hierarchy order: every enabled drawable component of
/// every active object, and masks as ranges. It is made again only where the tree changed
/// (<see cref="SceneObject.SubtreeVersion"/>): the run of an unchanged subtree is copied from the old list as
/// it stands, so a frame in which nothing was added, removed, moved, shown or hidden walks nothing, and a change
/// costs the path down to it and the copy. Hidden subtrees are not in the list at all.
/// </summary>
internal sealed class FlatDrawList
{
    private const int ForgetEveryRebuilds = 256;

    private readonly bool interfaceRules;
    private readonly Dictionary<SceneObject, Node> nodes = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> forgotten = new();
    private DrawEntry[] entries = new DrawEntry[64];
    private DrawEntry[] building = new DrawEntry[64];
    private int count;
    private int built;
    private long stamps;

    /// <param name="interfaceRules">The interface's rules: only objects with a layout draw, and masks clip.
    /// Otherwise the world's: sprites, effects, texts and models of any object.</param>
    public FlatDrawList(bool interfaceRules)
    {
        this.interfaceRules = interfaceRules;
    }

    public int Count => count;

    public ref readonly DrawEntry this[int index] => ref entries[index];

    /// <summary>Times the list was made again, whole or in part (for tests).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Unchanged runs copied instead of walked, since the start (for tests).</summary>
    public int Copied { get; private set; }

    /// <summary>Brings the list up to date with the tree under <paramref name="root"/>.</summary>
    public void Refresh(SceneObject root)
    {
        var known = nodes.TryGetValue(root, out var node);
        if (known && node.Version == root.SubtreeVersion)
        {
            return;
        }
        built = 0;
        Emit(root, known && node.Listed ? 0 : -1, 0, parentStamp: 0);
        (entries, building) = (building, entries);
        count = built;
        // The old entries would keep destroyed objects alive.
        Array.Clear(building, 0, building.Length);
        if (++Rebuilds % ForgetEveryRebuilds == 0)
        {
            DrawLists.ForgetDestroyed(nodes, forgotten);
        }
    }

    /// <summary>Writes <paramref name="obj"/>'s run. <paramref name="oldStart"/> is where its run began in the old
    /// list, or −1 when the old list cannot tell (it was hidden, elsewhere or not there).</summary>
    private void Emit(SceneObject obj, int oldStart, int parentStart, long parentStamp)
    {
        var start = built;
        var shown = obj.ActiveSelf && !obj.IsDestroyed;
        var stamp = ++stamps;
        if (shown)
        {
            EmitOwn(obj);
            var maskAt = interfaceRules && Masks(obj) ? built : -1;
            if (maskAt >= 0)
            {
                Add(new DrawEntry { Step = DrawStep.MASK_BEGIN, Owner = obj });
            }
            EmitChildren(obj, oldStart, start, stamp);
            if (maskAt >= 0)
            {
                Add(new DrawEntry { Step = DrawStep.MASK_END, Owner = obj });
                building[maskAt].End = built;
            }
        }
        nodes[obj] = new Node(obj.SubtreeVersion, start - parentStart, built - start, shown, stamp, parentStamp);
    }

    private void EmitOwn(SceneObject obj)
    {
        if (interfaceRules && obj.Layout is null)
        {
            return;
        }
        Animator? animator = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || !Draws(c))
            {
                continue;
            }
            animator ??= obj.GetComponent<Animator>();
            Add(new DrawEntry { Step = DrawStep.DRAW, Component = c, Owner = obj, Animator = animator });
        }
    }

    private void EmitChildren(SceneObject obj, int oldStart, int start, long stamp)
    {
        var oldStamp = oldStart >= 0 && nodes.TryGetValue(obj, out var own) ? own.Stamp : -1;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // The child's run is in the old list only if it was written as part of this object's old run.
            if (oldStamp >= 0 && nodes.TryGetValue(child, out var node) && node.ParentStamp == oldStamp)
            {
                var from = oldStart + node.Offset;
                if (node.Version == child.SubtreeVersion)
                {
                    // Unchanged: its run of the old list stands as it was, under this object's new run.
                    var at = built;
                    Copy(from, node.Count);
                    Copied++;
                    nodes[child] = node with { Offset = at - start, ParentStamp = stamp };
                    continue;
                }
                Emit(child, node.Listed ? from : -1, start, stamp);
                continue;
            }
            Emit(child, -1, start, stamp);
        }
    }

    private static bool Masks(SceneObject obj)
    {
        if (obj.Layout is null)
        {
            return false;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Mask { Enabled: true })
            {
                return true;
            }
        }
        return false;
    }

    private bool Draws(Behaviour c) => interfaceRules
        ? c is Image or Engine.Interface.Text or ParticleEffect or SkeletonModel
        : c is SpriteRenderer or ParticleEffect or WorldText or SkeletonModel;

    private void Add(in DrawEntry entry)
    {
        if (built == building.Length)
        {
            Array.Resize(ref building, building.Length * 2);
        }
        building[built++] = entry;
    }

    private void Copy(int from, int length)
    {
        if (length == 0)
        {
            return;
        }
        if (built + length > building.Length)
        {
            Array.Resize(ref building, Math.Max(building.Length * 2, built + length));
        }
        Array.Copy(entries, from, building, built, length);
        // A mask inside keeps pointing just past its own end, wherever the run now stands.
        var shift = built - from;
        if (shift != 0)
        {
            for (var i = built; i < built + length; i++)
            {
                if (building[i].Step == DrawStep.MASK_BEGIN)
                {
                    building[i].End += shift;
                }
            }
        }
        built += length;
    }

    /// <summary>What the list knows of an object: the tree's version when its run was written, where its run starts
    /// from its parent's, how long it is, whether the object was shown, the stamp of that writing, and the stamp of
    /// the parent's writing it belongs to (a run counts as in the old list only under that same writing).</summary>
    private readonly record struct Node(int Version, int Offset, int Count, bool Listed, long Stamp, long ParentStamp);
}
