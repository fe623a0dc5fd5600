namespace Deepward.Game.Rooms;

/// <summary>
/// Runs every cell actor's frame, in the order they joined, on an object outside the interface so that
/// prisoners and dogs keep working while another tab is shown. One per scene, made by the first actor that
/// joins. Actors may join and leave during a frame: a newcomer starts on the next frame, a leaver is not run
/// again.
/// </summary>
public sealed class CellActorClock : Behaviour
{
    private static CellActorClock? current;

    private readonly List<ICellActor?> actors = new();
    private bool holes;

    /// <summary>How many actors are running.</summary>
    public int Count { get; private set; }

    /// <summary>The clock of the running scene, if one was made.</summary>
    public static CellActorClock? Existing =>
        current is { } clock && !clock.Owner.IsDestroyed && clock.Runtime == GameRuntime.Current ? clock : null;

    /// <summary>The clock of the running scene, made when missing.</summary>
    public static CellActorClock Get()
    {
        if (Existing is { } clock)
        {
            return clock;
        }
        current = GameRuntime.Current.CreateObject(nameof(CellActorClock)).AddComponent<CellActorClock>();
        return current;
    }

    public void Join(ICellActor actor)
    {
        if (actors.Contains(actor))
        {
            return;
        }
        actors.Add(actor);
        Count++;
    }

    public void Leave(ICellActor actor)
    {
        var i = actors.IndexOf(actor);
        if (i < 0)
        {
            return;
        }
        actors[i] = null;
        holes = true;
        Count--;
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
        if (holes)
        {
            holes = false;
            actors.RemoveAll(static a => a is null);
        }
    }

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }
}
