using Raylib_cs;

namespace Deepward.Desktop.Rendering;

/// <summary>
/// Nested clipping rectangles in screen pixels: each mask clips to its rectangle within the one around it.
/// The innermost rectangle is the scissor box while drawing.
/// </summary>
internal sealed class ClipStack
{
    private readonly List<Rectangle> stack = new();
    private bool suspended;

    public int Depth => stack.Count;

    /// <summary>The current clip, or null when nothing clips.</summary>
    public Rectangle? Current => stack.Count > 0 ? stack[^1] : null;

    /// <summary>Clips further drawing to <paramref name="rect"/> within the current clip.</summary>
    public void Push(Rectangle rect)
    {
        if (stack.Count > 0)
        {
            rect = Intersect(stack[^1], rect);
        }
        stack.Add(rect);
        Apply();
    }

    public void Pop()
    {
        if (stack.Count == 0)
        {
            return;
        }
        stack.RemoveAt(stack.Count - 1);
        Apply();
    }

    /// <summary>Drops every clip (start of a frame).</summary>
    public void Reset()
    {
        stack.Clear();
        suspended = false;
        Raylib.EndScissorMode();
    }

    /// <summary>Stops clipping for a moment (painting into a texture must not be clipped by the screen's box).</summary>
    public void Suspend()
    {
        suspended = true;
        if (stack.Count > 0)
        {
            Raylib.EndScissorMode();
        }
    }

    public void Resume()
    {
        suspended = false;
        Apply();
    }

    /// <summary>Whether a rectangle can show at all inside the current clip.</summary>
    public bool IsVisible(Rectangle rect)
    {
        if (stack.Count == 0)
        {
            return true;
        }
        var clip = stack[^1];
        return rect.X < clip.X + clip.Width && rect.X + rect.Width > clip.X &&
               rect.Y < clip.Y + clip.Height && rect.Y + rect.Height > clip.Y;
    }

    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0, right - x), MathF.Max(0, bottom - y));
    }

    private void Apply()
    {
        if (suspended)
        {
            return;
        }
        if (stack.Count == 0)
        {
            Raylib.EndScissorMode();
            return;
        }
        var r = stack[^1];
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var right = (int)MathF.Ceiling(r.X + r.Width);
        var bottom = (int)MathF.Ceiling(r.Y + r.Height);
        Raylib.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
