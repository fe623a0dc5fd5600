/*
 * Runs the program as a user would from a terminal, then checks its exit code, what it prints and
 * what it leaves in the data folder. The cases without a screen change the run's environment
 * before starting it, so they need no display themselves; the normal start is a WindowFact because
 * it opens a window. The README test starts nothing and compares two texts.
 */
using System.Text.RegularExpressions;
using Deepward.Desktop.Hosting;

namespace Deepward.Desktop.Tests;

/// <summary>The program's first moments as a new user meets them in a terminal.</summary>
[Collection("Window")]
public partial class StartWithoutDisplayTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":4242", "':4242' cannot be reached")]
    public void WithoutAScreen_TheGameSaysSoInOneLine_AndExitsWithAnError(string? display, string reason)
    {
        using var run = new WindowRun();
        run.Environment["DISPLAY"] = display;
        // Cleared too, so that a Wayland session on the machine running the test cannot affect the
        // result.
        run.Environment["WAYLAND_DISPLAY"] = null;

        var code = run.Run("--frames", "10");

        Assert.Equal(DisplayCheck.NoDisplay, code);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Single fails on a second line, such as a stack trace, and returns the one line for the
        // checks below.
        var line = Assert.Single(lines);
        Assert.Contains(reason, line);
        Assert.Contains("xvfb-run", line);
        // Nothing was started or written before the check.
        Assert.False(Directory.Exists(run.DataDirectory));
    }

    [Fact]
    public void Help_NeedsNoScreen()
    {
        using var run = new WindowRun();
        run.Environment["DISPLAY"] = null;

        var code = run.RunBare("--help");

        Assert.Equal(0, code);
        Assert.Contains("--data-dir", run.Output);
    }

    [WindowFact]
    public void ANormalStart_PrintsNothing_AndKeepsTheFullLogInTheSavesFolder()
    {
        using var run = new WindowRun();

        var code = run.Run("--window", "360x640", "--frames", "90");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        // The log holds INFO lines, yet none may show here: only warnings and errors go to the
        // console.
        Assert.Equal(string.Empty, run.Output.Trim());
        var log = File.ReadAllText(Path.Combine(run.DataDirectory, RunLog.FolderName, RunLog.FileName));
        Assert.Contains("[INFO] init ads", log);
        Assert.Contains("[INFO] Screenshot saved", log);
    }

    [Fact]
    public void TheReadme_ListsEveryOptionTheHelpLists()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        // Group 1 leaves out the indent and stops at the first character that is not a lowercase
        // letter or hyphen, so an indented "--tap X,Y" would give "--tap".
        var options = OptionName().Matches(DesktopOptionsParser.Usage).Select(m => m.Groups[1].Value).Distinct().ToList();

        // Guards the pattern itself: if it matched nothing, the missing list would be empty and
        // the test would pass unnoticed.
        Assert.Contains("--tap", options);
        var missing = options.Where(option => !readme.Contains($"`{option}", StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, $"the README does not list {string.Join(", ", missing)}");
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries to the folder holding the solution file; above the root,
        // Parent is null, which ends the loop and leads to the exception.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Deepward.slnx")))
        {
            folder = folder.Parent;
        }
        return folder?.FullName ?? throw new InvalidOperationException("The repository was not found above the test binaries.");
    }

    [GeneratedRegex(@"^\s+(--[a-z-]+)", RegexOptions.Multiline)]
    private static partial Regex OptionName();
}
