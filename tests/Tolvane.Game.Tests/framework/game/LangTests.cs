/*
 * Checks how the game picks its start language and what it shows when a language lacks texts. The
 * first test covers the choice between stored setting and system code, the other two the fall back
 * to English and then to the key itself. Lang and the stored preferences are shared static state,
 * so a language set here stays set until something changes it.
 */
using System.Text.Json.Nodes;
using Master;
using Qorn.Common.Utils;
using tolvane;
using Tolvane.Engine.Diagnostics;
using Tolvane.Game.Tests.gamedata.startup;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.framework.game;

public sealed class LangTests : GameTestBase
{
    /// <summary>
    /// Null means nothing was stored, which gives English whatever the system says. An empty stored
    /// value lets the system code decide, regardless of case (TH gives Thai), and an unknown or
    /// empty code ends at English.
    /// </summary>
    [Theory]
    [InlineData(null, "th", "English")]
    [InlineData("English", "th", "English")]
    [InlineData("Vietnamese", "en", "Vietnamese")]
    [InlineData("", "en", "English")]
    [InlineData("", "vi", "Vietnamese")]
    [InlineData("", "pt", "Brazilian")]
    [InlineData("", "zh", "Chinese")]
    [InlineData("", "id", "Indonesian")]
    [InlineData("", "ja", "Japanese")]
    [InlineData("", "ru", "Russian")]
    [InlineData("", "TH", "Thai")]
    [InlineData("", "de", "English")]
    [InlineData("", "", "English")]
    public void TheStartLanguageIsTheStoredChoiceAndOnlyAnEmptyChoiceLetsTheSystemLanguageDecide(string? stored, string systemCode, string expected)
    {
        if (stored != null)
            PlayerPrefsMgr.SetString(Lang.SaveKey, stored);

        Assert.Equal(expected, Lang.StartLanguage(systemCode));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Korean")]
    [InlineData("Klingon")]
    public void ALanguageWithoutItsOwnTextsShowsTheEnglishOnesUnderItsName(string language)
    {
        Lang.setLanguage(language);

        Assert.Equal(language, Lang.getInstance().curLanguage);
        Assert.Equal(language, PlayerPrefsMgr.GetString(Lang.SaveKey, ""));
        // A key without a text comes back as the key, so a result unlike the key proves that a
        // text was found.
        Assert.NotEqual("tap_play", Lang.getString("tap_play"));
        Assert.Equal("no_such_key", Lang.getString("no_such_key"));
    }

    [Fact]
    public void AKeyALanguageLacksShowsItsEnglishTextAndIsLoggedOnce()
    {
        // The test edits a language file, so it works on a copy of the resources and points the
        // runtime at that folder.
        using var temp = ShippedDataTests.CopyOfResources();
        var file = temp.File("Language/Vietnamese.txt");
        var texts = JsonNode.Parse(StringToolbox.Base64ZipDecodeString(File.ReadAllText(file)))!.AsObject();
        var closeText = (string)texts["close"]!;
        texts.Remove("tap_play");
        File.WriteAllText(file, StringToolbox.Base64ZipEncodeString(texts.ToJsonString()));
        CreateRuntime(out var logs, resourceRoot: temp.Path);
        Lang.setLanguage("English");
        var english = Lang.getString("tap_play");

        Lang.setLanguage("Vietnamese");

        Assert.Equal(closeText, Lang.getString("close"));
        Assert.Equal(english, Lang.getString("tap_play"));
        // Asking a second time is deliberate: the warning below must still be a single one.
        Assert.Equal(english, Lang.getString("tap_play"));
        Assert.Equal("no_such_key", Lang.getString("no_such_key"));
        Assert.Single(logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"tap_play\"", StringComparison.Ordinal));
    }
}
