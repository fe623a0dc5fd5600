namespace Deepward.Engine.Interface;

/// <summary>How an image is partly drawn by its <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    NONE = 0,
    HORIZONTAL = 1,
    VERTICAL = 2,
    RADIAL360 = 3,
}

/// <summary>An interface image: a named sprite (painted by the host), tinted, optionally filled in part.</summary>
public sealed class Image : Graphic
{
    /// <summary>The painter's name; null draws a plain rectangle of the colour.</summary>
    public string? Sprite { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>0..1 of the image shown by the fill.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>For horizontal fills: 0 from the left, 1 from the right; vertical: 0 from the bottom, 1 from the top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Keep the sprite's own shape inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner rounding for plain rectangles, in canvas units.</summary>
    public float CornerRadius { get; set; }
}
