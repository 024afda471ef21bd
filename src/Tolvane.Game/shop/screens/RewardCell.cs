using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>One reward of a quest step: its picture and "x" count.</summary>
public sealed class RewardCell : Component
{
    public Image? _imgBG;
    public Image? _imgItem;
    public Label? _txtAmount;

    public void Init(QuestBonusItem reward)
    {
        if (_txtAmount != null)
            // the short money form ("x20K") keeps a large count whole inside the cell
            _txtAmount.Text = "x" + MPHelper.FormatRandomNumber(reward.numb);
        var prefabs = GamePrefabsManager.GetInstance();
        if (_imgItem != null && prefabs != null)
            GameUi.ShowSprite(_imgItem, GameUi.SpriteOrNone(() => prefabs.GetBonusItemSprite(reward.items)));
    }
}
