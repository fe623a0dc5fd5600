using System.Numerics;
using Raylib_cs;

namespace Deepward.Desktop.Rendering;

/// <summary>
/// The quad raylib is given for a picture: the whole texture over the whole target, or only the part of the
/// texture that shows anything over the matching part of the target. Every pixel the smaller quad covers
/// samples the texture where the whole quad would have; the pixels it leaves out would only have received
/// clear texels, which change nothing under blending. The software renderer then fills and bins only what
/// can show: a character's pose, for one, is mostly clear room for its raised tools.
/// </summary>
internal readonly record struct TrimmedQuad(Rectangle Source, Rectangle Placed, Vector2 Origin)
{
    /// <summary>
    /// The quad for <paramref name="content"/> (texels of a <paramref name="textureWidth"/> × <paramref name="textureHeight"/>
    /// texture) drawn over <paramref name="target"/>, turning about the point <paramref name="pivot"/> (fractions of the
    /// target) and mirrored when <paramref name="flipX"/>. The whole texture as content gives the plain quad.
    /// </summary>
    public static TrimmedQuad Of(Rectangle target, Vector2 pivot, int textureWidth, int textureHeight, Rectangle content, bool flipX)
    {
        var origin = new Vector2(target.Width * pivot.X, target.Height * pivot.Y);
        var placed = new Rectangle(target.X + origin.X, target.Y + origin.Y, target.Width, target.Height);
        if (content.X <= 0 && content.Y <= 0 && content.Width >= textureWidth && content.Height >= textureHeight)
        {
            var whole = new Rectangle(0, 0, flipX ? -textureWidth : textureWidth, textureHeight);
            return new TrimmedQuad(whole, placed, origin);
        }
        var left = content.X / textureWidth;
        var right = (content.X + content.Width) / textureWidth;
        var top = content.Y / textureHeight;
        var bottom = (content.Y + content.Height) / textureHeight;
        // Mirrored, the content's left edge in the texture is its right edge on the screen.
        var screenLeft = flipX ? 1f - right : left;
        var offset = new Vector2(target.Width * screenLeft, target.Height * top);
        var source = new Rectangle(content.X, content.Y, flipX ? -content.Width : content.Width, content.Height);
        // The same turning point as the whole quad's: placed at it, the part's corner is offset from it.
        var part = new Rectangle(placed.X, placed.Y, target.Width * (right - left), target.Height * (bottom - top));
        return new TrimmedQuad(source, part, origin - offset);
    }
}
