/*
 * Plays the tutorial battle by tapping its buttons and stepping a simulated clock, then checks
 * what the controllers show, hold back and store. StartBattle opens the scene and taps through the
 * introduction, FinishTouchLesson then closes the first lesson, and ClearTheLastWave forces the
 * field-clear that can win the battle. They have to run in that order, because the lesson delays
 * count from the end of the stage before. The introduction test and the command-line test do
 * without these helpers, since they look at what happens before the battle runs.
 */
using System.Numerics;
using tolvane.battle;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.battle.tutorial;

/// <summary>
/// The tutorial battle through its own buttons: the introduction, the two lessons and the skip, against the
/// tutorial level's enemy kinds made too strong to fall and slow enough to watch.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TutorialBattleTests
{
    /// <summary>
    /// With 1e9 hit points no hero shot clears the field during the long waits, so a win here comes
    /// from the skip or from ClearTheLastWave, whose DestroyEnemy call does not depend on hit
    /// points. That helper also spawns the first entry when the field is empty.
    /// </summary>
    private static readonly EnemyModel[] Enemies =
        [BattleWorld.Enemy(1, 1e9f, speed: 0.5f), BattleWorld.Enemy(4, 1e9f, speed: 0.5f), BattleWorld.Enemy(16, 1e9f, speed: 0.5f)];

    [Fact]
    public void TheIntroductionHoldsTheBattleUntilTheTouchAtItsLastStep()
    {
        using var world = BattleWorld.Open(BattleScene.TutorialName, enemies: Enemies);
        world.Step();
        var intro = world.Runtime.FindFirst<TutorialInGameStep1>()!;
        var controller = world.Controller;
        var castle = world.Castle;

        // Two Next taps lead to the last step. Before each one the scene is touched as well, and
        // the asserts show that this early touch starts nothing. The enemy line belongs to the
        // second pass alone (step 1).
        for (var step = 0; step < 2; step++)
        {
            world.StepSeconds(2f);
            world.Runtime.Tap(TutorialBattleLayout.TouchSceneButton);
            Assert.False(controller.SceneObject.ActiveSelf);
            Assert.False(castle.IsEnabled || castle.isFinishLoad);
            Assert.Null(EnemyWaveManager.Instance);
            Assert.Equal(step == 1, intro.enemyLine!.ActiveSelf);
            world.Runtime.Tap(TutorialBattleLayout.NextButton);
        }
        // Next can no longer be tapped, so the touch is the one way on. A timePlay of 0 after more
        // than four stepped seconds shows that the battle clock stood still.
        Assert.True(intro.hand!.ActiveSelf);
        Assert.Null(world.Runtime.Tappable(TutorialBattleLayout.NextButton));
        Assert.Equal(0f, controller.timePlay);

        world.Runtime.Tap(TutorialBattleLayout.TouchSceneButton);
        Assert.True(controller.SceneObject.ActiveSelf && castle.IsEnabled);
        Assert.False(intro.SceneObject.ActiveInHierarchy);
        // The touch enables the castle at once, but loading takes further frames. Waiting for
        // currentLevel, and not just for an instance, makes sure the level is set before the flags
        // are read.
        world.StepUntil(() => EnemyWaveManager.Instance is { currentLevel: not null }, 5f, "the castle loads and the waves open");
        Assert.True(controller.isTutorial && !controller.isTrial && world.Waves.isTutorial);
        Assert.Equal(GameStatus.Play, controller.gameStatus);
    }

    [Fact]
    public void ATouchInTheTouchLessonsFirstSecondDoesNothingAndAfterItTheBattleGoesOn()
    {
        using var world = StartBattle();
        var lessons = Lessons(world);
        // StartBattle returns right after the touch that ends the introduction, so the first
        // lesson's delay is measured from here.
        var start = world.Time;
        world.StepUntil(() => lessons.Shown != null, 5f, "the touch lesson shows");
        var lesson = lessons.Shown!;

        Assert.InRange(world.Time - start, TutorialController.FirstLessonDelaySeconds, TutorialController.FirstLessonDelaySeconds + 0.1f);
        Assert.Same(lessons.stepsObj[0], lesson);
        Assert.Equal(GameStatus.Idle, world.Controller.gameStatus);
        world.Step();
        Assert.False(lesson.mainHeroAuto!.IsEnabled);
        Assert.All(lesson.alliesAuto, ally => Assert.False(ally.IsEnabled));

        // FinishAction is called directly so that the lesson itself has to refuse the early
        // finish; a hidden button alone would not pass this check. Nothing may change: same
        // lesson, still Idle.
        world.StepSeconds(TutorialInGameStep2.ChatSlideSeconds + 0.5f);
        lesson.FinishAction();
        Assert.Null(world.Runtime.Tappable(TutorialBattleLayout.TouchShootButton));
        Assert.Same(lesson, lessons.Shown);
        Assert.Equal(GameStatus.Idle, world.Controller.gameStatus);

        // The button could not be tapped a moment ago, so the tap gets up to 64 frames to find it
        // ready.
        world.Runtime.Tap(TutorialBattleLayout.TouchShootButton, maxFrames: 64);
        Assert.Null(lessons.Shown);
        Assert.False(lessons.popupTutorial!.ActiveSelf);
        Assert.Equal(GameStatus.Play, world.Controller.gameStatus);
        Assert.True(lesson.mainHeroAuto.IsEnabled);
        Assert.All(lesson.alliesAuto, ally => Assert.True(ally.IsEnabled));
    }

    [Fact]
    public void TheSkillLessonHoldsTheEnemiesCastsSkillOneAndNoLessonFollowsIt()
    {
        using var world = StartBattle();
        var lessons = Lessons(world);
        FinishTouchLesson(world, lessons);
        var end = world.Time;
        world.StepUntil(() => lessons.Shown != null, 15f, "the skill lesson shows");
        // the tap steps one frame after the lesson ended
        Assert.InRange(world.Time - end, TutorialController.NextLessonDelaySeconds - BattleWorld.Frame, TutorialController.NextLessonDelaySeconds + 0.1f);
        var lesson = lessons.Shown!;
        Assert.Same(lessons.stepsObj[1], lesson);

        world.StepSeconds(0.2f);
        var enemies = world.Waves.listEnemy;
        Assert.NotEmpty(enemies);
        // ToList copies the positions now; a lazy query would read them again later and match
        // whatever had happened. Comparing whole sequences also fails if an enemy joins or leaves
        // during the hold.
        var held = enemies.Select(e => e.Transform.Position).ToList();
        world.StepSeconds(2f);
        Assert.Equal(GameStatus.Idle, world.Controller.gameStatus);
        Assert.Equal(held, enemies.Select(e => e.Transform.Position));

        var skill = lesson.skill1!;
        Assert.False(skill.isUsedSkill);
        world.Runtime.Tap(TutorialBattleLayout.UseSkillButton);
        Assert.True(skill.isUsedSkill, "skill 1 was cast and its cooldown runs");
        Assert.Equal(GameStatus.Play, world.Controller.gameStatus);
        Assert.True(lesson.mainHeroAuto!.IsEnabled);
        world.StepSeconds(1f);
        // One moved enemy is enough. The range stops at held.Count, so enemies spawned after the
        // cast have no old position to be compared with and are left out.
        Assert.Contains(Enumerable.Range(0, held.Count), i => enemies[i].Transform.Position != held[i]);

        // Thirty seconds is twice the limit given to the skill lesson above, time enough for a
        // third lesson to appear if one were queued. A step of 2 means both lessons are behind.
        world.StepSeconds(30f);
        Assert.Null(lessons.Shown);
        Assert.Equal(2, lessons.step);
        Assert.False(lessons.popupTutorial!.ActiveSelf);
        Assert.Equal(GameStatus.Play, world.Controller.gameStatus);
    }

    /// <summary>
    /// Skip with either lesson up wins once: the step, the heroes and the gems, even when the last wave's enemies
    /// fall after the skip, during its slow motion or once the win is up.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void SkipEndsTheBattleAsWonOnceWhicheverLessonIsUp(int lessonUp, bool clearAfterTheWin)
    {
        // The rows differ in when the enemies fall: with lesson 0 straight after the skip, while
        // the status is still GameOver, and with lesson 1 only once it is Win. Either clear could
        // trigger a second win.
        using var world = StartBattle();
        var lessons = Lessons(world);
        if (lessonUp == 1)
            FinishTouchLesson(world, lessons);
        world.StepUntil(() => lessons.Shown == lessons.stepsObj[lessonUp], 15f, $"lesson {lessonUp} shows");
        world.StepUntil(() => world.Runtime.Tappable(TutorialBattleLayout.SkipButton) != null, TutorialController.SkipDelaySeconds + 0.1f, "the skip button shows");
        var player = GameDataManager.GetInstance().playerData._playerdata;
        // Read before the skip, so the later sum proves a single reward: a second win would add
        // TutorialGems twice.
        var gems = player.diamond;

        world.Runtime.Tap(TutorialBattleLayout.SkipButton);
        Assert.False(lessons.popupTutorial!.ActiveSelf);
        Assert.Equal(GameStatus.GameOver, world.Controller.gameStatus);
        if (clearAfterTheWin)
            world.StepUntil(() => world.Controller.gameStatus == GameStatus.Win, 2f, "the skip's slow motion ends in the win");
        ClearTheLastWave(world);
        world.StepSeconds(2f);

        Assert.Equal(GameStatus.Win, world.Controller.gameStatus);
        Assert.Equal(9, player.Tutorial);
        Assert.Equal(1, player.mainHero);
        Assert.All([1, 2, 3, 4], id => Assert.NotNull(PlayerManager.GetInstance().GetMainHeroWithID(id)));
        Assert.Equal(gems + PopupWinController.TutorialGems, player.diamond);
        Assert.Null(lessons.Shown);
        var win = world.Popups.popupWin!.Get<PopupWinController>()!;
        Assert.True(win.itemGems!.SceneObject.ActiveSelf);
        Assert.False(win.itemCoins!.SceneObject.ActiveSelf || win.itemStar!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ABattleWonBetweenTheLessonsShowsNoFurtherLesson()
    {
        // The win falls while the delay to the skill lesson is running. Stepping one second past
        // that delay covers the moment the lesson would have shown.
        using var world = StartBattle();
        var lessons = Lessons(world);
        FinishTouchLesson(world, lessons);
        ClearTheLastWave(world);
        world.StepUntil(() => world.Controller.gameStatus == GameStatus.Win, 2f, "the last kill wins");

        world.StepSeconds(TutorialController.NextLessonDelaySeconds + 1f);
        Assert.Null(lessons.Shown);
        Assert.False(lessons.popupTutorial!.ActiveSelf);
        Assert.Equal(GameStatus.Win, world.Controller.gameStatus);
    }

    [Fact]
    public void TheCommandLineOpensTheTutorialBeforeTheDataIsLoaded()
    {
        // Boot is not called here, unlike in tests that need the data first, so opening the scene
        // has to bring the data in by itself. The limit of 300 counts frames, not seconds.
        using var host = new GameTestHost();
        GameScenes.RegisterAll(host.Runtime);
        host.Runtime.Scenes.LoadScene(BattleScene.TutorialName);

        host.Runtime.StepUntil(() => host.Runtime.Tappable(TutorialBattleLayout.NextButton) != null, 300, "the introduction shows over the loaded battle");
        Assert.NotNull(PlayerManager.InstanceOrNull);
        Assert.True(GamePlayController.GetInstance()!.isTutorial);
        Assert.Equal(GameDataManager.GetInstance().TutorialScene, host.Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Two Next taps and the touch are the whole introduction. The first step lets the scene set
    /// itself up before anything is tapped. The caller owns the returned world and disposes it.
    /// </summary>
    private static BattleWorld StartBattle()
    {
        var world = BattleWorld.Open(BattleScene.TutorialName, enemies: Enemies);
        world.Step();
        world.Runtime.Tap(TutorialBattleLayout.NextButton);
        world.Runtime.Tap(TutorialBattleLayout.NextButton);
        world.Runtime.Tap(TutorialBattleLayout.TouchSceneButton);
        return world;
    }

    private static TutorialController Lessons(BattleWorld world) => world.Runtime.FindFirst<TutorialController>()!;

    /// <summary>
    /// Returns with no lesson up and the delay to the next one running. The tap may take up to 200
    /// frames because the button stays untappable at the start of the lesson.
    /// </summary>
    private static void FinishTouchLesson(BattleWorld world, TutorialController lessons)
    {
        world.StepUntil(() => lessons.Shown != null, 5f, "the touch lesson shows");
        world.Runtime.Tap(TutorialBattleLayout.TouchShootButton, maxFrames: 200);
    }

    /// <summary>
    /// Every wave counted as spawned and every enemy on the field killed (one put there first when the lessons kept
    /// the waves back): the field-clear that wins a battle.
    /// </summary>
    private static void ClearTheLastWave(BattleWorld world)
    {
        var waves = world.Waves;
        if (waves.listEnemy.Count == 0)
            world.Spawn(Enemies[0], new Vector2(0f, 3f));
        // Set before the kills, so that the last death already finds every wave counted as
        // spawned.
        waves.checkEndGame = true;
        // DestroyEnemy takes the enemy out of listEnemy, and changing a list while looping over it
        // throws, so the loop runs over a copy.
        foreach (var enemy in waves.listEnemy.ToList())
            enemy.DestroyEnemy();
        Assert.Empty(waves.listEnemy);
    }
}
