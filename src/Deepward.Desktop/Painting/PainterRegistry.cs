using System.Reflection;

namespace Deepward.Desktop.Painting;

/// <summary>
/// Picture name → painter. Painters are found by their <see cref="PaintsAttribute"/>s; a name no painter
/// claims gets a neutral placeholder, and is logged once so the missing picture is easy to spot.
/// </summary>
internal sealed class PainterRegistry
{
    private readonly Dictionary<string, IPainter> exact = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, IPainter>> prefixes = new();
    private readonly Dictionary<string, IPainter> resolved = new(StringComparer.Ordinal);
    private readonly IPainter placeholder = new PlaceholderPainter();

    /// <summary>Every painter of this program, by its attributes.</summary>
    public static PainterRegistry FromAssembly()
    {
        var registry = new PainterRegistry();
        foreach (var type in typeof(PainterRegistry).Assembly.GetTypes())
        {
            var attributes = type.GetCustomAttributes<PaintsAttribute>().ToArray();
            if (attributes.Length == 0 || type.IsAbstract || !typeof(IPainter).IsAssignableFrom(type))
            {
                continue;
            }
            var painter = (IPainter)Activator.CreateInstance(type)!;
            foreach (var attribute in attributes)
            {
                registry.Add(attribute.Name, painter, attribute.Prefix);
            }
        }
        return registry;
    }

    public void Add(string name, IPainter painter, bool prefix = false)
    {
        if (prefix)
        {
            prefixes.Add(new(name, painter));
            // Longest prefix first, so "mine/tree" wins over "mine/".
            prefixes.Sort(static (a, b) => b.Key.Length.CompareTo(a.Key.Length));
        }
        else if (!exact.TryAdd(name, painter))
        {
            throw new InvalidOperationException($"Two painters claim the picture '{name}'.");
        }
        resolved.Clear();
    }

    /// <summary>Names registered exactly (prefix registrations not included).</summary>
    public IEnumerable<string> ExactNames => exact.Keys;

    /// <summary>Whether a painter claims the name (exactly or by prefix).</summary>
    public bool Paints(string name) => Lookup(name) is not null;

    /// <summary>The painter of a picture; the placeholder for a name nobody paints.</summary>
    public IPainter Find(string name)
    {
        if (resolved.TryGetValue(name, out var painter))
        {
            return painter;
        }
        painter = Lookup(name);
        if (painter is null)
        {
            Log.Warning($"No painter for the picture '{name}'; drawing a placeholder.");
            painter = placeholder;
        }
        resolved[name] = painter;
        return painter;
    }

    private IPainter? Lookup(string name)
    {
        if (exact.TryGetValue(name, out var painter))
        {
            return painter;
        }
        foreach (var (prefix, candidate) in prefixes)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                return candidate;
            }
        }
        return null;
    }
}
