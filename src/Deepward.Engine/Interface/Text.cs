namespace Deepward.Engine.Interface;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlign
{
    UPPER_LEFT, UPPER_CENTER, UPPER_RIGHT,
    MIDDLE_LEFT, MIDDLE_CENTER, MIDDLE_RIGHT,
    LOWER_LEFT, LOWER_CENTER, LOWER_RIGHT,
}

/// <summary>
/// An interface text. It may carry &lt;size&gt; and &lt;color&gt; tags; <see cref="Runs"/> holds the parsed pieces.
/// A text that changes often (a counter, a price, a countdown) can be written from characters with
/// <see cref="SetContent(ReadOnlySpan{char})"/>: they are kept in a buffer of the text's own, and a string is made
/// only when someone reads <see cref="Content"/>, so a frame that rewrites such a text allocates nothing.
/// </summary>
public sealed class Text : Graphic
{
    // The content is either the string (when set from one or read since) or the buffer's first
    // characters (when set from characters and not read since); never neither.
    private string? content = string.Empty;
    private char[] characters = [];
    private int characterCount;
    private List<TextRun>? runs;

    public Text()
    {
        RaycastTarget = false;
    }

    public string Content
    {
        get => content ??= new string(characters, 0, characterCount);
        set
        {
            value ??= string.Empty;
            if (!Characters.SequenceEqual(value))
            {
                content = value;
                runs = null;
                Version++;
            }
        }
    }

    private bool readsTags = true;

    /// <summary>The content's characters, read without making a string.</summary>
    public ReadOnlySpan<char> Characters => content is null ? characters.AsSpan(0, characterCount) : content.AsSpan();

    /// <summary>Sets the content from characters (usually formatted on the stack). Nothing changes, not even
    /// <see cref="Version"/>, when they are what the text already shows; otherwise they are copied into the
    /// text's buffer, which grows only for a longer content than it has held.</summary>
    public void SetContent(ReadOnlySpan<char> value)
    {
        if (Characters.SequenceEqual(value))
        {
            return;
        }
        if (characters.Length < value.Length)
        {
            characters = new char[Math.Max(value.Length, 16)];
        }
        value.CopyTo(characters);
        characterCount = value.Length;
        content = null;
        runs = null;
        Version++;
    }

    /// <summary>The text a player reads, tags removed.</summary>
    public string PlainText => readsTags ? RichText.Strip(Content) : Content;

    public IReadOnlyList<TextRun> Runs => runs ??= readsTags ? RichText.Parse(Content) : [new TextRun(Content, null, null)];

    /// <summary>
    /// Whether &lt;size&gt; and &lt;color&gt; in the content are read as tags (the game's own texts). Off for
    /// text that comes from elsewhere, such as names from the leaderboard, which shows exactly as sent.
    /// </summary>
    public bool ReadsTags
    {
        get => readsTags;
        set
        {
            if (value != readsTags)
            {
                readsTags = value;
                runs = null;
                Version++;
            }
        }
    }

    /// <summary>Changes every time the content changes (lets the renderer cache its layout).</summary>
    public int Version { get; private set; }

    public float FontSize { get; set; } = 32f;
    public TextAlign Alignment { get; set; } = TextAlign.MIDDLE_CENTER;
    public bool Bold { get; set; } = true;

    /// <summary>Draw a dark outline so the text reads on any background.</summary>
    public bool Outline { get; set; }

    /// <summary>Shrink the font to fit the rectangle instead of overflowing it.</summary>
    public bool BestFit { get; set; } = true;

    /// <summary>Wrap long lines at spaces.</summary>
    public bool Wrap { get; set; } = true;
}
