using System.Numerics;
using Deepward.Engine.Core;
using Deepward.Engine.Pooling;

namespace Deepward.Engine.Skeletal;

/// <summary>
/// A jointed model drawn by its painter from <see cref="Model"/>, its <see cref="Skin"/>, swapped
/// attachments and two tracks of animation: <see cref="Base"/> for actions (walk, work, idle, ...) and
/// <see cref="Emotion"/> laid over it (the face). Animations are known by name with a length in seconds
/// (1 when not defined) and may carry named events at moments of their loop.
/// <para>
/// <see cref="Play"/> starts an animation only when the track is not already playing it, so a caller can ask
/// every frame and the pose never restarts; <see cref="Restart"/> starts it again regardless. Time advances in
/// the frame's update by the frame seconds × <see cref="Speed"/> × the track's speed; <see cref="Completed"/>
/// is raised each time a looping animation wraps and once when a non-looping one ends, and
/// <see cref="EventRaised"/> for each event whose moment the frame passed. Handlers may play other animations.
/// </para>
/// The model is drawn in a box of <see cref="Size"/> (local units) standing on its object's position; a
/// negative horizontal scale of its object mirrors it. Returned to a pool, it forgets its tracks, skin,
/// attachments and speed.
/// </summary>
public sealed class SkeletonModel : Behaviour, IPoolable
{
    /// <summary>The skin a model wears before any other is chosen.</summary>
    public const string DefaultSkin = "default";

    public const int BaseTrack = 0;
    public const int EmotionTrack = 1;

    // Most frames pass no event; a long frame on a short loop may pass a few loops, never many.
    private const int MaximumLoopsPerFrame = 4;

    private readonly SkeletonTrack[] tracks = { new(BaseTrack), new(EmotionTrack) };
    private readonly Dictionary<string, float> lengths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<AnimationEvent>> events = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> attachments = new(StringComparer.Ordinal);

    /// <summary>The painter's name for this kind of model ("miner_model0", "DogModel", ...).</summary>
    public string Model { get; set; } = string.Empty;

    public string Skin { get; private set; } = DefaultSkin;

    /// <summary>Playback speed of every track.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Follow real time instead of game time.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Width and height of the drawn model in its object's units, feet at the object's position.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Color32 Color { get; set; } = Color32.White;

    public SkeletonTrack Base => tracks[BaseTrack];
    public SkeletonTrack Emotion => tracks[EmotionTrack];

    /// <summary>Slot name → attachment name, for the slots whose attachment was swapped.</summary>
    public IReadOnlyDictionary<string, string> Attachments => attachments;

    /// <summary>Raised when a track's animation completes (each loop of a looping one).</summary>
    public event Action<SkeletonModel, SkeletonTrack>? Completed;

    /// <summary>Raised with the event's name when a track passes one of its animation's events.</summary>
    public event Action<SkeletonModel, string>? EventRaised;

    public SkeletonTrack Track(int index) => tracks[index];

    /// <summary>Gives an animation its length in seconds (at speed 1).</summary>
    public SkeletonModel DefineAnimation(string animation, float seconds)
    {
        lengths[animation] = MathF.Max(0.001f, seconds);
        return this;
    }

    /// <summary>Puts a named event at a moment (0..1) of an animation.</summary>
    public SkeletonModel DefineEvent(string animation, float normalizedTime, string eventName)
    {
        if (!events.TryGetValue(animation, out var list))
        {
            list = new List<AnimationEvent>();
            events[animation] = list;
        }
        list.Add(new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), eventName));
        list.Sort(static (a, b) => a.At.CompareTo(b.At));
        return this;
    }

    public float LengthOf(string animation) => lengths.TryGetValue(animation, out var seconds) ? seconds : 1f;

    public bool IsPlaying(int track, string animation) => string.Equals(tracks[track].Animation, animation, StringComparison.Ordinal);

    /// <summary>
    /// Starts <paramref name="animation"/> on a track at <paramref name="normalizedTime"/> unless the track
    /// already plays it with the same looping; returns whether it started.
    /// </summary>
    public bool Play(int track, string animation, bool loop, float normalizedTime = 0f)
    {
        var t = tracks[track];
        if (t.Loop == loop && IsPlaying(track, animation))
        {
            return false;
        }
        Restart(track, animation, loop, normalizedTime);
        return true;
    }

    /// <summary>Starts <paramref name="animation"/> on a track from <paramref name="normalizedTime"/>, even when it already plays.</summary>
    public void Restart(int track, string animation, bool loop, float normalizedTime = 0f) =>
        tracks[track].Set(animation, loop, normalizedTime, LengthOf(animation));

    public void ClearTrack(int track) => tracks[track].Clear();

    /// <summary>Wears another skin; the swapped attachments stay until the set-up pose.</summary>
    public void SetSkin(string skin) => Skin = string.IsNullOrEmpty(skin) ? DefaultSkin : skin;

    /// <summary>Shows <paramref name="attachment"/> in a slot instead of the skin's own.</summary>
    public void SetAttachment(string slot, string attachment) => attachments[slot] = attachment;

    /// <summary>The attachment swapped into a slot, or null when the slot shows its skin's.</summary>
    public string? GetAttachment(string slot) => attachments.TryGetValue(slot, out var name) ? name : null;

    /// <summary>Back to the set-up pose: every slot shows its skin's attachment again.</summary>
    public void SetToSetupPose() => attachments.Clear();

    protected internal override void Update()
    {
        var dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        for (var i = 0; i < tracks.Length; i++)
        {
            Advance(tracks[i], dt);
        }
    }

    private void Advance(SkeletonTrack track, float dt)
    {
        if (track.IsEmpty || track.IsComplete)
        {
            return;
        }
        var step = dt * Speed * track.Speed / track.Length;
        if (step <= 0f || float.IsNaN(step))
        {
            return;
        }
        var animation = track.Animation;
        var from = track.NormalizedTime;
        var to = from + step;
        if (!track.Loop)
        {
            var end = MathF.Min(1f, to);
            track.NormalizedTime = end;
            if (!RaiseEvents(track, animation, from, end))
            {
                return;
            }
            if (end >= 1f)
            {
                track.CompletedLoops = 1;
                Completed?.Invoke(this, track);
            }
            return;
        }
        var loops = 0;
        while (to >= 1f && loops < MaximumLoopsPerFrame)
        {
            track.NormalizedTime = 0f;
            if (!RaiseEvents(track, animation, from, 1f))
            {
                return;
            }
            track.CompletedLoops++;
            Completed?.Invoke(this, track);
            if (!ReferenceEquals(track.Animation, animation) || track.NormalizedTime != 0f)
            {
                return; // a handler changed the track
            }
            from = 0f;
            to -= 1f;
            loops++;
        }
        to = SkeletonTrack.Wrap(to);
        track.NormalizedTime = to;
        RaiseEvents(track, animation, from, to, includeStart: from == 0f && loops > 0);
    }

    /// <summary>Raises the events in (from, to]; false when a handler changed the track.</summary>
    private bool RaiseEvents(SkeletonTrack track, string animation, float from, float to, bool includeStart = false)
    {
        if (EventRaised is null || !events.TryGetValue(animation, out var list))
        {
            return true;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            var passed = (e.At > from || (includeStart && e.At == 0f)) && e.At <= to;
            if (!passed)
            {
                continue;
            }
            EventRaised?.Invoke(this, e.Name);
            if (!ReferenceEquals(track.Animation, animation))
            {
                return false;
            }
        }
        return true;
    }

    void IPoolable.OnDespawned()
    {
        foreach (var track in tracks)
        {
            track.Clear();
        }
        attachments.Clear();
        Skin = DefaultSkin;
        Speed = 1f;
        Color = Color32.White;
    }

    private readonly record struct AnimationEvent(float At, string Name);
}
