using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Engine.Objects;

namespace tolvane.BaseController;

/// <summary>
/// The castle tab's screen: each time it becomes active it shows the lesson of the player's step (1 the hero,
/// 8 the castle), and the castle lesson once more at step 9 for a level-1 castle past stage 4.
/// </summary>
public sealed class UpgradeTabController : BaseGameController
{
    public SceneObject? tutorialEquipHero;
    public SceneObject? tutorialUpgradeCastle;

    /// <summary>True when the castle lesson shows at <paramref name="step"/>.</summary>
    public static bool ShowsCastleLesson(int step, int castleLevel, int stageID) =>
        step == 8 || (step == TutorialProgress.Done && castleLevel == 1 && stageID > 4);

    public void ShowTutorialEquipHero()
    {
        if (tutorialEquipHero != null)
            tutorialEquipHero.SetActive(true);
    }

    protected override void Enabled()
    {
        var step = TutorialProgress.Step;
        if (step == 1)
            ShowTutorialEquipHero();
        var castle = CastleManager.GetInstance().curCastleModel;
        if (tutorialUpgradeCastle != null && ShowsCastleLesson(step, castle == null ? 0 : castle.level, TutorialProgress.Record.stageID))
            tutorialUpgradeCastle.SetActive(true);
    }
}
