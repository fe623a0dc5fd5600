namespace Deepward.Game.Data;

/// <summary>
/// An amount as the screen shows it ("1.235M", see <see cref="Constant.ToDoubleString"/>), for texts written
/// from characters: <c>text.Show(buffer, culture, $"+{new ShownAmount(gold)}/s")</c> makes no string.
/// </summary>
public readonly struct ShownAmount(double value) : ISpanFormattable
{
    public double Value { get; } = value;

    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        Constant.TryFormatAmount(Value, destination, out charsWritten);

    public string ToString(string? format, IFormatProvider? formatProvider) => Constant.ToDoubleString(Value);

    public override string ToString() => Constant.ToDoubleString(Value);
}
