/*
 * Turns the command line into a series of measurements and prints their figures to standard
 * output. Main hands the balance run and the backup load to their own classes; otherwise it
 * measures the logic, then the simulation, then the window and the baseline if asked. The logic
 * and simulation parts each get a new game from StartGame, which seeds the save, starts the game
 * and then adds the scenario's drivers, in that order. The window part runs the desktop host on a
 * temporary save folder instead. The screen chosen with --open is kept in a static field that the
 * logic measurement alone acts on.
 */
using System.Diagnostics;
using System.Globalization;
using Deepward.Desktop.Hosting;
using Deepward.Engine.Core;
using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;
using Deepward.Engine.Resources;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Startup;
using Raylib_cs;

namespace Deepward.Bench;

/// <summary>
/// Measures the game: the logic's cost per frame and its allocations, how fast it simulates game time, and,
/// with a display, how many frames per second the real window draws against a bare raylib window.
/// Prints one "name: value" figure per line.
/// </summary>
public static class Program
{
    // The logic is measured once it is steady: the frames of the start-up and the compiler's first passes
    // (it recompiles what runs often after a while) are played first, at least this many and this long.
    private const int WarmUpFrames = 600;
    private const double WarmUpWallSeconds = 2;
    private const int DefaultFrames = 3000;
    /// <summary>
    /// Much coarser than Step: three game hours take 10,800 steps here, against 648,000 at sixty a
    /// second.
    /// </summary>
    private const double SimulationStepSeconds = 1;
    private const double SimulationWarmUpSeconds = 600;
    private const double SimulationSeconds = 3 * 3600;
    private const double WindowSeconds = 5;
    /// <summary>
    /// Game time per logic frame. The loops do not wait for real time, so frames follow each other
    /// as fast as they can be computed.
    /// </summary>
    private const double Step = 1.0 / 60.0;

    private const string Usage = """
        Usage: bench [--scenario empty-mine|full-mine] [--frames N] [--open board|shop|chests] [--window] [--window-baseline]
               bench --backups [--postgres CONNECTION]

          --scenario NAME     empty-mine (a new player's mine) or full-mine (16 cells, 96 prisoners, their life running, a monster attack in the deepest)
          --frames N          logic frames measured after the warm-up (default 3000)
          --window            the real window, uncapped, in the scenario's mine (needs a display, e.g. xvfb-run)
          --open SCREEN       measures the logic with a screen open over the game: the recruitment board, the
                              shop tab or the chest popup
          --window-baseline   a bare raylib window drawing one rectangle and one line, for comparison
          --backups           only the backup service: 1000 players backing up at once on 127.0.0.1, on the
                              SQLite file and, with --postgres, on that PostgreSQL database (backups per second, p99 ms)

        Figures: logic_ms_per_frame (median) and logic_ms_p99, alloc_bytes_per_frame, then the headless
        fast-forward at one-second steps (sim_game_seconds_per_wall_second), then the window's frames per second.
        """;

    /// <summary>
    /// Returns 0 when the run ends or help is shown, and 2 for a bad option or scenario. The
    /// new-player check comes before the parsing because options such as --policy and --hours would
    /// be rejected below.
    /// </summary>
    public static int Main(string[] args)
    {
        // The balance bot's run has options of its own.
        if (NewPlayerScenario.IsAsked(args))
        {
            return NewPlayerScenario.Run(args);
        }
        var scenario = "empty-mine";
        var frames = DefaultFrames;
        var window = false;
        var baseline = false;
        var backups = false;
        string? postgres = null;
        // A case that takes a value moves i past it. When its guard fails, as with a missing
        // value, the option falls through to the default case and is reported as unknown or
        // incomplete.
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--scenario" when i + 1 < args.Length:
                    scenario = args[++i];
                    break;
                // NumberStyles.None accepts digits alone, so "-5", "+5" and " 5" are refused, and
                // n > 0 refuses "0". MeasureLogic relies on this, since it divides by the count
                // and indexes into an array of that length.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--window":
                    window = true;
                    break;
                case "--open" when i + 1 < args.Length && args[i + 1] is "board" or "shop" or "chests":
                    openScreen = args[++i];
                    break;
                case "--window-baseline":
                    baseline = true;
                    break;
                case "--backups":
                    backups = true;
                    break;
                case "--postgres" when i + 1 < args.Length:
                    postgres = args[++i];
                    break;
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"bench: unknown or incomplete option '{args[i]}'.");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        // Returns before the scenario is checked, so --scenario, --frames and the window options
        // have no effect together with --backups.
        if (backups)
        {
            return BackupLoad.Run(postgres);
        }
        if (scenario is not ("empty-mine" or "full-mine"))
        {
            Console.Error.WriteLine($"bench: unknown scenario '{scenario}' (empty-mine, full-mine).");
            return 2;
        }

        // The game's own log lines would mix with the figures.
        Log.Sink = (level, text) =>
        {
            // Errors go to the error stream, which keeps standard output to the figure lines;
            // other levels are dropped.
            if (level == Log.Level.ERROR)
            {
                Console.Error.WriteLine($"[{level}] {text}");
            }
        };
        Console.WriteLine($"scenario: {scenario}");
        var fullMine = scenario == "full-mine";
        if (openScreen is not null)
        {
            Console.WriteLine($"open: {openScreen}");
        }
        // The logic comes first, so the attack counters, which are static and not reset, hold this
        // game's attacks alone when they are printed.
        MeasureLogic(frames, fullMine);
        MeasureSimulation(fullMine);
        if (window)
        {
            MeasureWindow(fullMine);
        }
        if (baseline)
        {
            MeasureBaseline();
        }
        return 0;
    }

    /// <summary>
    /// Builds a game on an empty in-memory store with a fixed random seed, so each call starts from
    /// the same state. The caller keeps the clock, because it has to move it along with the frames.
    /// </summary>
    private static GameRuntime StartGame(ManualClock clock, bool fullMine)
    {
        var assets = FolderTextResources.FindAssetsFolder();
        var store = new MemoryPreferenceStore();
        if (fullMine)
        {
            // The seeds must be in the store before the game starts and reads its save. The
            // guardians' seed stores waits that end 8 and 9 minutes after the clock's fixed start,
            // so that start and the one in GuardiansScenario must be changed together.
            FullMineScenario.Seed(store);
            AttackScenario.Seed(store);
        }
        var runtime = new GameRuntime(new RuntimeServices
        {
            Preferences = store,
            Clock = clock,
            Random = new SeededRandom(1),
            Resources = assets is null ? new NoTextResources() : new FolderTextResources(assets),
            Platform = new HeadlessPlatform(),
            Audio = new SilentAudio(),
        });
        // Straight into the mine, as a returning player: the figures are the game scene's.
        GameBootstrap.Start(runtime, new LaunchOptions { SkipTutorial = true }, GameBootstrap.GameScene);
        if (fullMine)
        {
            // The drivers are objects in the runtime, so they can be added only now. Until the
            // first mine is initialised, those that work on its cells return from their updates
            // without doing anything.
            FullMineScenario.Start(runtime);
            AttackScenario.Start(runtime);
        }
        return runtime;
    }

    /// <summary>
    /// Times single frames after a warm-up and reports the median and p99, so a few slow frames do
    /// not distort the main figure as they would a mean.
    /// </summary>
    private static void MeasureLogic(int frames, bool fullMine)
    {
        var clock = new ManualClock(new DateTime(2025, 1, 6, 12, 0, 0));
        var runtime = StartGame(clock, fullMine);
        // Opened before the warm-up, so the cost of opening the screen stays out of the measured
        // frames.
        OpenScreen(runtime);
        var warmUp = Stopwatch.GetTimestamp();
        // Runs until both limits are met: 600 fast frames may take well under two seconds, and the
        // loop then goes on until the time is up.
        for (var i = 0; i < WarmUpFrames || Stopwatch.GetElapsedTime(warmUp).TotalSeconds < WarmUpWallSeconds; i++)
        {
            // The clock and the frame get the same step, so waits stored as dates and times
            // counted in frames advance together.
            clock.Advance(TimeSpan.FromSeconds(Step));
            runtime.Frame(Step);
        }
        // Allocated before the byte counter is read, so the array itself is not charged to the
        // frames.
        var ticks = new long[frames];
        // Counts this thread's allocations alone; what other threads allocate during the frames is
        // not in the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            clock.Advance(TimeSpan.FromSeconds(Step));
            var start = Stopwatch.GetTimestamp();
            runtime.Frame(Step);
            // Raw ticks are stored and converted after the loop, which keeps arithmetic and
            // printing out of the timed part.
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(ticks);
        var median = ticks[frames / 2] * 1000.0 / Stopwatch.Frequency;
        Print("frames_measured", frames);
        Print("logic_ms_per_frame", median);
        // With 3000 frames this reads index 2970, and with a single frame index 0.
        Print("logic_ms_p99", ticks[Math.Min(frames - 1, frames * 99 / 100)] * 1000.0 / Stopwatch.Frequency);
        // The share of a sixtieth of a second, about 16.67 ms, that the median frame uses: 0.5 ms
        // gives 3 percent.
        Print("logic_frame_budget_percent", median / (1000.0 / 60.0) * 100.0);
        Print("alloc_bytes_per_frame", allocated / (double)frames);
        // These figures show that the scenario was really busy. They are read once after the last
        // frame, so the counts of requests, coins and living monsters are snapshots, not averages.
        if (fullMine && GameManager.instance is { listMine.Count: > 0 } game)
        {
            Print("open_cells", FullMineScenario.OpenCells(game.listMine[0]));
            var (prisoners, requests, coins) = CellLifeScenario.Counts(game.listMine[0]);
            Print("prisoners", prisoners);
            Print("requests_open", requests);
            Print("coins_dropped", coins);
            // Prices the cells again 21 times, which is harmless to the figures above because
            // timing and allocation counting have ended.
            Print("max_pricing_16_cells_uncached_ms", FullMineScenario.UncachedMaxPricingMilliseconds(game.listMine[0]));
            // The keeper does not send the chicken out during an attack, so 0 may mean just that
            // monsters are attacking at this moment.
            Print("boosts_running", BoostsScenario.AllRunning() ? 1 : 0);
            Print("guardians_at_work", GuardiansScenario.Seated(game.listMine[0]));
            // Attacks and kills include those of the warm-up, since the drivers count from the
            // start of the game.
            var (alive, attacks, kills) = AttackScenario.Counts();
            Print("attack_monsters_alive", alive);
            Print("attacks_begun", attacks);
            Print("monsters_killed", kills);
            var (rows, banner) = FullMineScenario.Missions();
            Print("mission_rows_counting", rows);
            Print("mission_banner_following", banner ? 1 : 0);
        }
    }

    /// <summary>
    /// Null when no screen was asked for. Main's guard admits just the three names, which is why
    /// the switch in OpenScreen has no default.
    /// </summary>
    private static string? openScreen;

    /// <summary>Opens the screen asked for with <c>--open</c>, with the design data read as a player has it by then.</summary>
    private static void OpenScreen(GameRuntime runtime)
    {
        if (openScreen is null || GameManager.instance is not { } game)
        {
            return;
        }
        // The design data is loaded before the screen opens, so the screen finds it in place and
        // the load falls outside the measured frames.
        Ondo_BaseGameData.Instance.LoadNow();
        switch (openScreen)
        {
            case "board":
                game.screen.popupCandidates?.OnActive();
                break;
            case "shop":
                game.OnChangeScene(1);
                break;
            case "chests":
                game.screen.popupChest?.Active();
                break;
        }
        // Plays one frame with the screen open before the warm-up begins.
        runtime.Frame(Step);
    }

    /// <summary>
    /// Measures how much game time passes per second of real time in a new game, without opening
    /// the --open screen.
    /// </summary>
    private static void MeasureSimulation(bool fullMine)
    {
        var clock = new ManualClock(new DateTime(2025, 1, 6, 12, 0, 0));
        var runtime = StartGame(clock, fullMine);
        // Past the start-up and the compiler's first passes, as a balance run that plays days would be.
        runtime.FastForward(SimulationWarmUpSeconds, SimulationStepSeconds);
        // Read after the warm-up, so the figure covers the game time that really passed in the
        // timed part: 10,800 game seconds in 5.4 real seconds give 2000.
        var gameStart = runtime.Time.TimeAsDouble;
        var start = Stopwatch.GetTimestamp();
        runtime.FastForward(SimulationSeconds, SimulationStepSeconds);
        var wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        Print("sim_step_seconds", SimulationStepSeconds);
        Print("sim_game_seconds", runtime.Time.TimeAsDouble - gameStart);
        Print("sim_game_seconds_per_wall_second", (runtime.Time.TimeAsDouble - gameStart) / wall);
    }

    /// <summary>
    /// Runs the real window on a temporary data folder, so no player's save is touched. Without a
    /// DISPLAY variable it prints a skip line and returns, and the baseline can still follow.
    /// </summary>
    private static void MeasureWindow(bool fullMine)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window_fps: skipped (no display; run under xvfb-run -s \"-screen 0 1280x1400x24\")");
            return;
        }
        var data = Directory.CreateTempSubdirectory("deepward-bench-").FullName;
        try
        {
            if (fullMine)
            {
                // The window opens on the scenario's saves: its sixteen cells at their levels, as a returning player.
                using var seed = SqlitePreferenceStore.Open(data);
                // The store is saved here and disposed at the end of this block, before the host
                // opens the same folder. Just the seeds are applied, not the scenario's drivers,
                // so the input in this measurement comes from the scripted taps below.
                FullMineScenario.Seed(seed);
                AttackScenario.Seed(seed);
                seed.SetString("EventTime0", "2000-01-01T00:00:00.0000000");
                seed.Save();
            }
            // The taps form 200 pairs whose third values are 60 and 80, then 120 and 140, up to
            // 12,000 and 12,020, so they are already in ascending order.
            var options = new DesktopOptions
            {
                DataDirectory = data,
                Window = (720, 1280),
                Uncapped = true,
                ServicesUrl = string.Empty,
                // Straight to the mine, as a returning player: the figure is the game screen's, not the menu's.
                SkipTutorial = true,
                MeasureSeconds = WindowSeconds,
                MeasureScene = GameBootstrap.GameScene,
                Taps = Enumerable.Range(1, 200).SelectMany(i => new[] { new ScriptedTap(646, 404, i * 60), new ScriptedTap(360, 960, i * 60 + 20) }).ToArray(),
            };
            // Disposed on leaving the try block, before the finally block deletes the folder the
            // host works in.
            using var host = new DesktopHost(options);
            host.Run();
            Print("window_size", "720x1280");
            // A missing measurement is printed as 0, so 0 here means no figure rather than a slow
            // window.
            Print("window_fps", host.MeasuredFramesPerSecond ?? 0);
            Print("window_alloc_bytes_per_frame", host.MeasuredBytesPerFrame ?? 0);
            Print("window_seconds_to_first_frame", host.SecondsToFirstFrame ?? 0);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Gives the window figure something to be read against: the same 720 by 1280 size with almost
    /// nothing to draw. It prints no figure if the window is closed before the measurement ends.
    /// </summary>
    private static void MeasureBaseline()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("baseline_fps: skipped (no display)");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // No flags and a target of 0 leave the frame rate without a limit set by this code.
        Raylib.SetConfigFlags((ConfigFlags)0);
        Raylib.InitWindow(720, 1280, "Deepward baseline");
        Raylib.SetTargetFPS(0);
        var frames = 0;
        double? start = null;
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(30, 22, 18, 255));
            Raylib.DrawRectangle(100, 100, 300, 200, new Color(250, 198, 58, 255));
            Raylib.DrawText("Deepward baseline: one rectangle and one line", 40, 400, 28, Color.White);
            Raylib.EndDrawing();
            var now = Raylib.GetTime();
            if (start is null)
            {
                // The first second after the window opens is left out. The first frame to end
                // after it sets the start and is not counted itself, so the count covers exactly
                // the frames completed since then.
                if (now >= 1.0)
                {
                    start = now;
                }
                continue;
            }
            frames++;
            // Divides by the time that really passed, not by the nominal five seconds, because the
            // last frame ends slightly later.
            if (now - start >= WindowSeconds)
            {
                Print("baseline_fps", frames / (now - start.Value));
                break;
            }
        }
        Raylib.CloseWindow();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine. Four decimals are
    /// kept, so 0.123456 prints as 0.1235.
    /// </summary>
    private static void Print(string name, double value) => Console.WriteLine($"{name}: {value.ToString("0.####", CultureInfo.InvariantCulture)}");

    private static void Print(string name, string value) => Console.WriteLine($"{name}: {value}");
}
