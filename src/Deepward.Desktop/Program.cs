using Deepward.Desktop.Hosting;

namespace Deepward.Desktop;

/// <summary>The game's entry point: reads the command line, looks for a screen, then runs the window.</summary>
public static class Program
{
    /// <summary>Exit code for a command line that cannot be used.</summary>
    public const int BadOptions = 2;

    public static int Main(string[] args)
    {
        var parsed = DesktopOptionsParser.Parse(args, Environment.GetEnvironmentVariable);
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine($"deepward: {parsed.Error}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return BadOptions;
        }
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptionsParser.Usage);
            return 0;
        }
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } noScreen)
        {
            Console.Error.WriteLine(noScreen);
            return DisplayCheck.NoDisplay;
        }
        using var log = RunLog.Open(options.DataDirectory, Console.Error);
        var previousSink = Log.Sink;
        Log.Sink = log.Write;
        try
        {
            using var host = new DesktopHost(options);
            return host.Run();
        }
        finally
        {
            Log.Sink = previousSink;
        }
    }
}
