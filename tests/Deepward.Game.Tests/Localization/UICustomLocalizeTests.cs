/*
 * Runs the localizing widgets against a small table of their own instead of the shipped one. Each
 * test builds a world with that table, puts a Text and a localizing component on one object, and
 * runs a frame so that the component writes its text. The expected texts end with a space that the
 * table does not contain.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Interface;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Tests.Localization;

public sealed class UICustomLocalizeTests
{
    private const string Table = """
          <entry key="cell_unlock"><en>Unlock cell [VALUE]</en><vi>Mở khóa phòng giam [VALUE]</vi></entry>
          <entry key="blank"><en></en><vi></vi></entry>
          <entry key="tab_shop"><en>Shop</en><vi>Cửa hàng</vi></entry>
        """;

    [Fact]
    public void OnTheFirstFrame_TheWidgetShowsTheText_AndShowingItAgainRefreshesIt()
    {
        using var world = WorldWithTable();
        var (label, text) = Label(world, "tab_shop", "placeholder");
        Assert.Equal("placeholder", text.Content);

        world.Runtime.Frame(1 / 60.0);
        Assert.Equal("Shop ", text.Content);

        // Changing the language leaves the shown text alone; activating the label again refreshes
        // it at once, with no frame in between.
        label.SetActive(false);
        CustomLocalization.language = "Vietnamese";
        Assert.Equal("Shop ", text.Content);
        label.SetActive(true);

        Assert.Equal("Cửa hàng ", text.Content);
    }

    [Theory]
    [InlineData("")]
    [InlineData("blank")]
    public void AnEmptyKeyOrAnEmptyText_LeavesTheWidgetUnchanged(string key)
    {
        using var world = WorldWithTable();
        var (_, text) = Label(world, key, "placeholder");

        world.Runtime.Frame(1 / 60.0);

        Assert.Equal("placeholder", text.Content);
    }

    /// <summary>
    /// The marker may be any part of the text, as "cell" shows, and without a match [VALUE] stays
    /// visible. An empty marker must replace nothing; string.Replace would throw on it.
    /// </summary>
    [Theory]
    [InlineData("[VALUE]", "2", "Unlock cell 2 ")]
    [InlineData("cell", "room", "Unlock room [VALUE] ")]
    [InlineData("", "2", "Unlock cell [VALUE] ")]
    public void TheValueVariant_ReplacesItsMarkerBeforeShowing(string marker, string value, string expected)
    {
        using var world = WorldWithTable();
        var obj = world.Runtime.CreateObject("Caption");
        var text = obj.AddComponent<Text>();
        var localize = obj.AddComponent<UICustomLocalizeValue>();
        localize.key = "cell_unlock";
        localize.replaceComma = marker;
        localize.replaceString = value;

        world.Runtime.Frame(1 / 60.0);

        Assert.Equal(expected, text.Content);
    }

    private static LocalizationWorld WorldWithTable()
    {
        var world = LocalizationWorld.WithFiles(("Language.xml", LocalizationWorld.Table(Table)));
        // The language is static and one test here switches it to Vietnamese, so each world starts
        // by setting it.
        CustomLocalization.language = "English";
        return world;
    }

    /// <summary>
    /// The initial text is set before the localizing component is added, so a test can tell an
    /// untouched widget from a written one.
    /// </summary>
    private static (SceneObject Label, Text Text) Label(LocalizationWorld world, string key, string initial)
    {
        var label = world.Runtime.CreateObject("Label");
        var text = label.AddComponent<Text>();
        text.Content = initial;
        label.AddComponent<UICustomLocalize>().key = key;
        return (label, text);
    }
}
