using Deepward.Game.Data;

namespace Deepward.Game.UI.Localization;

/// <summary>
/// A <see cref="UICustomLocalize"/> whose text carries a value: every <see cref="replaceComma"/> in the
/// looked-up text is replaced with <see cref="replaceString"/> before it is shown.
/// </summary>
public sealed class UICustomLocalizeValue : UICustomLocalize
{
    /// <summary>The marker to replace.</summary>
    public string replaceComma = Constant.REPLACE_TEXT;

    /// <summary>What the marker becomes.</summary>
    public string replaceString = string.Empty;

    protected override string Adjust(string text) =>
        string.IsNullOrEmpty(replaceComma) ? text : text.Replace(replaceComma, replaceString ?? string.Empty, StringComparison.Ordinal);
}
