using System.Diagnostics;
using System.Globalization;
using Deepward.Bot;
using Deepward.Bot.Policy;
using Deepward.Bot.Record;
using Deepward.Engine.Core;

namespace Deepward.Bench;

/// <summary>
/// The balance run: a bot plays a new game headless under a policy for some hours of game time and prints
/// one "name: value" line per milestone (game seconds), the game seconds simulated per wall second, and
/// writes the run's chart.
/// </summary>
public static class NewPlayerScenario
{
    private const string Usage = """
        Usage: bench --scenario new-player [--policy no-ads|all-ads] [--hours N] [--seed N] [--chart FILE]

          --policy P   no-ads (never watches a video, the default) or all-ads (watches every video offered)
          --hours N    game hours to play (default 48)
          --seed N     the game's random seed (default 1)
          --chart FILE where the PNG chart goes (default new-player-POLICY.png in the current folder)
        """;

    public static bool IsAsked(string[] args)
    {
        var at = Array.IndexOf(args, "--scenario");
        return at >= 0 && at + 1 < args.Length && args[at + 1] == "new-player";
    }

    public static int Run(string[] args)
    {
        if (NewPlayerOptions.Parse(args, out var error) is not { } options)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(Usage);
            return 0;
        }
        var (policy, hours, seed) = (options.Policy, options.Hours, options.Seed);
        // The game's own log lines would mix with the figures; the bot keeps its errors, printed after the run.
        Log.Sink = static (_, _) => { };
        Print("scenario", "new-player");
        Print("policy", policy.Name());
        Print("seed", seed.ToString(CultureInfo.InvariantCulture));
        using var bot = new NewPlayerBot(policy, seed);
        var start = Stopwatch.GetTimestamp();
        var trace = Environment.GetEnvironmentVariable("DEEPWARD_BOT_TRACE");
        if (trace is not null && double.TryParse(trace, NumberStyles.Float, CultureInfo.InvariantCulture, out var every) && every > 0)
        {
            // A look at the screen every so many game seconds, to see where the bot spends its time.
            while (bot.GameSeconds < hours * 3600)
            {
                bot.Play(every);
                Console.Error.WriteLine($"--- {bot.GameSeconds:0} s, taps {bot.Taps}\n{bot.DescribeScreen()}");
            }
            Console.Error.WriteLine("actions: " + string.Join(", ", bot.ActionsBy.Select(a => $"{a.Key} {a.Value}")));
            foreach (var (target, taps) in bot.MostTapped(12))
            {
                Console.Error.WriteLine($"tapped {taps}: {target}");
            }
        }
        else
        {
            bot.Play(hours * 3600);
        }
        var wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        foreach (var (name, seconds) in bot.Milestones.Reached)
        {
            Print(name, seconds);
        }
        foreach (var note in bot.Notes)
        {
            Console.Error.WriteLine("note: " + note);
        }
        foreach (var line in bot.Errors)
        {
            Console.Error.WriteLine("error: " + line);
        }
        Print("errors", bot.Errors.Count);
        var chart = options.Chart ?? $"new-player-{policy.Name()}.png";
        if (RunChart.Write(chart, $"Deepward, a new player, {policy.Name()}, seed {seed}", bot.Samples, bot.Milestones, out var chartError))
        {
            Print("chart", Path.GetFullPath(chart));
        }
        else
        {
            Console.Error.WriteLine($"bench: the chart was not written: {chartError}");
        }
        Print("game_seconds", bot.GameSeconds);
        Print("taps", bot.Taps);
        Print("wall_seconds", wall);
        Print("sim_game_seconds_per_wall_second", bot.GameSeconds / wall);
        return 0;
    }

    private static void Print(string name, double value) => Console.WriteLine($"{name}: {value.ToString("0.#", CultureInfo.InvariantCulture)}");

    private static void Print(string name, string value) => Console.WriteLine($"{name}: {value}");
}
