using System.Globalization;
using Deepward.Bot.Policy;

namespace Deepward.Bench;

/// <summary>The balance run's options: the ad policy, the game hours, the seed and where the chart goes.</summary>
public sealed record NewPlayerOptions
{
    public AdPolicy Policy { get; init; } = AdPolicy.NO_ADS;
    public double Hours { get; init; } = 48;
    public int Seed { get; init; } = 1;
    public string? Chart { get; init; }
    public bool Help { get; init; }

    /// <summary>Reads the command line; an unknown or incomplete option gives null and the reason.</summary>
    public static NewPlayerOptions? Parse(string[] args, out string? error)
    {
        var options = new NewPlayerOptions();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            NewPlayerOptions? next = (args[i], value) switch
            {
                ("--scenario", not null) => options,
                ("--policy", not null) when AdPolicyNames.TryParse(value, out var policy) => options with { Policy = policy },
                ("--hours", not null) when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var hours)
                    && hours > 0 && double.IsFinite(hours) => options with { Hours = hours },
                ("--seed", not null) when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) => options with { Seed = seed },
                ("--chart", not null) => options with { Chart = value },
                ("--help" or "-h", _) => options with { Help = true },
                _ => null,
            };
            if (next is null)
            {
                error = $"bench: unknown or incomplete option '{args[i]}'.";
                return null;
            }
            // Every option but the help takes the value after it.
            if (args[i] is not ("--help" or "-h"))
            {
                i++;
            }
            options = next;
        }
        return options;
    }
}
