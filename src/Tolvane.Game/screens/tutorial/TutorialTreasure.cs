using tolvane.BaseController;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The loot-box lesson of the shop tab (step 7): the hand points at a copy of the free loot-box cell; its box
/// opens as the tutorial's box, and closing its reward leads to the ally hint.
/// </summary>
public sealed class TutorialTreasure : TutorialLesson
{
    public LootBoxItemUI? itemTreasure;
    public LootBoxItemUI? itemTreasureOpen;
    public SceneObject? handOpenLootBox;
    public Button? btnOpenFree;

    protected override void Starting()
    {
        Show(itemTreasureOpen, false);
        Show(handOpenLootBox, false);
    }

    protected override void ChatArrived()
    {
        Pulse(handObj);
        if (itemTreasure == null || itemTreasureOpen == null || itemTreasure.treasureModel == null)
            return;
        itemTreasureOpen.SceneObject.SetActive(true);
        itemTreasureOpen.SetLootBoxData(itemTreasure.treasureModel);
        MoveOver(itemTreasureOpen.SceneObject, itemTreasure.SceneObject, 0f);
        if (itemTreasureOpen.imgLootBox != null)
            MoveOver(handObj, itemTreasureOpen.imgLootBox.SceneObject, 0f);
    }

    /// <summary>The copy was tapped: the open hand shows; the cell's free open waits.</summary>
    public void showLootBoxInfo()
    {
        Show(handObj, false);
        Pulse(handOpenLootBox);
        SetInteractable(btnOpenFree, false);
    }

    /// <summary>The tutorial's box was opened: step 8 with the flag on.</summary>
    public void OpenLootBox()
    {
        Show(handOpenLootBox, false);
        Hide();
        TutorialProgress.RaiseStep();
        TutorialProgress.SetReady(true);
        TutorialProgress.SavePrefs();
        SetInteractable(btnOpenFree, true);
    }
}
