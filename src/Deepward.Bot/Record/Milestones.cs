namespace Deepward.Bot.Record;

/// <summary>The first moment of each milestone of a run, in game seconds, in the order they were reached.</summary>
public sealed class Milestones
{
    private readonly List<(string Name, double Seconds)> reached = new();
    private readonly HashSet<string> names = new();

    public IReadOnlyList<(string Name, double Seconds)> Reached => reached;

    /// <summary>Records a milestone the first time it is reached; later calls keep the first moment.</summary>
    public bool Reach(string name, double seconds)
    {
        if (!names.Add(name))
        {
            return false;
        }
        reached.Add((name, seconds));
        return true;
    }

    public bool Has(string name) => names.Contains(name);

    public double? SecondsOf(string name)
    {
        foreach (var (n, s) in reached)
        {
            if (n == name)
            {
                return s;
            }
        }
        return null;
    }
}
