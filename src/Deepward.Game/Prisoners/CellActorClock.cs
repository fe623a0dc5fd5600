namespace Deepward.Game.Prisoners;

/// <summary>
/// Runs every cell actor's frame, in the order they joined, on an object outside the interface so that
/// prisoners and dogs keep working while another tab is shown. One per scene, made by the first actor that
/// joins. Actors may join and leave during a frame: a newcomer starts on the next frame, a leaver is not run
/// again.
/// </summary>
public sealed class CellActorClock : Behaviour
{
    private readonly List<ICellActor?> actors = new();
    // Where each actor stands in the list: dogs come and go by the dozen while a hundred prisoners stay, so
    // joining and leaving look the place up rather than search for it.
    private readonly Dictionary<ICellActor, int> places = new(ReferenceEqualityComparer.Instance);
    private int holes;

    /// <summary>How many actors are running.</summary>
    public int Count => places.Count;

    /// <summary>The clock of the running scene, if one was made.</summary>
    public static CellActorClock? Existing =>
        RunningGame.Scene<CellActorClock>() is { Owner.IsDestroyed: false } clock ? clock : null;

    /// <summary>The clock of the running scene, made when missing.</summary>
    public static CellActorClock Get()
    {
        if (Existing is { } clock)
        {
            return clock;
        }
        return GameRuntime.Current.CreateObject(nameof(CellActorClock)).AddComponent<CellActorClock>();
    }

    public void Join(ICellActor actor)
    {
        if (places.TryAdd(actor, actors.Count))
        {
            actors.Add(actor);
        }
    }

    public void Leave(ICellActor actor)
    {
        if (places.Remove(actor, out var i))
        {
            actors[i] = null;
            holes++;
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var count = actors.Count;
        for (var i = 0; i < count; i++)
        {
            if (actors[i] is not { } actor)
            {
                continue;
            }
            try
            {
                actor.Tick(dt);
            }
            catch (Exception e)
            {
                // One faulty actor must not stop the others.
                Log.Error($"{actor.GetType().Name} failed: {e}");
            }
        }
        if (holes > 0)
        {
            CloseHoles();
        }
    }

    // Keeps the order of joining; those that move down are told their new place.
    private void CloseHoles()
    {
        var kept = 0;
        for (var i = 0; i < actors.Count; i++)
        {
            if (actors[i] is not { } actor)
            {
                continue;
            }
            if (kept != i)
            {
                actors[kept] = actor;
                places[actor] = kept;
            }
            kept++;
        }
        actors.RemoveRange(kept, actors.Count - kept);
        holes = 0;
    }

    protected override void Awake() => this.JoinScene();

    protected override void OnDestroy() => this.LeaveScene();
}
