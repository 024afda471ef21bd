#if TOLVANE_DEV
using System.Numerics;
using tolvane.Character;
using tolvane.model;
using tolvane.ui;
using Tolvane.Debug;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.battle.debug;

/// <summary>The developer panels of a developer build asked for them: the DPS overlay, the hero editor and the cheat panel.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DeveloperPanelTests
{
    [Fact]
    public void TheDpsOverlayCountsHeroDamageAndItsTimerStartsAtTheFirstHit()
    {
        using var world = BattleWorld.Start(before: AskForThePanels);
        world.Castle.mainHero?.SceneObject.SetActive(false);
        var overlay = HeroDPSDebug.GetInstance()!;
        world.StepSeconds(3f);
        Assert.Equal(0, overlay.couterTime);
        var enemy = world.Spawn(BattleWorld.Enemy(1, 10_000f), new Vector2(0f, 3f));
        enemy.AttachByHero(new HeroDataModel { damage = 40f }, true);
        world.StepSeconds(2.05f);
        Assert.Equal(40, HeroStatManager.GetInstance().totolDamage);
        Assert.Equal("40", overlay.lbTotalDamage!.Text);
        Assert.Equal(2, overlay.couterTime);
        Assert.Equal("2s", overlay.lblTime!.Text);
        overlay.UpgradeHeroDps(123);
        Assert.Equal("123", overlay.lblDPS!.Text);
    }

    [Fact]
    public void AProjectileHitCountsTheHerosDamageBeforeTheEnemysArmour()
    {
        using var world = BattleWorld.Start(before: AskForThePanels);
        world.Castle.mainHero?.SceneObject.SetActive(false);
        HeroDPSDebug.GetInstance();
        world.Step();
        var enemy = world.Spawn(BattleWorld.Enemy(1, 10_000f, armor: 100f), new Vector2(0f, 3f));
        enemy.AttachByHero(new HeroDataModel { damage = 30f, bonusDamage = 10f }, Vector2.UnitY, false, false);

        Assert.Equal(40, HeroStatManager.GetInstance().totolDamage);
        Assert.Equal(10_000f - 40f / 1.5f, enemy.blood, 2);
    }

    private static void AskForThePanels(tolvane.DataManager.GameDataManager _) => DeveloperMode.Asked = true;

    private static HeroDebugInfo Editor(GameTestHost host)
    {
        var obj = host.Runtime.CreateObject("Editor");
        var editor = obj.Add<HeroDebugInfo>();
        InputField Field(string name) => obj.CreateChild(name).Add<InputField>();
        editor.txtLevel = Field("Level");
        editor.txtEvo = Field("Evo");
        editor.txtSkill1 = Field("S1");
        editor.txtSkill2 = Field("S2");
        editor.txtSkill3 = Field("S3");
        return editor;
    }

    [Fact]
    public void TheUpgradeCostOfLevel12OfTheFirstStageIs3770()
    {
        var hero = new CharacterModel { level = 12, evolutionLevel = 1, evolutionList = [new EvolutionLevel { goldLvUp = 10, maxLevel = 30 }] };
        Assert.Equal(3770, HeroDebugInfo.HeroCoins(hero));
        Assert.Equal(2 * 300 + 3 * 300, HeroDebugInfo.SkillCoins(new SkillModel { level = 3, goldUpgrade = 300 }));
    }

    [Fact]
    public void SavingAStageAboveTheLastStoresTheLastAndShowsIt()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var hero = new CharacterModel();
        hero.CopyDataFromOtherChar(data.GetMainHeroWithId(1)!);
        var editor = Editor(host);
        editor.SetHeroData(hero);
        var stages = hero.evolutionList.Count;
        editor.txtLevel!.Text = "20";
        editor.txtEvo!.Text = "9";
        editor.txtSkill1!.Text = "4";
        editor.txtSkill2!.Text = "3";
        editor.txtSkill3!.Text = "2";
        editor.SaveNewData();
        Assert.Equal(stages.ToString(System.Globalization.CultureInfo.InvariantCulture), editor.txtEvo.Text);
        var row = data.playerData.listMainHeroesDB[hero.charID];
        Assert.Equal((20, stages, 4, 3, 2), (row.level, row.evolutionLevel, row.skill1Level, row.skill2Level, row.skill3Level));
        Assert.True(editor.Damage > 0f);
    }

    [Fact]
    public void ANewAllyIsCreatedOwnedAndSaved()
    {
        using var host = new GameTestHost();
        var data = host.Boot();
        var ally = new CharacterModel();
        ally.CopyDataFromOtherChar(data.GetAlliesHeroWithID(6)!);
        ally.isSupport = true;
        var editor = Editor(host);
        editor.SetHeroData(ally);
        Assert.False(editor.txtSkill1!.SceneObject.ActiveSelf);
        editor.txtLevel!.Text = "7";
        editor.txtEvo!.Text = "2";
        editor.SaveAlliesNewData();
        var row = data.playerData.listAllyHeroesDB.Values.Single(r => r.charID == 6);
        Assert.Equal((7, 2, "1"), (row.level, row.evolutionLevel, row.skillLevel));
    }

    [Fact]
    public void TheCheatResetsTheSkillCooldownsAndAnOutOfRangePanelTypeOpensNothing()
    {
        using var world = BattleWorld.Start(before: AskForThePanels);
        var button = world.Runtime.FindFirst<ButtonCheat>(includeInactive: true)!;
        Assert.Equal(ButtonAction.Hold, button._action);
        button.OnPointerDown(null!);
        world.StepSeconds(1.6f);
        var panel = CheatPanel.Instance;
        Assert.True(panel.SceneObject.ActiveSelf);
        var group = world.Runtime.FindFirst<Tolvane.ZT.UI.SkillGroupUI>()!;
        var skill = group.heroSkill1!;
        skill.CoundownSkill();
        world.Step();
        Assert.True(skill.isUsedSkill);
        panel.ResetSkills();
        Assert.False(skill.isUsedSkill);
        button._panelType = (CheatPanelType)7;
        Assert.Throws<ArgumentOutOfRangeException>(button.ShowCheatPanel);
    }
}
#endif
