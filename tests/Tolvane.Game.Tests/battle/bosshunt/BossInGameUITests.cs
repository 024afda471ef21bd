/*
 * Checks how a star's skill count becomes skills drawn into the boss and cells shown on the hunt
 * panel. Each test begins a hunt, most with a small made-up skill pool, and reads the result from
 * the boss's skill list and from the panel. The last test uses the shipped skill list instead.
 */
using tolvane;
using tolvane.model;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.battle.bosshunt;

[Collection(GameStaticsCollection.Name)]
public sealed class BossInGameUITests
{
    /// <summary>
    /// Ids run from 1 to count without gaps, so a test can check a drawn skill by its id range
    /// alone.
    /// </summary>
    private static List<SkillModel> Pool(int count) =>
        [.. Enumerable.Range(1, count).Select(id => new SkillModel { skillID = id, spritePath = "Sprites/skill_icon+Boss_Skill_" + id })];

    private static BossInGameUI Panel(HuntWorld world) => world.Runtime.FindFirst<BossInGameUI>()!;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheStarsSkillCountShowsThatManyCellsAndDrawsThatManySkillsIntoTheBoss(int numbSkill)
    {
        using var world = HuntWorld.Begin(HuntWorld.Star(numbSkill: numbSkill), skills: Pool(12));
        var panel = Panel(world);

        Assert.Equal(numbSkill, world.Boss.skillList.Count);
        // The shown cells must be the leading ones: a count of 3 gives true, true, true, false.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < numbSkill), panel.listSkill.Select(c => c.ActiveSelf));
        Assert.All(world.Boss.skillList, s => Assert.InRange(s.skillID, 1, 12));
    }

    [Fact]
    public void ASkillRepeatsOnlyWhenEveryRedrawHitsADrawnOne()
    {
        // With one skill in the pool, each redraw finds id 1 again. The draw must still end and
        // fill all three places, so it has to accept a repeat.
        using var world = HuntWorld.Begin(HuntWorld.Star(numbSkill: 3), skills: Pool(1));
        Assert.Equal([1, 1, 1], world.Boss.skillList.Select(s => s.skillID));
    }

    [Fact]
    public void TheCellsShowTheDrawnSkillsNameAndPictureAndTheStarLevelIsLit()
    {
        using var world = HuntWorld.Begin(HuntWorld.Star(numbSkill: 2), skills: Pool(12));
        var panel = Panel(world);
        var cells = panel.listSkill.Take(2).Select(c => c.Get<tolvane.ui.BossSkillCellUI>()!).ToList();

        // Names are compared in order, so cell k must show the boss's skill k.
        Assert.Equal(world.Boss.skillList.Select(s => Lang.getString("boss_skill_" + s.skillID)), cells.Select(c => c.lblName!.Text));
        Assert.All(cells, c => Assert.NotNull(c.imgSkill!.Sprite));
        Assert.Equal("Fixture", panel.lblName!.Text);
        var stars = Enumerable.Range(0, panel.starsObj!.Transform.ChildCount).Select(k => panel.starsObj.Transform.GetChild(k).SceneObject.Get<Image>()!).ToList();
        Assert.Equal(Color.White, stars[0].Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), stars[1].Color);
    }

    [Fact]
    public void TheShippedSkillListHasOneSkillPerIdWhosePictureLoads()
    {
        using var world = HuntWorld.Begin();
        var skills = tolvane.DataManager.BossHunterManager.GetInstance().skillList;

        Assert.Equal(Enumerable.Range(1, 12), skills.Select(s => s.skillID));
        Assert.All(skills, s => Assert.NotNull(MPHelper.LoadSkillImage(s.spritePath!)));
    }
}
