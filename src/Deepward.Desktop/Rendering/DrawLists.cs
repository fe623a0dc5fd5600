namespace Deepward.Desktop.Rendering;

/// <summary>A flat draw list per root of a pass, made when the root is first drawn and let go once it is destroyed.</summary>
internal sealed class DrawLists
{
    private const int SweepEveryFrames = 600;

    private readonly bool interfaceRules;
    private readonly Dictionary<SceneObject, FlatDrawList> lists = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> gone = new();
    private long frames;

    public DrawLists(bool interfaceRules)
    {
        this.interfaceRules = interfaceRules;
    }

    /// <summary>The list of what <paramref name="root"/> draws, up to date.</summary>
    public FlatDrawList Of(SceneObject root)
    {
        if (!lists.TryGetValue(root, out var list))
        {
            list = new FlatDrawList(interfaceRules);
            lists[root] = list;
        }
        list.Refresh(root);
        return list;
    }

    /// <summary>Called once per drawn frame: now and then, lets go of the lists of roots that are gone.</summary>
    public void EndFrame()
    {
        if (++frames % SweepEveryFrames == 0)
        {
            ForgetDestroyed(lists, gone);
        }
    }

    /// <summary>Removes the destroyed objects' entries from <paramref name="map"/>, through a list kept for the purpose.</summary>
    public static void ForgetDestroyed<T>(Dictionary<SceneObject, T> map, List<SceneObject> scratch)
    {
        scratch.Clear();
        foreach (var obj in map.Keys)
        {
            if (obj.IsDestroyed)
            {
                scratch.Add(obj);
            }
        }
        foreach (var obj in scratch)
        {
            map.Remove(obj);
        }
        scratch.Clear();
    }
}
