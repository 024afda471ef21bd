/*
 * Connects the item lesson to two buttons that belong to the hub's item detail popup. Created
 * finds them by name, puts a pointing hand on each, gives the hands to the lesson and listens for
 * presses; Destroyed undoes all of it. The lesson has to be assigned before Created runs,
 * otherwise nothing is connected.
 */
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// Ties the item lessons to the hub's item detail: hands over its equip and upgrade buttons, and their presses
/// ending the lesson's step while the lesson is on. Both are taken away with the lesson.
/// </summary>
public sealed class ItemDetailHooks : Component
{
    public const string EquipButtonName = "BtnEquip";
    public const string UpgradeButtonName = "BtnUpgrade";

    public TutorialEquipItems? lesson;

    private Button? _equip;
    private Button? _upgrade;

    protected override void Created()
    {
        var hub = MainController.InstanceOrNull;
        var popup = hub == null ? null : hub.popupItemDetail;
        if (popup == null || lesson == null)
            return;
        _equip = Find(popup, EquipButtonName);
        _upgrade = Find(popup, UpgradeButtonName);
        // A button that was not found gives a null hand, and the other one is still connected.
        lesson.equipHand = HandOn(_equip);
        lesson.upgradeHand = HandOn(_upgrade);
        if (_equip != null)
            _equip.OnClick.AddListener(Equipped);
        if (_upgrade != null)
            _upgrade.OnClick.AddListener(Upgraded);
    }

    protected override void Destroyed()
    {
        // The buttons are part of the popup and can outlive this component, so a listener left
        // behind would go on calling it.
        if (_equip != null)
            _equip.OnClick.RemoveListener(Equipped);
        if (_upgrade != null)
            _upgrade.OnClick.RemoveListener(Upgraded);
        if (lesson != null)
        {
            // The hands sit on the popup's buttons and not on this object, so they have to be
            // destroyed separately.
            Drop(lesson.equipHand);
            Drop(lesson.upgradeHand);
        }
    }

    private void Equipped()
    {
        // Equipping counts only in step 5 and upgrading only in step 6, so an ordinary press at
        // another time does not move the lesson on.
        if (lesson != null && lesson.IsShown && TutorialProgress.Step == 5)
            lesson.FinishEquipItem();
    }

    private void Upgraded()
    {
        if (lesson != null && lesson.IsShown && TutorialProgress.Step == 6)
            lesson.FinishUpgradeItems();
    }

    private static Button? Find(SceneObject popup, string name)
    {
        var found = TutorialLayout.FindDeep(popup, name);
        return found == null ? null : found.Get<Button>();
    }

    private static SceneObject? HandOn(Button? button)
    {
        var rect = button == null ? null : button.SceneObject.Get<RectTransform>();
        if (rect == null)
            return null;
        // Half the button's size is its middle: on a 200 by 80 button the hand goes to (100, 40).
        return TutorialLayout.Hand(rect, "TutorialHand", rect.Size.X * 0.5f, rect.Size.Y * 0.5f).SceneObject;
    }

    private void Drop(SceneObject? hand)
    {
        if (hand != null)
            Runtime.Destroy(hand);
    }
}
