namespace Deepward.Engine.Interface;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlign
{
    UPPER_LEFT, UPPER_CENTER, UPPER_RIGHT,
    MIDDLE_LEFT, MIDDLE_CENTER, MIDDLE_RIGHT,
    LOWER_LEFT, LOWER_CENTER, LOWER_RIGHT,
}

/// <summary>An interface text. It may carry &lt;size&gt; and &lt;color&gt; tags; <see cref="Runs"/> holds the parsed pieces.</summary>
public sealed class Text : Graphic
{
    private string content = string.Empty;
    private List<TextRun>? runs;

    public Text()
    {
        RaycastTarget = false;
    }

    public string Content
    {
        get => content;
        set
        {
            value ??= string.Empty;
            if (value != content)
            {
                content = value;
                runs = null;
                Version++;
            }
        }
    }

    private bool readsTags = true;

    /// <summary>The text a player reads, tags removed.</summary>
    public string PlainText => readsTags ? RichText.Strip(content) : content;

    public IReadOnlyList<TextRun> Runs => runs ??= readsTags ? RichText.Parse(content) : [new TextRun(content, null, null)];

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
