/*
 * Checks how Languagemanager settles the language when its component is created, and how the
 * choice reaches CustomLocalization. A forced language comes first, then the stored one, then the
 * system's, and a name that is not supported ends as English. Two preference keys differ only in
 * case: "language" holds Languagemanager's choice, "Language" the one CustomLocalization saves.
 * Tests that give no files of their own read the shipped assets, so the expected shop texts depend
 * on those.
 */
using Deepward.Engine.Interface;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Tests.Localization;

public sealed class LanguagemanagerTests
{
    /// <summary>
    /// On a first start, the resolved language is stored, so a French system stores English. A
    /// stored value is left as it is even when it cannot be used: stored French shows English but
    /// remains French.
    /// </summary>
    [Theory]
    [InlineData("Vietnamese", null, "Vietnamese", "Vietnamese")]
    [InlineData("English", null, "English", "English")]
    [InlineData("French", null, "English", "English")]
    [InlineData("Vietnamese", "French", "English", "French")]
    [InlineData("Vietnamese", "English", "English", "English")]
    [InlineData("English", "Vietnamese", "Vietnamese", "Vietnamese")]
    public void Creation_ChoosesTheStoredLanguage_OrOnTheFirstStartTheSystemOne(
        string systemLanguage, string? stored, string expectedLanguage, string expectedStored)
    {
        using var world = new LocalizationWorld(systemLanguage, storeSetup: store =>
        {
            if (stored is not null)
            {
                store.SetString("language", stored);
            }
        });

        world.Runtime.CreateObject("Languages").AddComponent<Languagemanager>();

        Assert.Equal(expectedLanguage, CustomLocalization.language);
        Assert.Equal(expectedLanguage, Languagemanager.DEFAULT_LANGUAGE);
        Assert.Equal(expectedStored, world.Store.GetString("language", ""));
        Assert.Equal(expectedLanguage == "Vietnamese" ? "Cửa hàng " : "Shop ", CustomLocalization.Get("tab_shop"));
    }

    [Theory]
    [InlineData("vi", "Vietnamese")]
    [InlineData("VI-vn", "Vietnamese")]
    [InlineData("vietnamese", "Vietnamese")]
    [InlineData("en", "English")]
    [InlineData("German", "English")]
    public void AForcedLanguage_WinsOverTheStoredOne_WithoutReplacingIt(string forced, string expected)
    {
        // The stored language is the opposite of the expected one, so the result can come only
        // from the forced value.
        var stored = expected == "Vietnamese" ? "English" : "Vietnamese";
        using var world = new LocalizationWorld("English", storeSetup: store => store.SetString("language", stored));
        Languagemanager.ForcedLanguage = forced;

        world.Runtime.CreateObject("Languages").AddComponent<Languagemanager>();

        Assert.Equal(expected, CustomLocalization.language);
        Assert.Equal(stored, world.Store.GetString("language", ""));
    }

    [Fact]
    public void SetDefaultLanguage_StoresTheChoice_AndTheReloadedSceneShowsIt()
    {
        using var world = new LocalizationWorld("English");
        // This forced value would win again after the reload, so SetDefaultLanguage has to clear
        // it, as the last check confirms.
        Languagemanager.ForcedLanguage = "English";
        world.Runtime.Scenes.Register("Game", _ =>
        {
            world.Runtime.CreateObject("Languages").AddComponent<Languagemanager>();
            var label = world.Runtime.CreateObject("Label");
            label.AddComponent<Text>();
            label.AddComponent<UICustomLocalize>().key = "tab_shop";
        });
        world.Runtime.Scenes.LoadSceneImmediately("Game");
        world.Runtime.Frame(1 / 60.0);
        Assert.Equal("Shop ", ShownLabel(world));

        Languagemanager.SetDefaultLanguage("Vietnamese");
        // The new choice shows through a reload of the scene, so frames must run before the label
        // is read again.
        world.Runtime.Frame(1 / 60.0);
        world.Runtime.Frame(1 / 60.0);

        Assert.Equal("Cửa hàng ", ShownLabel(world));
        Assert.Equal("Vietnamese", world.Store.GetString("language", ""));
        Assert.Equal("Vietnamese", world.Store.GetString("Language", ""));
        Assert.Equal("Vietnamese", Languagemanager.DEFAULT_LANGUAGE);
        Assert.Null(Languagemanager.ForcedLanguage);
    }

    [Fact]
    public void Get_ShowsBackslashNAsALineBreak()
    {
        // The doubled backslash puts a backslash and an n into the file as part of the text, while
        // the final \n ends the line.
        using var world = LocalizationWorld.WithFiles(("English.txt", "speech=Welcome, warden!\\nTap a cell.\n"));
        CustomLocalization.language = "English";

        Assert.Equal("Welcome, warden!\nTap a cell. ", Languagemanager.Get("speech"));
    }

    /// <summary>
    /// Looks the label up again on each call, because the reload builds a new object and a kept
    /// reference would point to the old one.
    /// </summary>
    private static string ShownLabel(LocalizationWorld world) =>
        world.Runtime.Scenes.ActiveScene.FindRoot("Label")!.GetComponent<Text>()!.Content;
}
