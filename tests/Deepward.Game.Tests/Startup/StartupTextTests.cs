/*
 * Checks that each start-up text exists in both languages with different wording, and that the
 * consent popup follows the stored language. Keys feeds the theory, while the popup test goes
 * through the real start-up to the menu scene. The current language is static state, so the theory
 * sets it before each read.
 */
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Tests.Startup;

public class StartupTextTests
{
    public static TheoryData<string> Keys()
    {
        var keys = new TheoryData<string>
        {
            "logo_line", "story_tap", "loading", "privacy_title", "privacy_message", "privacy_agree", "privacy_disagree",
            "privacy_user_agreement", "privacy_policy",
        };
        for (var step = 1; step <= StartupSpriteNames.StoryPictureCount; step++)
        {
            // D2 pads to two digits, so step 1 gives "story01". A higher picture count adds cases
            // that fail until their texts exist.
            keys.Add($"story{step:D2}");
        }
        return keys;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryStartUpText_IsInBothLanguages_AndTheyDiffer(string key)
    {
        using var world = new GameWorld();
        CustomLocalization.language = Languagemanager.ENGLISH;
        var english = CustomLocalization.Get(key);
        CustomLocalization.language = Languagemanager.VIETNAMESE;
        var vietnamese = CustomLocalization.Get(key);

        Assert.True(CustomLocalization.Exists(key), $"'{key}' is missing.");
        Assert.False(string.IsNullOrWhiteSpace(english));
        Assert.False(string.IsNullOrWhiteSpace(vietnamese));
        // Equal texts would mean that one language merely repeats the other.
        Assert.NotEqual(english, vietnamese);
    }

    [Fact]
    public void TheConsentPopup_ShowsThePlayersLanguage()
    {
        using var world = new GameWorld();
        // The language is stored before StartApp, so it is in place when the popup is built.
        world.Store.SetString(Languagemanager.LanguageKey, Languagemanager.VIETNAMESE);
        world.StartApp();
        world.RunUntilScene(GameBootstrap.MenuScene);
        world.Frames(2);

        var texts = world.Consent().Owner.Texts().Select(text => text.Trim()).ToList();

        Assert.Contains("Tôi đồng ý", texts);
        Assert.Contains("Trước khi bắt đầu", texts);
    }
}
