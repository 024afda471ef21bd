using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>Shows a fixed reward's picture on its image once the picture registry exists.</summary>
public sealed class RewardPicture : Component
{
    public BonusItems? reward;

    protected override void Enabled()
    {
        var prefabs = GamePrefabsManager.GetInstance();
        var image = Get<Image>();
        if (reward != null && prefabs != null && image != null)
            GameUi.ShowSprite(image, prefabs.GetBonusItemSprite(reward));
    }
}
