using System.Numerics;
using Deepward.Engine.Interface;

namespace Deepward.Game.Prisoners;

/// <summary>
/// A cell's interior as a stage: it turns the cell's own coordinates (x from −1.1 at the exit on the left
/// to 1.1, floor height y from −0.3 at the front to −0.02 at the back) into the interior's rectangle on the
/// interface, clips what walks out of the cell, and draws whoever stands further back behind whoever stands
/// in front. Added to a room's model by the first actor that needs it.
/// </summary>
public sealed class CellStage : Behaviour
{
    /// <summary>Half the cell's width in cell units.</summary>
    public const float HalfWidth = 1.1f;

    /// <summary>Where the floor's front line lies above the interior's bottom (canvas units).</summary>
    public const float FrontLine = 10f;

    /// <summary>Canvas units of the interior's height per unit of floor height.</summary>
    public const float DepthScale = 180f;

    private readonly List<IStageActor> actors = new();
    private readonly List<IStageActor> sorted = new();

    /// <summary>The stage of a room's model, added when missing.</summary>
    public static CellStage Of(SceneObject roomModel)
    {
        if (roomModel.GetComponent<CellStage>() is { } stage)
        {
            return stage;
        }
        if (roomModel.GetComponent<Mask>() is null && roomModel.GetComponent<UiRect>() is not null)
        {
            roomModel.AddComponent<Mask>();
        }
        return roomModel.AddComponent<CellStage>();
    }

    private UiRect? rect;
    private float unitsPerCell;
    private Engine.Interface.Rect interior;
    private long measuredFrame = -1;
    private long placedFrame = -1;

    /// <summary>Canvas units per cell unit across the cell (measured once a frame: the interior keeps its size).</summary>
    public float UnitsPerCell
    {
        get
        {
            Measure();
            return unitsPerCell;
        }
    }

    /// <summary>The interior's rectangle on the canvas this frame.</summary>
    public Engine.Interface.Rect Interior
    {
        get
        {
            Measure();
            return interior;
        }
    }

    /// <summary>Where a point of the cell stands on the canvas.</summary>
    public Vector2 ToCanvas(Vector3 local)
    {
        Measure();
        return new Vector2(interior.X + interior.Width / 2f, interior.Y) + ToInterior(local);
    }

    private void Measure()
    {
        var frame = Time.FrameCount;
        if (frame == measuredFrame)
        {
            return;
        }
        measuredFrame = frame;
        rect ??= Owner.GetComponent<UiRect>();
        interior = rect?.WorldRect ?? new Engine.Interface.Rect(0, 0, 2f * HalfWidth * 200f, 232f);
        unitsPerCell = interior.Width / (2f * HalfWidth);
    }

    /// <summary>Where a point of the cell stands in the interior, from its bottom middle (canvas units).</summary>
    public Vector2 ToInterior(Vector3 local) =>
        new(local.X * UnitsPerCell, FrontLine + (local.Y - FloorDepth.Front) * DepthScale);

    /// <summary>An offset in cell units as canvas units (a model's glide), the same scale both ways.</summary>
    public Vector2 OffsetToInterior(Vector3 offset) => new(offset.X * UnitsPerCell, offset.Y * UnitsPerCell);

    /// <summary>Lays out an actor's rectangle: its feet at the cell point, <paramref name="size"/> canvas units.</summary>
    public void Place(UiRect rect, Vector3 local, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = ToInterior(local);
        rect.SizeDelta = size;
        placedFrame = Time.FrameCount;
    }

    /// <summary>Keeps the actors in order, those further back first (drawn behind), while anything of the cell is drawn.</summary>
    protected override void LateUpdate()
    {
        // The order only decides who is drawn over whom: a fast-forward draws nothing.
        if (placedFrame != Time.FrameCount || Runtime.IsFastForwarding)
        {
            return;
        }
        if (actors.Count < 2)
        {
            return;
        }
        sorted.Clear();
        for (var i = 0; i < actors.Count; i++)
        {
            sorted.Add(actors[i]);
        }
        // Few actors, nearly sorted from the last frame: an insertion sort, stable and without allocation.
        for (var i = 1; i < sorted.Count; i++)
        {
            var current = sorted[i];
            var j = i - 1;
            while (j >= 0 && sorted[j].StageHeight < current.StageHeight)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = current;
        }
        var same = true;
        for (var i = 0; i < sorted.Count && same; i++)
        {
            same = ReferenceEquals(sorted[i], actors[i]);
        }
        if (same)
        {
            return;
        }
        // Actors go after the back wall and the floor, in depth order.
        for (var i = 0; i < sorted.Count; i++)
        {
            actors[i] = sorted[i];
            ((Behaviour)sorted[i]).Owner.SetAsLastSibling();
        }
    }

    /// <summary>An actor stands on the stage from now on.</summary>
    public void Enter(IStageActor actor)
    {
        if (!actors.Contains(actor))
        {
            actors.Add(actor);
        }
    }

    /// <summary>An actor left the stage (back to its pool, or to another cell).</summary>
    public void Leave(IStageActor actor) => actors.Remove(actor);
}

/// <summary>Something drawn standing on a cell's floor, ordered by how far back it stands.</summary>
public interface IStageActor
{
    /// <summary>The floor height it stands at: higher is further back.</summary>
    float StageHeight { get; }
}
