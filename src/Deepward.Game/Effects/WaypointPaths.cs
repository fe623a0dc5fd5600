using System.Numerics;

namespace Deepward.Game.Effects;

/// <summary>
/// The scene's named walking paths ("path1" to "path10" on the town map), each a list of points. The scene that
/// holds them registers them when it is built; walkers look them up by name.
/// </summary>
public static class WaypointPaths
{
    private static readonly Dictionary<string, Vector3[]> Paths = new(StringComparer.Ordinal);
    private static GameRuntime? registeredIn;

    public static void Register(string name, Vector3[] points)
    {
        Forget();
        Paths[name] = points;
    }

    /// <summary>The points of a path; false when the scene has no path of that name (or it is empty).</summary>
    public static bool TryGet(string name, out Vector3[] points)
    {
        Forget();
        if (Paths.TryGetValue(name, out var found) && found.Length > 0)
        {
            points = found;
            return true;
        }
        points = Array.Empty<Vector3>();
        return false;
    }

    // Paths belong to a run; another runtime (a test, a restart) starts without them.
    private static void Forget()
    {
        if (GameRuntime.HasCurrent && registeredIn != GameRuntime.Current)
        {
            registeredIn = GameRuntime.Current;
            Paths.Clear();
        }
    }
}
