/*
 * Checks how CustomLocalization finds a text: in an XML table if a usable one exists, otherwise in
 * a key=value file named after the language, and failing both by returning the key. Each test
 * builds a LocalizationWorld with the asset files it needs, selects a language or relies on the
 * stored one, and then makes lookups. CustomLocalization is static, so the selected language, the
 * loaded texts and loadFunction carry over from call to call, until a new GameRuntime makes it
 * read again. Looked-up texts end in one space, which the expected strings include.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Preferences;
using Deepward.Engine.Resources;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Tests.Localization;

public sealed class CustomLocalizationTests
{
    /// <summary>
    /// In this raw string, \n stays a backslash and an n, which a lookup must turn into a line
    /// break, whereas the real line breaks and the tab in "spread" must shrink to spaces. "title"
    /// has both a plain and a Mobile form, and "only_mobile" has just the Mobile one, to show which
    /// form a lookup prefers.
    /// </summary>
    private const string Entries = """
          <entry key="two_spaces"><en>Two  words</en><vi>Hai  từ</vi></entry>
          <!-- a comment between entries is not an entry -->
          <entry key="multi_line"><en>Line one\nLine two</en><vi>Dòng một\nDòng hai</vi></entry>
          <entry key="spread"><en>
              Written across
              lines	with a tab
            </en><vi>Nhiều dòng</vi></entry>
          <entry key="rich"><en>Get <b>double</b> gold</en><vi>Nhận <b>gấp đôi</b> vàng</vi></entry>
          <entry key="title"><en>Title</en><vi>Tiêu đề</vi></entry>
          <entry key="title Mobile"><en>Phone title</en><vi>Tiêu đề điện thoại</vi></entry>
          <entry key="only_mobile Mobile"><en>Phone only</en><vi>Chỉ điện thoại</vi></entry>
          <entry key="greeting"><en>Hello {0}, you have {1}</en><vi>Xin chào {0}, bạn có {1}</vi></entry>
        """;

    /// <summary>
    /// Runs of spaces, tabs and real line breaks become one space, the start is trimmed and one
    /// space ends the text. A missing key gets the same treatment, so "no  such\tkey" comes back as
    /// "no such key ". The plain "title" wins over its Mobile form, which serves as the fallback
    /// for "only_mobile".
    /// </summary>
    [Theory]
    [InlineData("two_spaces", "English", "Two words ")]
    [InlineData("two_spaces", "Vietnamese", "Hai từ ")]
    [InlineData("multi_line", "English", "Line one\nLine two ")]
    [InlineData("spread", "English", "Written across lines with a tab ")]
    [InlineData("rich", "Vietnamese", "Nhận <b>gấp đôi</b> vàng ")]
    [InlineData("title", "English", "Title ")]
    [InlineData("only_mobile", "Vietnamese", "Chỉ điện thoại ")]
    [InlineData("no_such_key", "English", "no_such_key ")]
    [InlineData("no  such\tkey", "Vietnamese", "no such key ")]
    public void Get_ReturnsTheSelectedColumn_WithSingleSpacesATrailingSpaceAndLineBreaks(string key, string language, string expected)
    {
        using var world = LocalizationWorld.WithFiles(("Language.xml", LocalizationWorld.Table(Entries)));

        CustomLocalization.language = language;

        Assert.Equal(expected, CustomLocalization.Get(key));
    }

    [Fact]
    public void SelectingALanguage_StoresItUnderLanguage_AndListsTheTablesLanguages()
    {
        using var world = LocalizationWorld.WithFiles(("Language.xml", LocalizationWorld.Table(Entries)));

        CustomLocalization.language = "Vietnamese";

        Assert.Equal("Vietnamese", world.Store.GetString("Language", ""));
        // The names come from the table's KEY entry, which maps the en column to English and vi to
        // Vietnamese.
        Assert.Equal(new[] { "English", "Vietnamese" }, CustomLocalization.knownLanguages);
    }

    [Fact]
    public void Get_BeforeAnySelection_UsesTheLanguageStoredLastTime()
    {
        using var world = LocalizationWorld.WithFiles(("Language.xml", LocalizationWorld.Table(Entries)));
        // The value is written after the runtime exists but before the first lookup, so this also
        // shows that the stored language is read on first use.
        world.Store.SetString("Language", "Vietnamese");

        Assert.Equal("Tiêu đề ", CustomLocalization.Get("title"));
        Assert.Equal("Vietnamese", CustomLocalization.language);
    }

    [Fact]
    public void ALanguageTheTableDoesNotList_LeavesEveryLookupOnItsKey()
    {
        using var world = LocalizationWorld.WithFiles(("Language.xml", LocalizationWorld.Table(Entries)));

        CustomLocalization.language = "French";

        Assert.Equal("title ", CustomLocalization.Get("title"));
        // A name without a column is not saved, so it cannot become the stored language of a later
        // start.
        Assert.False(world.Store.HasKey("Language"));
    }

    [Fact]
    public void EntriesWithoutKeyOrWithARepeatedKey_AreSkippedAndLoggedWithTheirXml()
    {
        const string extra = """
              <entry><en>No key</en><vi>Không khóa</vi></entry>
              <entry key="title"><en>Second title</en><vi>Tiêu đề hai</vi></entry>
            """;
        using var world = LocalizationWorld.WithFiles(("Language.xml", LocalizationWorld.Table(Entries + extra)));

        CustomLocalization.language = "English";

        // The extra rows follow Entries, so the first "title" is kept and the later one is dropped
        // and logged.
        Assert.Equal("Title ", CustomLocalization.Get("title"));
        Assert.Contains("Node: <entry><en>No key</en><vi>Không khóa</vi></entry>", world.LogLines);
        Assert.Contains("Node: <entry key=\"title\"><en>Second title</en><vi>Tiêu đề hai</vi></entry>", world.LogLines);
    }

    [Theory]
    [InlineData("title", true)]
    [InlineData("only_mobile", true)]
    [InlineData("only_mobile Mobile", true)]
    [InlineData("no_such_key", false)]
    public void Exists_FindsAKeyInEitherForm(string key, bool expected)
    {
        using var world = LocalizationWorld.WithFiles(("Language.xml", LocalizationWorld.Table(Entries)));

        Assert.Equal(expected, CustomLocalization.Exists(key));
    }

    [Fact]
    public void Format_FillsThePlaceholders_AndATextThatDoesNotFitIsShownUnfilled()
    {
        using var world = LocalizationWorld.WithFiles(("Language.xml", LocalizationWorld.Table(Entries)));
        CustomLocalization.language = "English";

        Assert.Equal("Hello Ann, you have 3 ", CustomLocalization.Format("greeting", "Ann", 3));
        // {1} has no argument here, so the text is returned with both placeholders untouched. The
        // check below expects one log line naming the key, so the complete call above must log
        // nothing about it.
        Assert.Equal("Hello {0}, you have {1} ", CustomLocalization.Format("greeting", "Ann"));
        Assert.Single(world.LogLines, line => line.Contains("greeting", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutATable_TheLanguageFileIsUsed_AndSwitchingReadsTheOtherLanguagesFile()
    {
        // The comment, the blank line and the line without "=" are skipped. A line splits at its
        // first "=", so sum gives "a=b". For a repeated key the last line wins, the reverse of the
        // table, where the first entry is kept.
        const string english = "// texts\n\ngreet =  Hello  there \nlines=One\\nTwo\nsum=a=b\ngreet=Hello again\nnot a pair\n";
        // The byte order mark must be dropped, or it would become part of the first key and
        // "greet" would not be found. The \r of each line ending must not reach the text either.
        const string vietnamese = "\uFEFFgreet=Xin chào\r\nlines=Một\\nHai\r\n";
        using var world = LocalizationWorld.WithFiles(("English.txt", english), ("Vietnamese.txt", vietnamese));

        CustomLocalization.language = "English";

        Assert.Equal("Hello again ", CustomLocalization.Get("greet"));
        Assert.Equal("One\nTwo ", CustomLocalization.Get("lines"));
        Assert.Equal("a=b ", CustomLocalization.Get("sum"));
        // Without a table, the known languages are just the one whose file is loaded.
        Assert.Equal(new[] { "English" }, CustomLocalization.knownLanguages);

        CustomLocalization.language = "Vietnamese";

        Assert.Equal("Xin chào ", CustomLocalization.Get("greet"));
        Assert.Equal("Một\nHai ", CustomLocalization.Get("lines"));
        Assert.Equal("Vietnamese", world.Store.GetString("Language", ""));
    }

    /// <summary>
    /// The tables fail in different ways: the first breaks off before its root closes, the second
    /// holds nothing but the KEY entry, and the third declares an entity. The third also has its
    /// own "greet", so getting "Hello " proves that the table was rejected as a whole.
    /// </summary>
    [Theory]
    [InlineData("<?xml version=\"1.0\"?><Localization><entry key=\"KEY\"><en>English</en>")]
    [InlineData("<?xml version=\"1.0\"?><Localization><entry key=\"KEY\"><en>English</en></entry></Localization>")]
    [InlineData("<!DOCTYPE x [<!ENTITY big \"text\">]><Localization><entry key=\"KEY\"><en>&big;</en></entry><entry key=\"greet\"><en>x</en></entry></Localization>")]
    public void AnUnreadableTable_FallsBackToTheLanguageFile(string table)
    {
        using var world = LocalizationWorld.WithFiles(("Language.xml", table), ("English.txt", "greet=Hello\n"));

        CustomLocalization.language = "English";

        Assert.Equal("Hello ", CustomLocalization.Get("greet"));
        Assert.NotEmpty(world.LogLines);
    }

    [Fact]
    public void WithNeitherTableNorLanguageFile_EveryLookupReturnsItsKey()
    {
        using var world = LocalizationWorld.WithFiles();

        Assert.Equal("tab_shop ", CustomLocalization.Get("tab_shop"));
        // Get returns the key itself when a text is missing, so Exists is the way to tell the two
        // cases apart.
        Assert.False(CustomLocalization.Exists("tab_shop"));
    }

    [Fact]
    public void TheLoader_ProvidesTheTableUnderTheNameLocalization()
    {
        using var world = LocalizationWorld.WithFiles();
        // The loader is given a bare name without an extension, and null means it has nothing
        // under that name. The assets folder is empty, so the table can come from nowhere else.
        CustomLocalization.loadFunction = name => name == "Localization" ? LocalizationWorld.Table(Entries) : null;

        CustomLocalization.language = "Vietnamese";

        Assert.Equal("Tiêu đề ", CustomLocalization.Get("title"));
    }

    [Fact]
    public void ALanguageNameThatIsNotPlain_IsNeverUsedToOpenAFile()
    {
        using var world = LocalizationWorld.WithFiles();
        var asked = new List<string>();
        // The loader answers any name and records it. Its answer is no XML table, so the lookup
        // moves on to the language file; a request for that file would show in the list and make
        // "greet" return "Hello ".
        CustomLocalization.loadFunction = name =>
        {
            asked.Add(name);
            return "greet=Hello";
        };

        CustomLocalization.language = "../../secrets";

        Assert.Equal(new[] { "Localization" }, asked);
        Assert.Equal("greet ", CustomLocalization.Get("greet"));
    }

    [Fact]
    public void ANewRuntime_ReadsTheTableAgain()
    {
        using var world = LocalizationWorld.WithFiles(("Language.xml", LocalizationWorld.Table(Entries)));
        CustomLocalization.language = "English";
        Assert.Equal("Title ", CustomLocalization.Get("title"));

        File.WriteAllText(Path.Combine(world.AssetsFolder, "Language.xml"),
            LocalizationWorld.Table("<entry key=\"title\"><en>New title</en><vi>Tiêu đề mới</vi></entry>"));
        // The file on disk has changed, but the texts already loaded stay in use while the runtime
        // is the same.
        Assert.Equal("Title ", CustomLocalization.Get("title"));

        // The new runtime reads its own store, so the language has to be stored there as well.
        var store = new MemoryPreferenceStore();
        store.SetString("Language", "English");
        _ = new GameRuntime(new RuntimeServices { Preferences = store, Resources = new FolderTextResources(world.AssetsFolder) });

        Assert.Equal("New title ", CustomLocalization.Get("title"));
    }
}
