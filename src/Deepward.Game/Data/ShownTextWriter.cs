using System.Runtime.CompilerServices;

namespace Deepward.Game.Data;

/// <summary>
/// Writes an interpolated text into a span of characters for <see cref="ShownTexts.Show"/>. Each kind of value
/// the game shows has its own overload, so nothing is boxed: the runtime's own span writer takes any value as a
/// generic one and boxes it until the compiler has optimised that code, which for a price that changes now and
/// then can take minutes of play, each change making a small object. Text beyond the span is not written and
/// <see cref="Fits"/> turns false.
/// </summary>
[InterpolatedStringHandler]
public ref struct ShownTextWriter
{
    private readonly Span<char> destination;
    private readonly IFormatProvider provider;
    private int written;

    public ShownTextWriter(int literalLength, int formattedCount, Span<char> destination, IFormatProvider provider, out bool shouldAppend)
    {
        this.destination = destination;
        this.provider = provider;
        written = 0;
        Fits = literalLength <= destination.Length;
        shouldAppend = Fits;
    }

    /// <summary>Whether everything was written.</summary>
    public bool Fits { get; private set; }

    /// <summary>The characters written so far.</summary>
    public readonly ReadOnlySpan<char> Written => destination[..written];

    public bool AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    public bool AppendFormatted(string? value) => AppendFormatted((value ?? string.Empty).AsSpan());

    public bool AppendFormatted(ReadOnlySpan<char> value)
    {
        if (!value.TryCopyTo(destination[written..]))
        {
            return Fail();
        }
        written += value.Length;
        return true;
    }

    public bool AppendFormatted(ShownAmount value) =>
        Moved(Constant.TryFormatAmount(value.Value, destination[written..], out var n), n);

    public bool AppendFormatted(int value, string? format = null) =>
        Moved(value.TryFormat(destination[written..], out var n, format, provider), n);

    public bool AppendFormatted(long value, string? format = null) =>
        Moved(value.TryFormat(destination[written..], out var n, format, provider), n);

    public bool AppendFormatted(double value, string? format = null) =>
        Moved(value.TryFormat(destination[written..], out var n, format, provider), n);

    private bool Moved(bool done, int count)
    {
        if (!done)
        {
            return Fail();
        }
        written += count;
        return true;
    }

    private bool Fail()
    {
        Fits = false;
        return false;
    }
}
