#if TOLVANE_DEV
using System.Numerics;
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Base;
using Tolvane.Engine.Input;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.battle.debug;

/// <summary>The developer scene with its hero and ally editors, and the screen-capture test on it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DebugSceneTests
{
    private static DebugSceneControl Open(GameTestHost host, bool showAll = false, bool boot = true)
    {
        if (boot)
            host.Boot();
        GameScenes.RegisterAll(host.Runtime);
        DebugScene.ShowAll = showAll;
        host.Runtime.Scenes.LoadScene(DebugScene.SceneName);
        host.Runtime.StepUntil(() => host.Runtime.FindFirst<DebugSceneControl>() is { } c && c.listHeroUI.Any(p => p.curHero != null), 120, "the developer scene fills");
        return host.Runtime.FindFirst<DebugSceneControl>()!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheScenesListsThePlayersHeroesAndAlliesOrEveryDefinition(bool showAll)
    {
        using var host = new GameTestHost();
        try
        {
            var control = Open(host, showAll);
            var data = GameDataManager.GetInstance();
            var heroes = showAll ? data.GetListMainCharacter().listCharacters : data.playerData.listMainCharacter!.listCharacters;
            var allies = showAll ? data.GetlistSupportCharacter().listCharacters.Count : data.playerData.listAllyHeroesDB.Count;
            Assert.Equal(data.GetListMainCharacter().listCharacters.Count, control.listHeroUI.Count);
            Assert.Equal(data.GetlistSupportCharacter().listCharacters.Count, control.listAlliesUI.Count);
            for (var k = 0; k < control.listHeroUI.Count; k++)
            {
                var panel = control.listHeroUI[k];
                Assert.Equal(k < heroes.Count, panel.SceneObject.ActiveSelf);
                if (k < heroes.Count)
                {
                    Assert.Same(heroes[k], panel.curHero);
                    Assert.Same(heroes[k], panel.Get<HeroDebugInfo>()!.curHero);
                    Assert.EndsWith("/s", panel.Get<HeroDebugInfo>()!.lblDamages!.Text);
                }
            }
            for (var k = 0; k < control.listAlliesUI.Count; k++)
            {
                var panel = control.listAlliesUI[k];
                Assert.Equal(k < allies, panel.SceneObject.ActiveSelf);
                if (k < allies && showAll)
                    Assert.Equal((1, "Lv 1"), (panel.curHero!.level, panel.lvlLevel!.Text));
            }
            if (showAll)
                Assert.DoesNotContain(control.listAlliesUI[0].curHero, data.GetlistSupportCharacter().listCharacters);
        }
        finally
        {
            DebugScene.ShowAll = false;
        }
    }

    [Fact]
    public void TheCurrencyTotalsComeFromThePreferences()
    {
        using var host = new GameTestHost();
        host.Boot();
        host.Runtime.Prefs.SetInt(PlayerDataModel.TotalDiamondKey, 1200);
        host.Runtime.Prefs.SetInt(PlayerDataModel.DiamondUsedKey, 300);
        host.Runtime.Prefs.SetInt(PlayerDataModel.TotalCoinsKey, 75_000);
        host.Runtime.Prefs.DeleteKey(PlayerDataModel.TotalCoinsUsedKey);
        var control = Open(host, boot: false);
        Assert.Equal(
            [MPHelper.FormatGameMoney(1200), MPHelper.FormatGameMoney(300), MPHelper.FormatGameMoney(75_000), "0"],
            new[] { control.lblTotalGem!.Text, control.lblTotalGemUsed!.Text, control.lblTotalCoins!.Text, control.lblTotalCoinsUsed!.Text });
    }

    [Fact]
    public void StartedColdTheSceneLoadsTheDataFirst()
    {
        using var host = new GameTestHost();
        var control = Open(host, boot: false);
        Assert.NotNull(control.listHeroUI[0].curHero);
        Assert.Equal(DebugScene.SceneName, host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void SavingAHeroRowStoresItAndReloadsItsPanel()
    {
        using var host = new GameTestHost();
        var control = Open(host);
        var panel = control.listHeroUI[0];
        var editor = panel.Get<HeroDebugInfo>()!;
        editor.txtLevel!.Text = "7";
        host.Runtime.Tap("BtnSave");
        host.Step();
        var row = GameDataManager.GetInstance().playerData.listMainHeroesDB[panel.curHero!.charID];
        Assert.Equal(7, row.level);
        Assert.Equal("Level 7", panel._txtLevel!.Text);
        Assert.NotEqual("0", editor.lblUpgradeHeroCoins!.Text);
    }

    [Fact]
    public void SavingAnAllyRowTheMissingAllyBecomesOwnedAndItsPanelSaysSo()
    {
        using var host = new GameTestHost();
        try
        {
            var control = Open(host, showAll: true);
            var panel = control.listAlliesUI[0];
            var editor = panel.Get<HeroDebugInfo>()!;
            Assert.Null(editor.txtSkill1);
            editor.txtLevel!.Text = "3";
            editor.SaveAlliesNewData(panel);
            var player = GameDataManager.GetInstance().playerData;
            var row = Assert.Single(player.listAllyHeroesDB.Values, r => r.charID == panel.curHero!.charID);
            Assert.Equal(3, row.level);
            Assert.Equal("Lv 3", panel.lvlLevel!.Text);
            Assert.True(panel.btnEquip == null || panel.btnEquip.ActiveSelf);
        }
        finally
        {
            DebugScene.ShowAll = false;
        }
    }

    [Fact]
    public void CloseGoesHomeThroughTheHub()
    {
        using var host = new GameTestHost();
        var control = Open(host);
        control.CloseAction();
        host.Runtime.StepUntil(() => host.Runtime.Scenes.ActiveScene.Name == HomeScene.SceneName, 600, "the home scene loads");
        Assert.NotNull(MainController.InstanceOrNull);
    }

    [Fact]
    public void VCapturesTheScreenAndShowsItAtItsNativeSize()
    {
        using var host = new GameTestHost();
        Open(host);
        var capture = host.Runtime.FindFirst<TestCapture>()!;
        var screen = host.Runtime.Backend.Window.Viewport;
        Assert.Equal((screen.Width, screen.Height), (capture.resWidth, capture.resHeight));
        Assert.False(capture._image!.SceneObject.ActiveSelf);

        ((ScriptedInputSource)host.Runtime.Backend.Input).Keys(Tolvane.Engine.Input.Key.V);
        var before = host.Runtime.Time.Time;
        host.Step();

        Assert.True(capture._captured);
        Assert.Contains(host.Logs.Entries, e => e.Tag == TestCapture.LogTag && e.Message == "Took screenshot");
        var shot = capture._screenShot!;
        Assert.Equal((screen.Width, screen.Height), (shot.Width, shot.Height));
        var background = capture._camera!.BackgroundColor;
        var pixel = shot.GetPixel(shot.Width / 2, shot.Height / 2);
        Assert.Equal(background.R, pixel.R, 0.01f);
        Assert.Equal(background.B, pixel.B, 0.01f);
        var image = capture._image;
        Assert.True(image.SceneObject.ActiveSelf);
        Assert.Same(shot, image.Sprite!.Texture);
        Assert.Equal(Vector2.Zero, image.Sprite.Pivot);
        Assert.Equal(new Vector2(shot.Width, shot.Height), image.Rect.SizeDelta);
        var t = host.Runtime.Time.Time.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal($"Before: {t} --- After: {t}", capture._textTime!.Text);
        Assert.True(before < host.Runtime.Time.Time);
    }

    [Fact]
    public void CaptureOrCloseCapturesThenHides()
    {
        using var host = new GameTestHost();
        Open(host);
        var capture = host.Runtime.FindFirst<TestCapture>()!;
        capture.CaptureOrClose();
        Assert.False(capture._captured);
        host.Step();
        Assert.True(capture._captured);
        Assert.True(capture._image!.SceneObject.ActiveSelf);

        capture.CaptureOrClose();
        Assert.False(capture._captured);
        Assert.False(capture._image.SceneObject.ActiveSelf);
        host.Step();
        Assert.False(capture._image.SceneObject.ActiveSelf);
        Assert.Single(host.Logs.Entries, e => e.Message == "Took screenshot");
    }
}
#endif
