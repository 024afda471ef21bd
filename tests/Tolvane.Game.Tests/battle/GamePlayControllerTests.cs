using tolvane.battle;
using Tolvane.Engine.Input;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.battle;

[Collection(GameStaticsCollection.Name)]
public sealed class GamePlayControllerTests
{
    [Fact]
    public void TheBattleStartsInPlayAtTimeScaleOneWithTheSpeedUpOffAndCountsItsPlayTime()
    {
        using var world = BattleWorld.Start();
        var controller = world.Controller;
        Assert.Equal(GameStatus.Play, controller.gameStatus);
        Assert.False(controller.isSpeedUp);
        var played = controller.timePlay;

        world.StepSeconds(1f);

        Assert.Equal(played + 1f, controller.timePlay, 2);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
    }

    [Fact]
    public void TheSlowMotionClimbsFromItsFactorToOneInAboutHalfASecondThenRunsItsAction()
    {
        using var world = BattleWorld.Start();
        var ran = 0;
        world.Controller.DoSlowMotion(() => ran++);
        Assert.Equal(0.05f, world.Runtime.Time.TimeScale, 3);

        world.StepSeconds(0.45f);
        Assert.Equal(0, ran);
        world.StepSeconds(0.05f);

        Assert.Equal(1, ran);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(1, 1.5f)]
    [InlineData(2, 1.3f)]
    [InlineData(3, 1.2f)]
    public void ResumingWithTheSpeedUpOnRestoresTheZonesRate(int zone, float rate)
    {
        var level = BattleWorld.Level();
        level.zoneId = zone;
        using var world = BattleWorld.Start(level, before: data =>
        {
            data.playerData._playerdata.zoneID = 10;
        });
        var controller = world.Controller;
        controller.hasSpeedButton = true;
        controller.X2SpeedAction();
        Assert.Equal(rate, world.Runtime.Time.TimeScale);

        world.Popups.ShowPopupPause();
        controller.gameStatus = GameStatus.Pause;
        Assert.Equal(0f, world.Runtime.Time.TimeScale);
        controller.ContinueGame();

        Assert.Equal(rate, world.Runtime.Time.TimeScale);
        controller.DoSlowMotion(null);
        world.StepSeconds(0.6f);
        Assert.Equal(rate, world.Runtime.Time.TimeScale);
    }

    [Fact]
    public void EscapePausesAndResumesButIsIgnoredDuringTheSlowMotion()
    {
        using var world = BattleWorld.Start();
        var input = (ScriptedInputSource)world.Runtime.Backend.Input;
        var controller = world.Controller;
        controller.DoSlowMotion(null);
        input.Keys(Key.Escape);
        world.Step();
        input.Keys();
        world.Step();
        Assert.Equal(GameStatus.Play, controller.gameStatus);

        world.StepSeconds(0.6f);
        input.Keys(Key.Escape);
        world.Step();
        input.Keys();
        world.Step();
        Assert.Equal(GameStatus.Pause, controller.gameStatus);
        Assert.True(world.Popups.popupPause!.ActiveSelf);

        input.Keys(Key.Escape);
        world.Step();
        Assert.Equal(GameStatus.Play, controller.gameStatus);
        Assert.False(world.Popups.popupPause.ActiveSelf);
    }
}
