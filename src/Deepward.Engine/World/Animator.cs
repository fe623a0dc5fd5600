using Deepward.Engine.Core;

namespace Deepward.Engine.World;

/// <summary>
/// Plays animation states by name. A state has a length in seconds (registered, or 1 by default);
/// the animator advances its normalised time and raises <see cref="Finished"/> when a non-looping state ends.
/// Painters read <see cref="State"/> and <see cref="NormalizedTime"/> to draw the right pose.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, (float length, bool loop)> states = new(StringComparer.Ordinal);
    private bool finishedRaised;

    public string State { get; private set; } = string.Empty;
    public float NormalizedTime { get; private set; }
    public float Speed { get; set; } = 1f;

    /// <summary>Follow real time instead of game time (overlays that must animate while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    public event Action<string>? Finished;

    public Animator DefineState(string name, float lengthSeconds, bool loop = false)
    {
        states[name] = (MathF.Max(0.001f, lengthSeconds), loop);
        return this;
    }

    /// <summary>Plays a state from a normalised time (0 = its start).</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        State = state;
        NormalizedTime = normalizedTime;
        finishedRaised = false;
    }

    public bool IsLooping => states.TryGetValue(State, out var s) && s.loop;

    protected internal override void Update()
    {
        if (State.Length == 0)
        {
            return;
        }
        var (length, loop) = states.TryGetValue(State, out var s) ? s : (1f, false);
        var dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        NormalizedTime += dt * Speed / length;
        if (loop)
        {
            NormalizedTime %= 1f;
        }
        else if (NormalizedTime >= 1f)
        {
            NormalizedTime = 1f;
            if (!finishedRaised)
            {
                finishedRaised = true;
                Finished?.Invoke(State);
            }
        }
    }
}
