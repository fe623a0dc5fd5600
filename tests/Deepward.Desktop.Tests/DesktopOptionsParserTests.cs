/*
 * Pins down how command-line arguments become options: defaults, accepted spellings, the data
 * directory and the reasons given for refusals. Tests hand the parser a variable lookup backed by
 * a fixed dictionary, so results do not depend on the machine they run on. An accepted command
 * line is read through Options, a refused one through IsValid and Error.
 */
using Deepward.Desktop.Hosting;

namespace Deepward.Desktop.Tests;

public class DesktopOptionsParserTests
{
    /// <summary>
    /// Inside this class the name hides System.Environment. A null entry reads the same as a
    /// missing key, so XDG_DATA_HOME counts as unset and the default folder is built from HOME.
    /// </summary>
    private static readonly Dictionary<string, string?> Environment = new()
    {
        ["HOME"] = "/home/player",
        ["XDG_DATA_HOME"] = null,
    };

    private static ParsedOptions Parse(params string[] args) => DesktopOptionsParser.Parse(args, name => Environment.GetValueOrDefault(name));

    [Fact]
    public void NoOptions_RunTheGameWithItsDefaults()
    {
        var options = Parse().Options!;

        Assert.Equal("/home/player/.local/share/deepward", options.DataDirectory);
        Assert.Null(options.Window);
        Assert.Null(options.Language);
        Assert.Null(options.Frames);
        Assert.Null(options.ServicesUrl);
        Assert.False(options.Uncapped);
        Assert.Empty(options.Taps);
    }

    [Fact]
    public void EveryOption_IsRead()
    {
        // Values are chosen to show normalising: the language gains its capital and the services
        // address loses its trailing slash. Both "--tap VALUE" and "--tap=VALUE" are accepted, and
        // every scripted frame lies below the 300 frames of the run.
        var options = Parse("--data-dir", "/tmp/saves", "--window", "540x960", "--lang", "vietnamese", "--frames", "300",
            "--screenshot", "/tmp/shot.png", "--services", "http://127.0.0.1:5080/", "--uncapped", "--demo",
            "--tap", "360,1230@120", "--tap=72.5,1230@200", "--point", "10,20@250", "--wheel", "360,700,-4.5@260").Options!;

        Assert.Equal("/tmp/saves", options.DataDirectory);
        Assert.Equal((540, 960), options.Window);
        Assert.Equal("Vietnamese", options.Language);
        Assert.Equal(300, options.Frames);
        Assert.Equal("/tmp/shot.png", options.ScreenshotPath);
        Assert.Equal("http://127.0.0.1:5080", options.ServicesUrl);
        Assert.True(options.Uncapped);
        Assert.True(options.Demo);
        // Taps, points and wheel turns share one list in command-line order. Points and wheel
        // turns carry Press false, and the wheel entry adds its signed, possibly fractional
        // notches.
        Assert.Equal(new[] { new ScriptedTap(360, 1230, 120), new ScriptedTap(72.5f, 1230, 200), new ScriptedTap(10, 20, 250, Press: false),
            new ScriptedTap(360, 700, 260, Press: false, Wheel: -4.5f) }, options.Taps);
    }

    [Theory]
    [InlineData("/data", "/data/deepward")]       // an absolute XDG folder is used
    [InlineData("relative/data", "/home/player/.local/share/deepward")] // a relative one is ignored
    [InlineData("", "/home/player/.local/share/deepward")]
    public void DefaultDataDirectory_FollowsXdgDataHome(string xdg, string expected)
    {
        // Only XDG_DATA_HOME is replaced; HOME still comes from the dictionary, which is where the
        // relative and empty cases fall back to.
        var folder = DesktopOptionsParser.DefaultDataDirectory(name => name == "XDG_DATA_HOME" ? xdg : Environment.GetValueOrDefault(name));

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void DataDirectory_UnderHome_IsExpanded()
    {
        // No shell expands the tilde here, so the parser itself must replace it with HOME from the
        // lookup.
        Assert.Equal("/home/player/games/deepward", Parse("--data-dir", "~/games/deepward").Options!.DataDirectory);
    }

    /// <summary>
    /// Several cases sit on a boundary. Frames count from 0, so with --frames 10 the last usable
    /// one is 9 and an event at 10 is refused. An option name is not swallowed as a value, as
    /// "--frames --uncapped" shows. A negative window side fails as bad format, a zero side as out
    /// of range. Points must fit the 720 x 1280 canvas whatever the window size, so x 800 and y
    /// 1300 fail.
    /// </summary>
    [Theory]
    [InlineData("--speed", "Unknown option '--speed'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--frames --uncapped", "--frames needs a value")]
    [InlineData("--window 720", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window 720x0", "--window sides must be")]
    [InlineData("--window -720x1280", "--window needs WIDTHxHEIGHT")]
    [InlineData("--lang French", "--lang must be English or Vietnamese")]
    [InlineData("--frames 0", "--frames needs a whole number above 0")]
    [InlineData("--frames 1e3", "--frames needs a whole number above 0")]
    [InlineData("--screenshot shot.png", "--screenshot needs --frames")]
    [InlineData("--frames 10 --screenshot shot.jpg", "--screenshot needs a .png file")]
    [InlineData("--services ftp://host", "--services needs an http or https address")]
    [InlineData("--services http://host/?a=1", "--services needs an http or https address")]
    [InlineData("--services localhost:5080", "--services needs an http or https address")]
    [InlineData("--tap 10,10@5", "--tap needs --frames")]
    [InlineData("--frames 10 --tap 10,10", "--tap needs X,Y@FRAME")]
    [InlineData("--frames 10 --tap 800,10@2", "--tap point must lie on the 720 x 1280 canvas")]
    [InlineData("--frames 10 --tap 10,10@10", "--tap at frame 10 would never happen")]
    [InlineData("--frames 10 --wheel 10,10@2", "--wheel needs X,Y,NOTCHES@FRAME")]
    [InlineData("--frames 10 --point 10,10,-3@2", "--point needs X,Y@FRAME")]
    [InlineData("--frames 10 --wheel 10,10,0@2", "--wheel needs notches from -100 to 100 other than 0")]
    [InlineData("--frames 10 --wheel 10,10,1e9@2", "--wheel needs notches from -100 to 100 other than 0")]
    [InlineData("--frames 10 --wheel 10,1300,-2@2", "--wheel point must lie on the 720 x 1280 canvas")]
    [InlineData("--frames 10 --wheel 10,10,-2@10", "--wheel at frame 10 would never happen")]
    [InlineData("--wheel 10,10,-2@1", "--wheel needs --frames")]
    public void BadOptions_AreRefusedWithAClearReason(string commandLine, string reason)
    {
        // Each space starts a new argument, so a case here cannot hold a value with a space in it.
        // Only part of the message is compared, leaving the rest free to change.
        var parsed = Parse(commandLine.Split(' '));

        Assert.False(parsed.IsValid);
        Assert.Contains(reason, parsed.Error);
    }

    [Fact]
    public void Help_IsAsked()
    {
        Assert.True(Parse("--help").Options!.ShowHelp);
        Assert.Contains("--data-dir DIR", DesktopOptionsParser.Usage);
    }
}
