using Master;
using tolvane;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.framework.game;

public sealed class LangTests : GameTestBase
{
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
        Assert.NotEqual("tap_play", Lang.getString("tap_play"));
        Assert.Equal("no_such_key", Lang.getString("no_such_key"));
    }
}
