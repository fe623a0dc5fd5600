using Raylib_cs;

namespace Deepward.Desktop.Painting;

/// <summary>What a painting needs after it leaves its render target, before it becomes a texture.</summary>
internal static class PaintedPixels
{
    /// <summary>
    /// Turns the painted pixels into an ordinary texture: rows upright (a render target is stored bottom
    /// row first), colour divided by coverage (painting left it multiplied), and fully clear pixels given
    /// their neighbours' colour so scaling does not draw dark fringes around the picture. Returns whether
    /// every pixel is solid, and in <paramref name="content"/> the box that holds every pixel that is not
    /// fully clear, grown by one pixel (what a filtered draw of the box can pick up from beside it); an
    /// empty box when nothing shows.
    /// </summary>
    public static unsafe bool Straighten(Image image, out Rectangle content)
    {
        var width = image.Width;
        var height = image.Height;
        var pixels = (byte*)image.Data;
        var stride = width * 4;
        var buffer = new byte[stride];
        fixed (byte* temp = buffer)
        {
            for (var y = 0; y < height / 2; y++)
            {
                var top = pixels + y * stride;
                var bottom = pixels + (height - 1 - y) * stride;
                Buffer.MemoryCopy(top, temp, stride, stride);
                Buffer.MemoryCopy(bottom, top, stride, stride);
                Buffer.MemoryCopy(temp, bottom, stride, stride);
            }
        }
        var count = width * height;
        var opaque = true;
        int firstColumn = width, firstRow = height, lastColumn = -1, lastRow = -1;
        for (var i = 0; i < count; i++)
        {
            var p = pixels + i * 4;
            var a = p[3];
            opaque &= a == 255;
            if (a == 0)
            {
                continue;
            }
            var x = i % width;
            var y = i / width;
            firstColumn = Math.Min(firstColumn, x);
            lastColumn = Math.Max(lastColumn, x);
            firstRow = Math.Min(firstRow, y);
            lastRow = Math.Max(lastRow, y);
            if (a < 255)
            {
                p[0] = (byte)Math.Min(255, p[0] * 255 / a);
                p[1] = (byte)Math.Min(255, p[1] * 255 / a);
                p[2] = (byte)Math.Min(255, p[2] * 255 / a);
            }
        }
        content = ContentBox(firstColumn, firstRow, lastColumn, lastRow, width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = pixels + (y * width + x) * 4;
                if (p[3] != 0)
                {
                    continue;
                }
                int r = 0, g = 0, b = 0, n = 0;
                Gather(pixels, width, height, x - 1, y, ref r, ref g, ref b, ref n);
                Gather(pixels, width, height, x + 1, y, ref r, ref g, ref b, ref n);
                Gather(pixels, width, height, x, y - 1, ref r, ref g, ref b, ref n);
                Gather(pixels, width, height, x, y + 1, ref r, ref g, ref b, ref n);
                if (n > 0)
                {
                    p[0] = (byte)(r / n);
                    p[1] = (byte)(g / n);
                    p[2] = (byte)(b / n);
                }
            }
        }
        return opaque;
    }

    /// <summary>The box from the first to the last visible column and row, one pixel wider on every side
    /// within the picture; empty when no pixel is visible (<paramref name="right"/> below <paramref name="left"/>).</summary>
    public static Rectangle ContentBox(int left, int top, int right, int bottom, int width, int height)
    {
        if (right < left || bottom < top)
        {
            return default;
        }
        var x0 = Math.Max(0, left - 1);
        var y0 = Math.Max(0, top - 1);
        var x1 = Math.Min(width, right + 2);
        var y1 = Math.Min(height, bottom + 2);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    private static unsafe void Gather(byte* pixels, int width, int height, int x, int y, ref int r, ref int g, ref int b, ref int n)
    {
        if (x < 0 || y < 0 || x >= width || y >= height)
        {
            return;
        }
        var p = pixels + (y * width + x) * 4;
        if (p[3] == 0)
        {
            return;
        }
        r += p[0];
        g += p[1];
        b += p[2];
        n++;
    }
}
