/*
 * Checks the hero screen's switch between the main heroes and the allies, and the lock on the
 * allies' side while no ally is owned. Build assembles only the objects the tab needs, without
 * loading a scene. The tab reads which allies are owned when it becomes active, so tests that add
 * an ally switch its object off and on before looking again.
 */
using tolvane.BaseController;
using tolvane.ui;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.screens;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. These tests need that because they go
/// through static state such as HeroHomeTab.instance.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HeroHomeTabTests
{
    private static (HeroHomeTab Tab, Button Allies) Build(GameTestHost host)
    {
        var root = host.Runtime.CreateObject("HeroHomeTab");
        // The object stays inactive until its fields are filled, because activating it runs code
        // that reads them. The step then gives the tab its first frame.
        root.SetActive(false);
        var tab = root.Add<HeroHomeTab>();
        tab.mainHeroPage = host.Runtime.CreateObject("MainHeroPage");
        tab.alliesPage = host.Runtime.CreateObject("AlliesPage");
        tab.btnAlliesDetail = host.Runtime.CreateObject("BtnAlliesDetail").Add<Button>();
        tab.lblAlliesLock = host.Runtime.CreateObject("UnlockHint").Add<Label>();
        root.SetActive(true);
        host.Step();
        return (tab, tab.btnAlliesDetail);
    }

    [Theory]
    [InlineData(1, HeroHomeTab.HeroTabType.AlliesHero)]
    [InlineData(0, HeroHomeTab.HeroTabType.MainHero)]
    [InlineData(2, HeroHomeTab.HeroTabType.MainHero)]
    [InlineData(-1, HeroHomeTab.HeroTabType.MainHero)]
    public void ASideNumberOpensTheAlliesForOneAndTheMainHeroesOtherwise(int side, HeroHomeTab.HeroTabType expected)
    {
        using var host = new GameTestHost();
        host.Boot();
        var (tab, _) = Build(host);
        Assert.Same(tab, HeroHomeTab.instance);
        // Starts from the allies' side, so the cases that expect the main heroes need a real
        // switch and can't pass on the initial state.
        tab.ChangeHeroTab(1);

        tab.ChangeHeroTab(side);

        var allies = expected == HeroHomeTab.HeroTabType.AlliesHero;
        Assert.Equal((expected, !allies, allies), (tab.curTab, tab.mainHeroPage!.ActiveSelf, tab.alliesPage!.ActiveSelf));
    }

    [Fact]
    public void TheAlliesSideCanBeOpenedOnlyOnceAnAllyIsOwned()
    {
        using var host = new GameTestHost();
        host.Boot();
        var (tab, allies) = Build(host);
        Assert.False(allies.Interactable);

        AllyRecords.Create(1, 1, markNew: true);
        tab.SceneObject.SetActive(false);
        tab.SceneObject.SetActive(true);

        Assert.True(allies.Interactable);
    }

    [Fact]
    public void TheGreyedAlliesButtonSaysAtWhichStageTheAlliesOpen()
    {
        using var host = new GameTestHost();
        host.Boot();
        tolvane.Lang.setLanguage("English");
        var (tab, _) = Build(host);
        // Looks the stage up in the level data, as the first level in list order that unlocks an
        // ally, so the expected text follows the data.
        var first = tolvane.DataManager.GameDataManager.GetInstance().listLevelSave.listLevelSaveModel
            .First(e => tolvane.model.MapManager.GetInstance().GetLevel(e)!.unlockAlliesID > 0);

        Assert.True(tab.lblAlliesLock!.SceneObject.ActiveSelf);
        Assert.Equal($"Opens at stage {first.zoneID}-{first.id}", tab.lblAlliesLock.Text);

        AllyRecords.Create(1, 1, markNew: true);
        tab.SceneObject.SetActive(false);
        tab.SceneObject.SetActive(true);

        Assert.False(tab.lblAlliesLock.SceneObject.ActiveSelf);
    }
}
