/*
 * Turns command-line arguments into one DesktopOptions, or into a single message saying why they
 * cannot be used. Parse walks the arguments once from left to right, collecting values in locals
 * where null means the option was not given, and returns at the first bad one. Small helpers check
 * the individual values and hand back either a result or an error text. Rules that involve two
 * options, such as a screenshot needing a frame count, wait until the walk is over, so the order
 * of options does not matter. Defaults that depend on the user's environment are filled in last.
 */
using System.Globalization;

namespace Deepward.Desktop.Hosting;

/// <summary>The outcome of reading the command line: options, or the reason they cannot be used.</summary>
internal readonly record struct ParsedOptions(DesktopOptions? Options, string? Error)
{
    /// <summary>
    /// Parse sets exactly one of the two members: Options on success, Error on failure, so testing
    /// Options is enough.
    /// </summary>
    public bool IsValid => Options is not null;
}

/// <summary>
/// Reads the window's command line. Nothing is opened or written here, so a bad command line stops the
/// program before any save is touched.
/// </summary>
internal static class DesktopOptionsParser
{
    public const string Usage = """
        Usage: Deepward [options]

          --data-dir DIR        where the saves live (default: $XDG_DATA_HOME/deepward, else ~/.local/share/deepward)
          --window WxH          window size in pixels, e.g. 720x1280 (default: portrait, fitted to the screen)
          --lang LANGUAGE       English or Vietnamese (default: the system language)
          --services URL        base address of the web services, e.g. http://127.0.0.1:5080
                                (default: the services start inside the game on a loopback port)
          --player-name NAME    the name the leaderboard shows for this player (default: the system account's)
          --frames N            run N frames then quit, saving; each frame is a fixed 1/60 s of game time
          --screenshot FILE     save a PNG of the last frame (needs --frames)
          --tap X,Y@FRAME       tap the canvas at X,Y on that frame; X,Y are 720 x 1280 canvas units from
                                the top-left corner, as on a screenshot; may be repeated (needs --frames)
          --point X,Y@FRAME     move the pointer to X,Y on that frame without pressing (hover); may be repeated
          --wheel X,Y,N@FRAME   move the pointer to X,Y and turn the wheel N notches on that frame (N below 0
                                scrolls a list down); may be repeated
          --uncapped            no frame cap and no vertical sync
          --demo                show every painted picture and text style instead of the game
          --skip-tutorial       count every tutorial as finished and the intro story as seen (stored in the saves)
          --help                show this text
        """;

    /// <summary>Reads <paramref name="args"/>; <paramref name="environment"/> answers variables such as XDG_DATA_HOME and HOME.</summary>
    public static ParsedOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        // These locals live across the whole walk. Repeating an option overwrites its earlier
        // value, so the last one wins; taps, points and wheel turns add up in one list instead, in
        // the order they were typed.
        string? dataDirectory = null;
        (int, int)? window = null;
        string? language = null;
        int? frames = null;
        string? screenshot = null;
        string? services = null;
        string? playerName = null;
        var uncapped = false;
        var demo = false;
        var skipTutorial = false;
        var help = false;
        var taps = new List<ScriptedTap>();

        // The index also moves inside Value(), which consumes the argument after an option, so one
        // pass may cover two arguments.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            // Only the first equals sign splits, so "--player-name=a=b" gives the name "a=b". It
            // must come after at least one character of option name: "--=x" has it at index 2,
            // stays whole and ends up as an unknown option.
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Declared inside the loop so that every argument starts without an error. Value() and
            // the helpers write to it, and the check below the switch turns it into the result.
            string? error = null;
            // Fetches the value of the current option, from after the equals sign or from the next
            // argument. Call it at most once per option, since the second form moves the index on.
            // On failure it sets the error and returns empty text, so callers look at the error
            // before they use the result.
            string Value()
            {
                if (inlineValue is not null)
                {
                    return inlineValue;
                }
                // A following "--" argument counts as the next option, so "--lang --demo" reports
                // a missing value rather than taking "--demo" as the language. A value that really
                // begins with two dashes can still be given with the equals form.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{arg} needs a value.";
                    return string.Empty;
                }
                return args[++i];
            }

            switch (arg)
            {
                case "--help" or "-h":
                    help = true;
                    break;
                case "--uncapped":
                    uncapped = true;
                    break;
                case "--demo":
                    demo = true;
                    break;
                case "--skip-tutorial":
                    skipTutorial = true;
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (error is null)
                    {
                        if (dir.Trim().Length == 0)
                        {
                            error = "--data-dir needs a folder.";
                        }
                        else
                        {
                            // The tilde is expanded first because GetFullPath treats it as an
                            // ordinary folder name. A relative folder is then fixed against the
                            // current directory at this moment, so a later change of directory
                            // cannot move it.
                            dataDirectory = Path.GetFullPath(ExpandHome(dir, environment));
                        }
                    }
                    break;
                case "--window":
                    var size = Value();
                    if (error is null)
                    {
                        window = ParseWindow(size, out error);
                    }
                    break;
                case "--lang":
                    var lang = Value();
                    if (error is null)
                    {
                        language = ParseLanguage(lang, out error);
                    }
                    break;
                case "--frames":
                    var count = Value();
                    if (error is null)
                    {
                        // NumberStyles.None accepts digits only: "+5", "1,000" and " 5" fail, as
                        // does a number too large for an int. Zero parses but is refused by the
                        // second test.
                        if (int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
                        {
                            frames = n;
                        }
                        else
                        {
                            error = $"--frames needs a whole number above 0, not '{count}'.";
                        }
                    }
                    break;
                case "--screenshot":
                    var file = Value();
                    if (error is null)
                    {
                        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        {
                            error = $"--screenshot needs a .png file, not '{file}'.";
                        }
                        else
                        {
                            screenshot = Path.GetFullPath(ExpandHome(file, environment));
                        }
                    }
                    break;
                case "--services":
                    var url = Value();
                    if (error is null)
                    {
                        services = ParseServicesUrl(url, out error);
                    }
                    break;
                case "--player-name":
                    var name = Value();
                    if (error is null && string.IsNullOrWhiteSpace(name))
                    {
                        error = "--player-name needs a name.";
                    }
                    // When Value() failed this trims empty text, which does no harm because the
                    // error check below returns before the name is used.
                    playerName = name.Trim();
                    break;
                case "--tap" or "--point":
                    var tap = Value();
                    // ParseTap also assigns the error, so it runs only when Value() succeeded;
                    // otherwise it would wipe out the missing-value message.
                    if (error is null && ParseTap(tap, arg, out error) is { } parsed)
                    {
                        // Both options share one syntax and differ only in Press, which is true
                        // for a tap and false for a pointer that merely moves.
                        taps.Add(parsed with { Press = arg == "--tap" });
                    }
                    break;
                case "--wheel":
                    var turn = Value();
                    if (error is null && ParseTap(turn, arg, out error) is { } turned)
                    {
                        // Press defaults to true in ScriptedTap, so it has to be switched off here
                        // or the wheel turn would also click. ScriptOption relies on this too.
                        taps.Add(turned with { Press = false });
                    }
                    break;
                default:
                    // Quotes the argument as typed, including any "=value" part that was cut from
                    // arg. The index still points at it because Value() was not called.
                    error = $"Unknown option '{args[i]}'.";
                    break;
            }
            // The first error ends the walk, even when --help came earlier.
            if (error is not null)
            {
                return new ParsedOptions(null, error);
            }
        }

        if (screenshot is not null && frames is null)
        {
            return new ParsedOptions(null, "--screenshot needs --frames: the picture is taken of the last frame.");
        }
        if (taps.Count > 0 && frames is null)
        {
            return new ParsedOptions(null, $"{ScriptOption(taps[0])} needs --frames.");
        }
        foreach (var tap in taps)
        {
            // Frames count from 0, so a run of 120 frames covers 0 to 119 and a tap at frame 120
            // is refused while one at 119 passes.
            if (frames is int total && tap.Frame >= total)
            {
                return new ParsedOptions(null, $"{ScriptOption(tap)} at frame {tap.Frame} would never happen: only {total} frames run.");
            }
        }

        // The default folder is worked out only when --data-dir was absent. MeasureSeconds and
        // MeasureScene are left null, since no option sets them.
        return new ParsedOptions(new DesktopOptions
        {
            DataDirectory = dataDirectory ?? DefaultDataDirectory(environment),
            Window = window,
            Language = language,
            Frames = frames,
            ScreenshotPath = screenshot,
            ServicesUrl = services,
            PlayerName = playerName,
            Uncapped = uncapped,
            Demo = demo,
            SkipTutorial = skipTutorial,
            Taps = taps,
            ShowHelp = help,
        }, null);
    }

    /// <summary>$XDG_DATA_HOME/deepward when that is an absolute path (relative ones are to be ignored), else ~/.local/share/deepward.</summary>
    public static string DefaultDataDirectory(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "deepward");
        }
        return Path.Combine(Home(environment), ".local", "share", "deepward");
    }

    /// <summary>
    /// A missing or blank HOME falls back to the profile folder the system reports for the account.
    /// </summary>
    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return string.IsNullOrWhiteSpace(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }

    /// <summary>
    /// Needed for forms such as "--data-dir=~/saves", where a shell may leave the tilde alone. With
    /// HOME=/home/me that becomes /home/me/saves. The slash is cut off with the tilde because
    /// Path.Combine drops its first part when the second is rooted. Something like "~other/saves"
    /// passes through unchanged.
    /// </summary>
    private static string ExpandHome(string path, Func<string, string?> environment) =>
        path == "~" ? Home(environment)
        : path.StartsWith("~/", StringComparison.Ordinal) ? Path.Combine(Home(environment), path[2..])
        : path;

    /// <summary>
    /// Lower-casing first lets "720X1280" work as well. Two different messages come out: one for
    /// sides that are numbers outside the limits, such as 100x1280, and one for text without the
    /// right shape, which includes sides too large for an int.
    /// </summary>
    private static (int, int)? ParseWindow(string text, out string? error)
    {
        error = null;
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            if (w is >= MinimumWindowSide and <= MaximumWindowSide && h is >= MinimumWindowSide and <= MaximumWindowSide)
            {
                return (w, h);
            }
            error = $"--window sides must be {MinimumWindowSide} to {MaximumWindowSide} pixels, not '{text}'.";
            return null;
        }
        error = $"--window needs WIDTHxHEIGHT, e.g. 720x1280, not '{text}'.";
        return null;
    }

    /// <summary>Smallest window side the interface can still be read in.</summary>
    public const int MinimumWindowSide = 120;
    public const int MaximumWindowSide = 8192;

    /// <summary>
    /// Accepts any letter case but returns the fixed spelling, so "english" is stored as "English"
    /// and later code can compare exactly.
    /// </summary>
    private static string? ParseLanguage(string text, out string? error)
    {
        error = null;
        if (string.Equals(text, "English", StringComparison.OrdinalIgnoreCase))
        {
            return "English";
        }
        if (string.Equals(text, "Vietnamese", StringComparison.OrdinalIgnoreCase))
        {
            return "Vietnamese";
        }
        error = $"--lang must be English or Vietnamese, not '{text}'.";
        return null;
    }

    private static string? ParseServicesUrl(string text, out string? error)
    {
        error = null;
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) &&
            (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) &&
            string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment))
        {
            return text.Trim().TrimEnd('/');
        }
        error = $"--services needs an http or https address such as http://127.0.0.1:5080, not '{text}'.";
        return null;
    }

    /// <summary>
    /// Works out which option made an entry, for error messages. This holds because only --tap
    /// leaves Press true, and ParseTap refuses a wheel turn of 0 notches, so an unpressed entry
    /// with no wheel movement came from --point.
    /// </summary>
    private static string ScriptOption(ScriptedTap tap) => tap.Press ? "--tap" : tap.Wheel != 0 ? "--wheel" : "--point";

    // X,Y@FRAME for a tap or a pointer move; X,Y,N@FRAME for a turn of the wheel.
    private static ScriptedTap? ParseTap(string text, string option, out string? error)
    {
        error = null;
        var wheel = option == "--wheel";
        var at = text.Split('@');
        var numbers = at[0].Split(',');
        // Stays 0 for --tap and --point, whose third number is never parsed.
        var notches = 0f;
        // The invariant culture keeps the point as decimal mark in every locale, which matters
        // because the comma separates the numbers. Coordinates and notches may have fractions; the
        // frame is digits only, so it cannot be negative.
        if (at.Length == 2 && numbers.Length == (wheel ? 3 : 2) &&
            float.TryParse(numbers[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) &&
            float.TryParse(numbers[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) &&
            (!wheel || float.TryParse(numbers[2], NumberStyles.Float, CultureInfo.InvariantCulture, out notches)) &&
            int.TryParse(at[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
        {
            // The edges belong to the canvas: 0,0 and 720,1280 are both accepted.
            if (x is < 0 or > 720 || y is < 0 or > 1280)
            {
                error = $"{option} point must lie on the 720 x 1280 canvas, not '{text}'.";
                return null;
            }
            // The finite test is needed beside the limit because NaN compares false with
            // everything and would pass it. So -5 and 100 are accepted, 0 and 101 are not.
            if (wheel && (notches == 0 || !float.IsFinite(notches) || Math.Abs(notches) > MaximumWheelNotches))
            {
                error = $"--wheel needs notches from -{MaximumWheelNotches} to {MaximumWheelNotches} other than 0, not '{numbers[2]}'.";
                return null;
            }
            // "360,700,-5@120" arrives here as x 360, y 700, frame 120 and -5 notches. Press is
            // still at its default of true; the caller sets it to suit the option.
            return new ScriptedTap(x, y, frame, Wheel: notches);
        }
        error = wheel
            ? $"--wheel needs X,Y,NOTCHES@FRAME, e.g. 360,700,-5@120, not '{text}'."
            : $"{option} needs X,Y@FRAME, e.g. 360,1230@120, not '{text}'.";
        return null;
    }

    /// <summary>The most notches one scripted turn of the wheel may take.</summary>
    public const int MaximumWheelNotches = 100;
}
