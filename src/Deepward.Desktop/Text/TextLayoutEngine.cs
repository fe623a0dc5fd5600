/*
 * Turns styled text runs into positioned glyphs in four steps driven by Layout: Collect flattens
 * the runs into characters, Break cuts them into lines at a given scale, Fits judges the result,
 * and Emit writes glyph positions into the caller's TextLayout. Best fit repeats only Break and
 * Fits, since the collected characters hold unscaled sizes. The steps share the character and line
 * buffers, which are overwritten by the next layout, so one instance can't serve two layouts at
 * once. Emit must get the same scale as the last Break, because the stored line widths and sizes
 * already include it.
 */
using System.Text;
using Deepward.Engine.Interface;

namespace Deepward.Desktop.Text;

/// <summary>
/// Sets runs of text into lines: each run keeps its own size and colour, lines wrap at spaces (a word longer
/// than the box is split), line breaks in the text are kept, lines are aligned in the box, and best fit
/// shrinks the whole text until it fits. Sizes and positions are in the caller's units (canvas units).
/// Texts are normalised to composed form first, so a Vietnamese letter typed with combining marks draws as
/// its single precomposed glyph.
/// </summary>
internal sealed class TextLayoutEngine
{
    /// <summary>Distance between baselines, as a multiple of the line's largest size.</summary>
    public const float LineSpacing = 1.12f;

    /// <summary>Best fit never shrinks a text below this fraction of its size.</summary>
    public const float MinimumScale = 0.25f;

    /// <summary>
    /// Best fit tries 1, 0.92, 0.846 and so on; the seventeenth shrink would give about 0.242 and
    /// is raised to 0.25.
    /// </summary>
    private const float ShrinkStep = 0.92f;
    /// <summary>
    /// Tolerance in the caller's units, so float rounding in summed advances doesn't wrap or shrink
    /// a text that exactly fills its box.
    /// </summary>
    private const float Slack = 0.01f;

    private readonly IGlyphMetrics metrics;
    private Character[] characters = new Character[64];
    private Line[] lines = new Line[8];
    private int characterCount;
    private int lineCount;
    /// <summary>
    /// Set by Break and read by Fits: the pieces of a split word each fit the width, so line widths
    /// alone wouldn't show that the text is still too large.
    /// </summary>
    private bool splitWord;

    public TextLayoutEngine(IGlyphMetrics metrics)
    {
        this.metrics = metrics;
    }

    /// <summary>Lays <paramref name="runs"/> out into <paramref name="into"/>.</summary>
    public void Layout(IReadOnlyList<TextRun> runs, in TextStyle style, TextLayout into)
    {
        Collect(runs, style.FontSize);
        var scale = 1f;
        Break(style, scale);
        // An unbounded text has width 0, which no visible line could fit, so without this check it
        // would shrink to the minimum.
        if (style.BestFit && style.Bounded)
        {
            // The clamp lands exactly on MinimumScale, which ends the loop; a text still too big
            // there is emitted anyway and overflows.
            while (!Fits(style, scale) && scale > MinimumScale)
            {
                scale = MathF.Max(MinimumScale, scale * ShrinkStep);
                Break(style, scale);
            }
        }
        Emit(style, scale, into);
    }

    private void Collect(IReadOnlyList<TextRun> runs, float baseSize)
    {
        characterCount = 0;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var text = run.Text;
            if (!text.IsNormalized(NormalizationForm.FormC))
            {
                text = text.Normalize(NormalizationForm.FormC);
            }
            // A missing, zero or negative run size falls back to the style's size.
            var size = run.Size is float s && s > 0 ? s : baseSize;
            foreach (var rune in text.EnumerateRunes())
            {
                var codepoint = rune.Value;
                // Dropping the carriage return makes "\r\n" count as one line break.
                if (codepoint == '\r')
                {
                    continue;
                }
                if (codepoint == '\t')
                {
                    codepoint = ' ';
                }
                if (characterCount == characters.Length)
                {
                    Array.Resize(ref characters, characters.Length * 2);
                }
                characters[characterCount++] = new Character
                {
                    Codepoint = codepoint,
                    Size = size,
                    Advance = codepoint == '\n' ? 0 : metrics.Advance(codepoint),
                    Color = run.Color ?? default,
                    HasColor = run.Color.HasValue,
                };
            }
        }
    }

    private void Break(in TextStyle style, float scale)
    {
        lineCount = 0;
        splitWord = false;
        // With an infinite width the wrap test never succeeds, so only '\n' ends a line.
        var wrapWidth = style.Wrap && style.Bounded ? style.Width : float.PositiveInfinity;
        var start = 0;
        var x = 0f;
        var lastSpace = -1;
        for (var i = 0; i < characterCount; i++)
        {
            ref var c = ref characters[i];
            if (c.Codepoint == '\n')
            {
                AddLine(start, i, scale, style.FontSize);
                start = i + 1;
                x = 0;
                lastSpace = -1;
                continue;
            }
            var advance = c.Advance * c.Size * scale;
            // A space may hang over the edge because AddLine trims it. Requiring i > start keeps
            // at least one character on a line, however narrow the box.
            if (x + advance > wrapWidth + Slack && i > start && c.Codepoint != ' ')
            {
                // With width 10 and 2 units a character, "abc defg" overflows at 'e': "abc"
                // becomes a line, start moves to 'd', x is measured again as 2, and 'e' then
                // brings it to 4.
                if (lastSpace >= start)
                {
                    AddLine(start, lastSpace, scale, style.FontSize);
                    start = lastSpace + 1;
                    x = Width(start, i, scale);
                    lastSpace = -1;
                }
                if (x + advance > wrapWidth + Slack && i > start)
                {
                    // A single word wider than the box: split it rather than run out of the box.
                    AddLine(start, i, scale, style.FontSize);
                    start = i;
                    x = 0;
                    splitWord = true;
                }
            }
            if (c.Codepoint == ' ')
            {
                lastSpace = i;
            }
            x += advance;
        }
        // Runs even with nothing left, so an empty text has one line and a text ending in '\n'
        // gets an empty last line.
        AddLine(start, characterCount, scale, style.FontSize);
    }

    private void AddLine(int start, int end, float scale, float baseSize)
    {
        // Trailing spaces are cut before measuring, otherwise they would push centred and
        // right-aligned lines to the left.
        var trimmed = end;
        while (trimmed > start && characters[trimmed - 1].Codepoint == ' ')
        {
            trimmed--;
        }
        var largest = 0f;
        for (var i = start; i < trimmed; i++)
        {
            largest = MathF.Max(largest, characters[i].Size);
        }
        // A line without visible characters still needs a height: it takes the size of the
        // character at its start, often its own '\n', or the base size at the end of the text.
        if (largest == 0)
        {
            largest = start < characterCount ? characters[start].Size : baseSize;
        }
        if (lineCount == lines.Length)
        {
            Array.Resize(ref lines, lines.Length * 2);
        }
        lines[lineCount++] = new Line { Start = start, End = trimmed, Width = Width(start, trimmed, scale), Size = largest * scale };
    }

    private float Width(int start, int end, float scale)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += characters[i].Advance * characters[i].Size * scale;
        }
        return width;
    }

    private bool Fits(in TextStyle style, float scale)
    {
        if (splitWord)
        {
            return false;
        }
        var height = 0f;
        for (var i = 0; i < lineCount; i++)
        {
            if (lines[i].Width > style.Width + Slack)
            {
                return false;
            }
            height += lines[i].Size * LineSpacing;
        }
        return height <= style.Height + Slack;
    }

    private void Emit(in TextStyle style, float scale, TextLayout into)
    {
        into.Clear();
        into.Scale = scale;
        into.LineCount = lineCount;
        var blockHeight = 0f;
        var blockWidth = 0f;
        for (var i = 0; i < lineCount; i++)
        {
            blockHeight += lines[i].Size * LineSpacing;
            blockWidth = MathF.Max(blockWidth, lines[i].Width);
        }
        into.BlockWidth = blockWidth;
        into.BlockHeight = blockHeight;

        var (column, row) = Split(style.Alignment);
        // A block taller than the box gives a negative start: height 20 and block 30 centre at -5,
        // spilling equally above and below. With height 0 the block is placed around the corner
        // point.
        var y = row switch
        {
            0 => 0f,
            1 => (style.Height - blockHeight) / 2f,
            _ => style.Height - blockHeight,
        };
        var ascent = metrics.Ascent;
        for (var l = 0; l < lineCount; l++)
        {
            ref var line = ref lines[l];
            var x = column switch
            {
                0 => 0f,
                1 => (style.Width - line.Width) / 2f,
                _ => style.Width - line.Width,
            };
            // The gap between lines goes half above, half below, so one line sits centred in its height.
            var baseline = y + line.Size * (LineSpacing - 1f) / 2f + line.Size * ascent;
            for (var i = line.Start; i < line.End; i++)
            {
                ref var c = ref characters[i];
                var size = c.Size * scale;
                // Spaces produce no glyph but still move the pen below.
                if (c.Codepoint != ' ')
                {
                    // Y is taken back from the shared baseline, so mixed sizes stand on one line:
                    // with ascent 0.8, a size 10 glyph starts 8 units lower than a size 20 one.
                    into.Add(new GlyphPlacement
                    {
                        Codepoint = c.Codepoint,
                        X = x,
                        Y = baseline - size * ascent,
                        Size = size,
                        Color = c.Color,
                        HasColor = c.HasColor,
                    });
                }
                x += c.Advance * size;
            }
            y += line.Size * LineSpacing;
        }
    }

    private static (int column, int row) Split(TextAlign alignment) => alignment switch
    {
        TextAlign.UPPER_LEFT => (0, 0),
        TextAlign.UPPER_CENTER => (1, 0),
        TextAlign.UPPER_RIGHT => (2, 0),
        TextAlign.MIDDLE_LEFT => (0, 1),
        TextAlign.MIDDLE_CENTER => (1, 1),
        TextAlign.MIDDLE_RIGHT => (2, 1),
        TextAlign.LOWER_LEFT => (0, 2),
        TextAlign.LOWER_CENTER => (1, 2),
        _ => (2, 2),
    };

    /// <summary>
    /// Size and Advance are kept unscaled, Advance as a fraction of Size; the drawn width is
    /// Advance * Size * scale.
    /// </summary>
    private struct Character
    {
        public int Codepoint;
        public float Size;
        public float Advance;
        public Color32 Color;
        public bool HasColor;
    }

    /// <summary>
    /// A range of the character buffer with End exclusive and trailing spaces left out; Width and
    /// Size are already scaled, unlike a Character's.
    /// </summary>
    private struct Line
    {
        public int Start;
        public int End;
        public float Width;
        public float Size;
    }
}
