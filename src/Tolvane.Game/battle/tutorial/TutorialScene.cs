using tolvane.DataManager;
using Tolvane.Engine;

namespace tolvane.battle;

/// <summary>
/// The tutorial battle "TutorialScene": the battle marked as the tutorial, its controller object off and its
/// castle disabled until the introduction's last touch, with the introduction, lessons and skip over it. Opened
/// before the data is loaded (from the command line), it loads the data and the player first.
/// </summary>
public static class TutorialScene
{
    public const string Name = BattleScene.TutorialName;

    public static void Build(Runtime runtime)
    {
        if (PlayerManager.InstanceOrNull == null || GameTextAssets.GetInstance() == null)
        {
            runtime.CreateObject(nameof(TutorialLaunch)).Add<TutorialLaunch>();
            return;
        }
        BattleScene.Build(runtime, trial: false, tutorial: true);
        var controller = runtime.FindFirst<GamePlayController>()!;
        var castle = runtime.FindFirst<CastleIngameController>()!;
        controller.SceneObject.SetActive(false);
        // the controller hides the tutorial's speed-up button when it starts; until then it stays out of sight too
        ApplicationHelper.SetActive(controller.btnSpeedUp != null ? controller.btnSpeedUp.SceneObject : null, false);
        TutorialBattleLayout.Build(runtime, controller, castle);
    }
}
