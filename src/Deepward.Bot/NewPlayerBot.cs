using Deepward.Bot.Playing;
using Deepward.Bot.Policy;
using Deepward.Bot.Record;
using Deepward.Engine.Core;
using Deepward.Game.Ads;
using Deepward.Game.GameFlow;

namespace Deepward.Bot;

/// <summary>
/// Plays a new game headless from the first tap, as a player would: follows the guide, answers popups, fights
/// attacks and grows the mine, then lets game time pass in large steps until there is something to do again.
/// Everything it does is a tap, a wheel turn or the back key through the game's input.
/// </summary>
public sealed class NewPlayerBot : IDisposable
{
    // Most actions a think may take before game time moves on, so nothing taps in place for ever.
    private const int ActionsPerThink = 40;

    private readonly BotSession session;
    private readonly Fingers fingers;
    private readonly GuidePlayer guide;
    private readonly PopupPlayer popups;
    private readonly AttackPlayer attack;
    private readonly MinePlayer mine;
    private readonly ExplorePlayer explore;
    private readonly MapPlayer map;
    private readonly ResetPlayer reset;
    private readonly GuardianPlayer guardians;
    private readonly RunWatcher watcher;
    private readonly List<string> notes = new();
    private readonly List<string> errors = new();
    private readonly Dictionary<string, int> actionsBy = new();
    private readonly Action<Log.Level, string> sinkBefore;
    private bool started;

    public NewPlayerBot(AdPolicy policy, int seed)
    {
        Policy = policy;
        session = new BotSession(seed);
        fingers = new Fingers(session);
        guide = new GuidePlayer(fingers);
        popups = new PopupPlayer(fingers, policy, Note);
        attack = new AttackPlayer(fingers, policy, popups, () => session.GameSeconds);
        mine = new MinePlayer(fingers, policy);
        var tabs = new Tabs(fingers);
        explore = new ExplorePlayer(tabs);
        map = new MapPlayer(fingers, tabs);
        reset = new ResetPlayer(fingers, tabs, policy, popups, () => mine.BestPaybackSeconds);
        guardians = new GuardianPlayer(fingers, popups, () => session.GameSeconds);
        watcher = new RunWatcher(Milestones, Samples);
        // The game logs what went wrong where it happened (a behaviour that threw, a bad value); the run keeps
        // those lines so a caller can tell a clean run from one that only looked fine.
        sinkBefore = Log.Sink;
        Log.Sink = (level, text) =>
        {
            if (level == Log.Level.ERROR)
            {
                errors.Add($"{session.GameSeconds:0} s: {text}");
            }
            sinkBefore(level, text);
        };
    }

    public AdPolicy Policy { get; }
    public Milestones Milestones { get; } = new();
    public List<RunSample> Samples { get; } = new();

    /// <summary>What the bot found in the way (a popup that would not close...), with the game time.</summary>
    public IReadOnlyList<string> Notes => notes;

    /// <summary>The error lines the game logged during the run (a behaviour that threw among them).</summary>
    public IReadOnlyList<string> Errors => errors;

    public double GameSeconds => session.GameSeconds;
    public int Taps => fingers.Taps;

    /// <summary>How many actions each part of the bot took (the guide, popups, attacks, the mine...).</summary>
    public IReadOnlyDictionary<string, int> ActionsBy => actionsBy;

    /// <summary>The buttons tapped most, with their counts.</summary>
    public IEnumerable<(string Target, int Taps)> MostTapped(int count) =>
        fingers.TapsByTarget.OrderByDescending(t => t.Value).Take(count).Select(t => (t.Key, t.Value));

    /// <summary>Plays on until <paramref name="gameSeconds"/> more seconds of game time have passed.</summary>
    public void Play(double gameSeconds)
    {
        if (!started)
        {
            started = true;
            session.StartNewGame();
            GameManager.OnResetMine += watcher.OnReset;
        }
        var end = session.GameSeconds + gameSeconds;
        while (session.GameSeconds < end)
        {
            var actions = 0;
            while (actions < ActionsPerThink && Act())
            {
                actions++;
                watcher.Observe(session.Runtime, session.GameSeconds);
            }
            var wait = Math.Min(IdleSeconds(), end - session.GameSeconds);
            if (wait > 0)
            {
                session.FastForward(wait, StepSeconds(wait));
            }
            watcher.Observe(session.Runtime, session.GameSeconds);
        }
        watcher.Sample(session.GameSeconds);
    }

    private bool Act()
    {
        if (AdManager.IsShowingAd)
        {
            return false;
        }
        // The guide and popups hold the screen; a fight comes before growth; moving on and resetting come
        // before spending the gold in the mine; a tab left open with nothing to do goes back to the mine.
        var acted = guide.Act() ? "guide" : popups.Act() ? "popups" : attack.Act(session.GameSeconds) ? "attack"
            : map.Act() ? "map" : reset.Act() ? "reset" : guardians.Act() ? "guardians" : mine.Act() ? "mine"
            : explore.Act() ? "explore" : null;
        if (acted is not null)
        {
            actionsBy[acted] = actionsBy.GetValueOrDefault(acted) + 1;
        }
        return acted is not null;
    }

    // How long to let the game run before looking again: a thumb's pace during a fight, then up to the moment
    // the next purchase is affordable, looking more often in the first minutes as a new player does.
    private double IdleSeconds()
    {
        if (attack.Tapping)
        {
            return AttackPlayer.TapSeconds;
        }
        var now = session.GameSeconds;
        var longest = now < 600 || AttackPlayer.Fighting ? 1 : now < 3600 ? 5 : 20;
        return Math.Clamp(mine.SecondsToNextBuy, 0.25, longest);
    }

    // The economy gives the same result whatever the step; the guide's speech moves in frames a tenth of a
    // second long at most, a fight in quarters, the rest in steps of a second.
    private static double StepSeconds(double wait) => Math.Min(wait, GuidePlayer.IsUp ? 0.1 : AttackPlayer.Fighting ? 0.25 : 1.0);

    private void Note(string text) => notes.Add($"{session.GameSeconds:0} s: {text}");

    /// <summary>What is on screen now, for a stuck run's report.</summary>
    public string DescribeScreen() => ScreenReport.Describe(session, fingers);

    public void Dispose()
    {
        GameManager.OnResetMine -= watcher.OnReset;
        try
        {
            session.Dispose();
        }
        finally
        {
            Log.Sink = sinkBefore;
        }
    }
}
