using Deepward.Engine.Preferences;

namespace Deepward.Engine.Tests.Preferences;

/// <summary>
/// What the child process of the crash test does to a store before it is killed, and the values it writes,
/// so the test can check them afterwards.
/// </summary>
internal static class CrashChild
{
    public const string COMMAND = "preference-crash-child";

    /// <summary>Saves the first batch, then writes a second one that is never flushed, then waits to be killed.</summary>
    public const string UNFLUSHED = "unflushed";

    /// <summary>Saves the first batch, then saves round after round of the same keys until it is killed.</summary>
    public const string FLUSHING = "flushing";

    public const string FLUSHED_LINE = "flushed";
    public const string READY_LINE = "ready to be killed";
    public const int BATCH = 300;
    public const int ROUND_KEYS = 100;

    public static int Run(string mode, string folder)
    {
        var store = SqlitePreferenceStore.Open(folder);
        WriteFirstBatch(store);
        store.Save();
        Console.WriteLine(FLUSHED_LINE);
        switch (mode)
        {
            case UNFLUSHED:
                for (var i = 0; i < BATCH; i++)
                {
                    store.SetInt("int" + i, -1);
                    store.SetString("late" + i, "never flushed");
                }
                Console.WriteLine(READY_LINE);
                Console.ReadLine();
                return 1;
            case FLUSHING:
                var first = store.GetInt("last_round", 0) + 1;
                for (var round = first; round < first + 1_000_000; round++)
                {
                    for (var k = 0; k < ROUND_KEYS; k++)
                    {
                        store.SetInt("round" + k, round);
                    }
                    store.SetInt("last_round", round);
                    store.Save();
                    if (round == first)
                    {
                        Console.WriteLine(READY_LINE);
                    }
                }
                return 1;
            default:
                return 2;
        }
    }

    public static void WriteFirstBatch(SqlitePreferenceStore store)
    {
        for (var i = 0; i < BATCH; i++)
        {
            store.SetInt("int" + i, IntValue(i));
            store.SetFloat("float" + i, FloatValue(i));
            store.SetString("text" + i, TextValue(i));
        }
    }

    public static int IntValue(int i) => i * 7919 - 1000;

    public static float FloatValue(int i) => i / 7f;

    public static string TextValue(int i) => $"value {i} of the first batch";
}
