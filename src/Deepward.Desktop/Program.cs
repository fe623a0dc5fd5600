using Deepward.Desktop.Hosting;

namespace Deepward.Desktop;

/// <summary>The game's entry point: reads the command line, then runs the window.</summary>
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
        using var host = new DesktopHost(options);
        var code = host.Run();
        return code;
    }
}
