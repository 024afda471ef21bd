using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The item lessons of the heroes tab. Step 5: the inventory opens on its equipment, the hand points at a copy of
/// the first item, and the equip hand at the item detail's equip button. Step 6: the second hand points at the
/// hero's weapon and the upgrade hand at the item detail's upgrade button. Equipping or upgrading ends the step.
/// At step 5 without any item the lesson is passed over to step 6.
/// </summary>
public sealed class TutorialEquipItems : TutorialLesson
{
    public ItemCellUI? itemUI;
    public ListItemUIController? listItemWeapon;
    public SceneObject? equipHand;
    public SceneObject? upgradeHand;
    public SceneObject? itemWeapon;
    public SceneObject? handObj2;
    public Button? btnEquip;
    public Button? btnListItem;
    public Button? btnAllItems;

    /// <summary>The real cell the copy stands for.</summary>
    public ItemCellUI? firstItemCell;

    protected override void Starting()
    {
        Show(itemUI, false);
        Show(handObj2, false);
        Show(equipHand, false);
        Show(upgradeHand, false);
        Transform.SetAsLastSibling();
        // at step 6 the hero's weapon stays in view, so the inventory is opened only for equipping
        if (TutorialProgress.Step != 6)
        {
            if (btnListItem != null)
                btnListItem.Press();
            if (btnAllItems != null)
                btnAllItems.Press();
        }
    }

    protected override void ChatArrived()
    {
        var step = TutorialProgress.Step;
        firstItemCell = FirstCell();
        if (step == 5 && firstItemCell == null)
        {
            TutorialProgress.SetReady(false);
            TutorialProgress.RaiseStep();
            Hide();
            Show(upgradeHand, false);
            TutorialProgress.SavePrefs();
            return;
        }
        Pulse(handObj);
        if (step == 6)
        {
            Show(itemUI, false);
            MoveOver(handObj2, itemWeapon, 0f);
            MoveOver(handObj, itemWeapon, 0f);
            Show(handObj, false);
            Show(upgradeHand, true);
            Pulse(handObj2);
        }
        else if (firstItemCell != null && firstItemCell.curItem != null && itemUI != null)
        {
            itemUI.SceneObject.SetActive(true);
            itemUI.SetItemData(firstItemCell.curItem);
            MoveOver(itemUI.SceneObject, firstItemCell.SceneObject, 0f);
            MoveOver(handObj, firstItemCell.SceneObject, 0f);
        }
    }

    /// <summary>An item was opened: the hand moves on to the equip button (not at step 6).</summary>
    public void SelectITem()
    {
        if (!IsShown)
            return;
        Show(handObj, false);
        Show(equipHand, TutorialProgress.Step != 6);
        SetInteractable(btnEquip, equipHand == null || !equipHand.ActiveSelf);
        Show(handObj2, false);
        if (equipHand != null && equipHand.ActiveSelf)
            Pulse(equipHand);
        else if (TutorialProgress.Step == 6)
            Pulse(upgradeHand);
    }

    /// <summary>The item was put on: step 6 with the fight hint.</summary>
    public void FinishEquipItem()
    {
        TutorialProgress.RaiseStep();
        TutorialProgress.SetReady(false);
        Hide();
        Show(equipHand, false);
        Show(upgradeHand, false);
        TutorialProgress.ShowFightHint();
        TutorialProgress.SavePrefs();
        SetInteractable(btnEquip, true);
    }

    /// <summary>The item was upgraded: step 7 with the fight hint; the item detail closes.</summary>
    public void FinishUpgradeItems()
    {
        TutorialProgress.RaiseStep();
        TutorialProgress.SetReady(false);
        Hide();
        Show(upgradeHand, false);
        TutorialProgress.ShowFightHint();
        TutorialProgress.SavePrefs();
        var host = GamePopupController.GetInstance();
        if (host != null)
            host.CloseCurrentPopup();
    }

    private ItemCellUI? FirstCell()
    {
        if (listItemWeapon == null)
            return null;
        ItemCellUI? first = null;
        foreach (var cell in listItemWeapon.listItemsCell.Values)
        {
            if (cell && cell.SceneObject.ActiveSelf && (first == null || cell.Transform.GetSiblingIndex() < first.Transform.GetSiblingIndex()))
                first = cell;
        }
        return first;
    }
}
