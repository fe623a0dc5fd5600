using System.Numerics;

namespace Deepward.Game.Effects;

/// <summary>
/// The scene's named walking paths ("path1" to "path10" on the town map), each a list of points. The scene that
/// holds them registers them when it is built; walkers look them up by name.
/// </summary>
public static class WaypointPaths
{
    // Paths belong to a run; another runtime (a test, a restart) starts without them.
    private sealed class Table
    {
        public readonly Dictionary<string, Vector3[]> paths = new(StringComparer.Ordinal);
    }

    public static void Register(string name, Vector3[] points) => RunningGame.State<Table>().paths[name] = points;

    /// <summary>The points of a path; false when the scene has no path of that name (or it is empty).</summary>
    public static bool TryGet(string name, out Vector3[] points)
    {
        if (RunningGame.Service<Table>() is { } table && table.paths.TryGetValue(name, out var found) && found.Length > 0)
        {
            points = found;
            return true;
        }
        points = Array.Empty<Vector3>();
        return false;
    }
}
