/*
 * Covers two decisions made on plain strings: which addresses may be opened, and which language
 * the system settings call for.
 */
using Deepward.Desktop.Hosting;

namespace Deepward.Desktop.Tests;

public class DesktopPlatformTests
{
    /// <summary>
    /// The result is rewritten, not echoed: scheme and host become lower case while the path keeps
    /// its case, a bare host gains a slash, outer spaces go and inner ones become %20.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/deepward", "https://example.org/deepward")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("  https://example.org/a b  ", "https://example.org/a%20b")]
    [InlineData("HTTPS://Example.org/Page", "https://example.org/Page")]
    public void WebAddresses_AreOpenedInTheirNormalForm(string url, string opened)
    {
        Assert.True(UrlPolicy.TryGetOpenable(url, out var safe));
        Assert.Equal(opened, safe);
    }

    /// <summary>
    /// Being an absolute address is not enough, since .NET on Unix reads "/usr/bin/xterm" as a file
    /// address; the scheme must be http or https.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("ftp://example.org/file")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("example.org")]
    [InlineData("")]
    [InlineData(null)]
    public void AnythingButAWebAddress_IsNotOpened(string? url)
    {
        Assert.False(UrlPolicy.TryGetOpenable(url, out _));
    }

    /// <summary>
    /// "video" guards against a bare prefix test: the language part must be exactly "vi".
    /// </summary>
    [Theory]
    [InlineData("vi-VN", null, "Vietnamese")]
    [InlineData("vi", null, "Vietnamese")]
    [InlineData("en-US", "vi_VN.UTF-8", "English")]  // the UI culture wins over LANG
    [InlineData("", "vi_VN.UTF-8", "Vietnamese")]     // the invariant culture defers to LANG
    [InlineData("", "C.UTF-8", "English")]
    [InlineData("fr-FR", null, "English")]
    [InlineData("video", null, "English")]
    public void SystemLanguage_IsVietnameseOnlyForAVietnameseLocale(string culture, string? lang, string expected)
    {
        Assert.Equal(expected, DesktopPlatform.LanguageOf(culture, lang));
    }
}
