using Raylib_cs;

namespace Deepward.Desktop.Painting;

/// <summary>What a painting needs after it leaves its render target, before it becomes a texture.</summary>
internal static class PaintedPixels
{
    /// <summary>
    /// Turns the painted pixels into an ordinary texture: rows upright (a render target is stored bottom
    /// row first), colour divided by coverage (painting left it multiplied), and fully clear pixels given
    /// their neighbours' colour so scaling does not draw dark fringes around the picture. Returns whether
    /// every pixel is solid.
    /// </summary>
    public static unsafe bool Straighten(Image image)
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
        for (var i = 0; i < count; i++)
        {
            var p = pixels + i * 4;
            var a = p[3];
            opaque &= a == 255;
            if (a is > 0 and < 255)
            {
                p[0] = (byte)Math.Min(255, p[0] * 255 / a);
                p[1] = (byte)Math.Min(255, p[1] * 255 / a);
                p[2] = (byte)Math.Min(255, p[2] * 255 / a);
            }
        }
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
