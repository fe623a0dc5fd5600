namespace Deepward.Game.Happiness;

/// <summary>
/// Two integer parameters of an analytics event without allocating: one array reused for every event and
/// the small numbers boxed once. The analytics hook reads them at once and keeps nothing.
/// </summary>
internal static class AnalyticsArgs
{
    private static readonly object[] Boxed = MakeBoxed(256);
    private static readonly KeyValuePair<string, object>[] Pair = new KeyValuePair<string, object>[2];

    public static KeyValuePair<string, object>[] Of(string key1, int value1, string key2, int value2)
    {
        Pair[0] = new KeyValuePair<string, object>(key1, Box(value1));
        Pair[1] = new KeyValuePair<string, object>(key2, Box(value2));
        return Pair;
    }

    private static object Box(int value) => value >= 0 && value < Boxed.Length ? Boxed[value] : value;

    private static object[] MakeBoxed(int count)
    {
        var boxed = new object[count];
        for (var i = 0; i < count; i++)
        {
            boxed[i] = i;
        }
        return boxed;
    }
}
