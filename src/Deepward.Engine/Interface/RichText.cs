/*
 * Turns tagged text into styled runs in one pass from left to right. Parse gathers plain
 * characters and asks TryTag at each '<'; a recognised tag ends the current run and then changes
 * the size or colour stack. The two stacks are independent, so size and colour tags may overlap
 * without nesting. Strip joins the parsed runs, so both methods agree on what a tag is.
 */
using System.Globalization;
using Deepward.Engine.Core;

namespace Deepward.Engine.Interface;

/// <summary>A stretch of text with one size and colour.</summary>
public readonly record struct TextRun(string Text, float? Size, Color32? Color);

/// <summary>
/// Splits text with the tags the game's texts use: &lt;size=N&gt;...&lt;/size&gt; and &lt;color=#RRGGBB[AA]&gt;...&lt;/color&gt;
/// (values may be quoted). Other text, unknown tags included, stays as it is.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var sizes = new Stack<float>();
        var colors = new Stack<Color32>();
        var plain = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var tagEnd, out var name, out var value, out var closing))
            {
                if (plain.Length > 0)
                {
                    // The run is cut before the stacks change, so it keeps the style it was
                    // written under: "a<size=40>b</size>" gives "a" with a null size, then "b"
                    // with 40.
                    runs.Add(new TextRun(plain.ToString(), sizes.Count > 0 ? sizes.Peek() : null, colors.Count > 0 ? colors.Peek() : null));
                    plain.Clear();
                }
                switch (name, closing)
                {
                    case ("size", false):
                        // An unreadable size still pushes an entry, the enclosing size or 0, so
                        // its closing tag doesn't pop the outer one.
                        sizes.Push(float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : (sizes.Count > 0 ? sizes.Peek() : 0));
                        break;
                    // A closing tag with nothing open matches no case, yet is still skipped and so
                    // vanishes from the text.
                    case ("size", true) when sizes.Count > 0:
                        sizes.Pop();
                        break;
                    case ("color", false):
                        colors.Push(Color32.ParseHex(value) ?? (colors.Count > 0 ? colors.Peek() : Color32.White));
                        break;
                    case ("color", true) when colors.Count > 0:
                        colors.Pop();
                        break;
                }
                i = tagEnd;
                continue;
            }
            plain.Append(text[i]);
            i++;
        }
        if (plain.Length > 0)
        {
            runs.Add(new TextRun(plain.ToString(), sizes.Count > 0 ? sizes.Peek() : null, colors.Count > 0 ? colors.Peek() : null));
        }
        return runs;
    }

    /// <summary>The text without its tags, as a player reads it.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0)
        {
            return text;
        }
        var sb = new System.Text.StringBuilder();
        foreach (var run in Parse(text))
        {
            sb.Append(run.Text);
        }
        return sb.ToString();
    }

    private static bool TryTag(string text, int start, out int end, out string name, out string value, out bool closing)
    {
        end = text.IndexOf('>', start);
        name = value = string.Empty;
        closing = false;
        if (end < 0)
        {
            return false;
        }
        var inner = text.Substring(start + 1, end - start - 1).Trim();
        // Now just past the '>', where Parse resumes after a recognised tag.
        end++;
        if (inner.StartsWith('/'))
        {
            closing = true;
            name = inner[1..].Trim().ToLowerInvariant();
            return name is "size" or "color";
        }
        var eq = inner.IndexOf('=');
        if (eq < 0)
        {
            // With no '=' it's no opening tag: for "<b>" Parse keeps the '<' as text and moves on
            // one character.
            return false;
        }
        name = inner[..eq].Trim().ToLowerInvariant();
        value = inner[(eq + 1)..].Trim().Trim('"', '\'');
        return name is "size" or "color";
    }
}
