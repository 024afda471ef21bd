/*
 * Switches the language through the settings panel, as a player would, and looks for English texts
 * left on the home screens. Texts loads the shipped word lists, from which the test works out the
 * English texts that should be gone. Walk opens the settings and the tabs in turn and collects
 * such texts through Stale, once after the switch and once after a restart. What is found after
 * the switch but not after the restart counts as left over.
 */
using Language2;
using Qorn.Common.Utils;
using tolvane;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.framework.game;

/// <summary>The settings panel's change button: every home screen shows the new language, and the choice is kept.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LanguageSwitchTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Languages => ["Vietnamese", "Chinese", "Thai"];

    /// <summary>
    /// Pairs the name of the button to tap with the tab it must bring up.
    /// </summary>
    private static readonly (string Button, HomeController.HomeTab Tab)[] Tabs =
    [
        ("TabShop", HomeController.HomeTab.Shop), ("TabCraft", HomeController.HomeTab.Craft), ("TabHeroes", HomeController.HomeTab.Heroes),
        ("TabUpgrade", HomeController.HomeTab.Upgrade), ("TabFight", HomeController.HomeTab.Fight),
    ];

    /// <summary>
    /// After the switch no screen shows an English text that the language words otherwise, except those it shows as
    /// well when the game starts in that language (names the data gives in English).
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void TheChangeButtonSwitchesEveryHomeScreenAndTheChoiceOutlastsARestart(string language)
    {
        var english = Texts(Lang.DefaultLanguage);
        var translated = Texts(language);
        // Keeps English texts whose translation differs, then drops those the language also uses
        // under some other key, since such a text on screen proves nothing. Both sides are in
        // upper case, so a label shown in capitals still matches.
        var stale = english.Where(e => translated.TryGetValue(e.Key, out var t) && t != e.Value).Select(e => e.Value.ToUpperInvariant())
            .Except(translated.Values.Select(t => t.ToUpperInvariant())).ToHashSet(StringComparer.Ordinal);
        var runtime = _host.WithHub().Runtime;
        Lang.setLanguage(Lang.StartLanguage("en"));
        var home = _host.LoadHome();
        Assert.Equal(Lang.DefaultLanguage, Lang.getInstance().curLanguage);

        runtime.Tap(HomeTabScreens.SettingsButtonName);
        _host.Step(60);
        runtime.FindAll<Toggle>().Single(t => t.SceneObject.Name == "Toggle" + language).IsOn = true;
        runtime.Tap("BtnChange");
        // The change loads the home scene again, so waiting for the scene name alone would end too
        // early. The wait asks for a controller other than the old one, with a tab open and no
        // switch running.
        runtime.StepUntil(() => runtime.Scenes.ActiveScene.Name == GameScenes.Home && !MainController.GetInstance().IsChangingScene
            && runtime.FindFirst<HomeController>() is { curTab: not null, IsSwitching: false } h && h != home, 1200, "the home scene is up again");
        var afterSwitch = Walk(runtime, stale);
        Assert.Equal(Lang.LanguageCode(language), LanguageMgr.curLanguageKey);

        _host.Restart();
        runtime = _host.WithHub().Runtime;
        // The system code is still English here, so the chosen language can come only from the
        // stored choice.
        Lang.setLanguage(Lang.StartLanguage("en"));
        _host.LoadHome();
        Assert.Equal(language, Lang.getInstance().curLanguage);
        var onStart = Walk(runtime, stale);

        // Entries hold screen, label path and text, so an English text is excused only where the
        // same label shows it after a fresh start too.
        var left = afterSwitch.Except(onStart).ToList();
        Assert.True(left.Count == 0, "still in English after the switch:\n" + string.Join("\n", left));
    }

    /// <summary>The English texts the settings panel and each home tab show.</summary>
    private List<string> Walk(Tolvane.Engine.Runtime runtime, HashSet<string> stale)
    {
        // The controller is looked up anew on each walk, because the scene change and the restart
        // both replace it.
        var home = runtime.FindFirst<HomeController>()!;
        var found = new List<string>();
        runtime.Tap(HomeTabScreens.SettingsButtonName);
        _host.Step(60);
        found.AddRange(Stale(runtime, stale, "settings"));
        runtime.Tap("BtnClose");
        _host.Step(60);
        foreach (var (button, tab) in Tabs)
        {
            _host.ShowHomeTab(home, button, tab);
            found.AddRange(Stale(runtime, stale, tab.ToString()));
        }
        return found;
    }

    /// <summary>
    /// Reads the shipped file directly, not through Lang, so the expected texts do not depend on
    /// the code under test.
    /// </summary>
    private static Dictionary<string, string> Texts(string language)
    {
        var path = Lang.ResourceFolder + language;
        return FileUtils.Deserialize<Dictionary<string, string>>(FileUtils.Serializer,
            StringToolbox.Base64ZipDecodeString(File.ReadAllText(Path.Combine(GameTestHost.ShippedResources, path + ".txt"))), path);
    }

    /// <summary>
    /// Runs lazily while the labels are on screen, so callers must use up the result before they
    /// move to the next screen, as AddRange does.
    /// </summary>
    private static IEnumerable<string> Stale(Tolvane.Engine.Runtime runtime, HashSet<string> stale, string screen)
    {
        foreach (var label in runtime.FindAll<Label>())
        {
            var text = LabelFit.Visible(label).Trim();
            if (label.IsActiveAndEnabled && text.Length > 0 && stale.Contains(text.ToUpperInvariant()))
                yield return $"{screen}: {LabelFit.PathOf(label.SceneObject)} \"{text}\"";
        }
    }
}
