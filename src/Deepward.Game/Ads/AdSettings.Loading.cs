/*
 * Turns the text of the ad settings file into an AdSettings record without letting bad content
 * stop the game. LoadFromFolder gets the text from disk and hands it to Load, which parses it and
 * passes the root object to a FieldReader. The reader starts from Default, overlays each usable
 * field and collects the names of the rejected ones, which Load then reports together. Parse and
 * read failures of the expected kinds end in Default plus a warning, so one wrong field costs only
 * itself, while broken JSON costs the whole file.
 */
using System.Globalization;
using System.Text.Json;

namespace Deepward.Game.Ads;

public sealed partial record AdSettings
{
    // Longer than any real ad; keeps a typo ("videoSeconds": 5000) from locking the game behind an ad.
    private const float LongestSeconds = 120f;

    /// <summary>
    /// Lets a hand-edited file keep comments and a comma after the last field; under the strict
    /// defaults either would throw and discard every setting.
    /// </summary>
    private static readonly JsonDocumentOptions jsonOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Reads the settings file's text. No text gives the defaults; text that is not a JSON object gives the
    /// defaults and one log line; a field with a wrong value keeps its default and is named in one log line.
    /// Fields: "primaryFill", "fallbackFill", "interstitialFill" ("always", "never" or a chance 0..1),
    /// "videoSeconds", "interstitialSeconds", "endCardSeconds", "loadSeconds", "rewardedUnitId",
    /// "interstitialUnitId", "bannerUnitId", "fallbackGameId". Unknown fields are ignored.
    /// </summary>
    public static AdSettings Load(string? jsonText)
    {
        if (string.IsNullOrWhiteSpace(jsonText))
        {
            return Default;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(jsonText, jsonOptions);
        }
        catch (JsonException e)
        {
            Log.Warning($"{FileName} is not valid JSON ({e.Message}); the default ad settings are used.");
            return Default;
        }
        // The parsed elements are valid only until the document is disposed, so all reading
        // happens inside this block. The record keeps plain strings and numbers, so it can outlive
        // it.
        using (document)
        {
            // TryGetProperty throws on anything but an object, so a root such as [] or 5 has to be
            // turned away before the reader runs.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{FileName} does not hold an object; the default ad settings are used.");
                return Default;
            }
            var reader = new FieldReader(document.RootElement);
            var settings = reader.Read();
            // Rejected is filled as a side effect of Read, so it can only be checked afterwards.
            if (reader.Rejected.Count > 0)
            {
                Log.Warning($"{FileName}: unusable value for {string.Join(", ", reader.Rejected)}; defaults kept for them.");
            }
            return settings;
        }
    }

    /// <summary>Reads <see cref="FileName"/> in the player's data folder; no file gives the defaults, an unreadable one the defaults and a log line.</summary>
    public static AdSettings LoadFromFolder(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            return Default;
        }
        // The file can still vanish or be locked after the existence check, so the read needs its
        // own handling.
        try
        {
            return Load(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} cannot be read ({e.Message}); the default ad settings are used.");
            return Default;
        }
    }

    private sealed class FieldReader(JsonElement root)
    {
        public List<string> Rejected { get; } = new();

        public AdSettings Read()
        {
            var primary = Default.Primary;
            var fallback = Default.Fallback;
            if (Fill("primaryFill") is { } primaryFill)
            {
                primary = primary.WithFill(primaryFill);
            }
            if (Fill("fallbackFill") is { } fallbackFill)
            {
                fallback = fallback.WithFill(fallbackFill);
            }
            // One field sets both networks. It is applied after the per-network fills, so its
            // value stands whatever WithFill did.
            if (Fill("interstitialFill") is { } interstitialFill)
            {
                primary = primary with { InterstitialFill = interstitialFill };
                fallback = fallback with { InterstitialFill = interstitialFill };
            }
            // Durations are shared too: each is read once, so a bad one is listed once, and the
            // primary's default serves both networks when the field is absent.
            var video = Seconds("videoSeconds", primary.VideoSeconds);
            var interstitial = Seconds("interstitialSeconds", primary.InterstitialSeconds);
            var endCard = Seconds("endCardSeconds", primary.EndCardSeconds);
            var load = Seconds("loadSeconds", primary.LoadSeconds);
            primary = primary with { VideoSeconds = video, InterstitialSeconds = interstitial, EndCardSeconds = endCard, LoadSeconds = load };
            fallback = fallback with { VideoSeconds = video, InterstitialSeconds = interstitial, EndCardSeconds = endCard, LoadSeconds = load };
            return new AdSettings
            {
                Primary = primary,
                Fallback = fallback,
                RewardedUnitId = Text("rewardedUnitId", Default.RewardedUnitId),
                InterstitialUnitId = Text("interstitialUnitId", Default.InterstitialUnitId),
                BannerUnitId = Text("bannerUnitId", Default.BannerUnitId),
                FallbackGameId = Text("fallbackGameId", Default.FallbackGameId),
            };
        }

        /// <summary>
        /// Null means either absent or unusable, and the caller keeps the default for both; only
        /// the unusable case is added to Rejected.
        /// </summary>
        private AdFill? Fill(string name)
        {
            if (!root.TryGetProperty(name, out var value))
            {
                return null;
            }
            // Numbers go through the same parser as strings by their raw text, so 0.5 and "0.5"
            // are treated alike. True and false also work, as always and never.
            var fill = value.ValueKind switch
            {
                JsonValueKind.String => AdFill.Parse(value.GetString()),
                JsonValueKind.Number => AdFill.Parse(value.GetRawText()),
                JsonValueKind.True => AdFill.Always,
                JsonValueKind.False => AdFill.Never,
                _ => null,
            };
            if (fill is null)
            {
                Rejected.Add(name);
            }
            return fill;
        }

        private float Seconds(string name, float fallback)
        {
            if (!root.TryGetProperty(name, out var value))
            {
                return fallback;
            }
            // Quoted numbers are accepted with a point as the decimal sign on any system language:
            // "2.5" gives 2.5, while "2,5" becomes NaN and is rejected below.
            var parsed = value.ValueKind switch
            {
                JsonValueKind.Number when value.TryGetDouble(out var number) => number,
                JsonValueKind.String when double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) => number,
                _ => double.NaN,
            };
            // Both ends are allowed, so 0 and 120 pass while -1 and 5000 keep the default. NaN
            // fails no comparison, which is why the finite check is needed.
            if (!double.IsFinite(parsed) || parsed < 0 || parsed > LongestSeconds)
            {
                Rejected.Add(name);
                return fallback;
            }
            return (float)parsed;
        }

        private string Text(string name, string fallback)
        {
            if (!root.TryGetProperty(name, out var value))
            {
                return fallback;
            }
            // A JSON null or a bare number is rejected, but an empty string is accepted and
            // replaces the default.
            if (value.ValueKind != JsonValueKind.String)
            {
                Rejected.Add(name);
                return fallback;
            }
            return value.GetString() ?? fallback;
        }
    }
}
