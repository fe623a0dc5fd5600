using System.Globalization;
using Deepward.Engine.Preferences;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Offline;

/// <summary>
/// The game played in a child process until it is killed: the killed-session test starts the test assembly
/// as a program ("dotnet exec Deepward.Game.Tests.dll killed-session FOLDER UTC"), which plays the game on
/// the data folder with its device clock running at the pace of its frames and prints the clock after every
/// frame. The test platform loads the assembly as a library and never calls this.
/// </summary>
internal static class KilledSessionChild
{
    public const string Command = "killed-session";
    public const string MomentLine = "at ";

    /// <summary>Seconds of play, and of device clock, per frame: fast enough to cross many flushes quickly.</summary>
    public const double FrameSeconds = 0.25;

    private static int Main(string[] args)
    {
        if (args is not [Command, var folder, var start])
        {
            return 0;
        }
        var world = new GameWorld(folder, DateTime.Parse(start, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToLocalTime());
        world.StartGame();
        var store = (SqlitePreferenceStore)world.Store;
        var flushed = false;
        store.Flushing += () => flushed = true;
        while (true)
        {
            world.Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            world.Runtime.Frame(FrameSeconds);
            if (flushed)
            {
                // The frames run hundreds of times faster than real time; in play the writer has the seconds
                // between two flushes to finish one, so here it is given the time to.
                flushed = false;
                store.SaveAndWait(TimeSpan.FromSeconds(30));
            }
            Console.WriteLine(MomentLine + world.Clock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
        }
    }
}
