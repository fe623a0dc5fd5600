using Deepward.Engine.Preferences;

namespace Deepward.Engine.Tests.Preferences;

/// <summary>
/// What the child process of the crash test does to a store before it is killed, and the values it writes,
/// so the test can check them afterwards.
/// </summary>
internal static class CrashChild
{
    public const string Command = "preference-crash-child";

    /// <summary>Saves the first batch, then writes a second one that is never flushed, then waits to be killed.</summary>
    public const string Unflushed = "unflushed";

    /// <summary>Saves the first batch, then saves round after round of the same keys until it is killed.</summary>
    public const string Flushing = "flushing";

    public const string FlushedLine = "flushed";
    public const string ReadyLine = "ready to be killed";
    public const string WrittenLine = "written ";
    public const int Batch = 300;
    public const int RoundKeys = 100;

    public static int Run(string mode, string folder)
    {
        var store = SqlitePreferenceStore.Open(folder);
        WriteFirstBatch(store);
        store.SaveAndWait(TimeSpan.FromSeconds(30));
        Console.WriteLine(FlushedLine);
        switch (mode)
        {
            case Unflushed:
                for (var i = 0; i < Batch; i++)
                {
                    store.SetInt("int" + i, -1);
                    store.SetString("late" + i, "never flushed");
                }
                Console.WriteLine(ReadyLine);
                Console.ReadLine();
                return 1;
            case Flushing:
                var first = store.GetInt("last_round", 0) + 1;
                for (var round = first; round < first + 1_000_000; round++)
                {
                    for (var k = 0; k < RoundKeys; k++)
                    {
                        store.SetInt("round" + k, round);
                    }
                    store.SetInt("last_round", round);
                    if (round == first)
                    {
                        store.SaveAndWait(TimeSpan.FromSeconds(30));
                        Console.WriteLine(ReadyLine);
                    }
                    // Every tenth round waits for the disk and says so: the test then knows a round that must
                    // be in the file, even without its log. The rounds between are handed over without waiting.
                    else if (round % 10 == 0)
                    {
                        store.SaveAndWait(TimeSpan.FromSeconds(30));
                        Console.WriteLine(WrittenLine + round.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        store.Save();
                    }
                }
                return 1;
            default:
                return 2;
        }
    }

    public static void WriteFirstBatch(SqlitePreferenceStore store)
    {
        for (var i = 0; i < Batch; i++)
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
