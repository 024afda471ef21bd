using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;

namespace tolvane.ui;

/// <summary>The events popup: one group per task kind, and the VIP offer while the player is below VIP 2.</summary>
public sealed class PopupEventUI : Component
{
    public SceneObject? btnBeComeVip;
    public List<EventTabUI> listTabs = [];

    public void BeComeVipAction() => MainController.GetInstance().ShowPopupSubscribe();

    protected override void Enabled()
    {
        DailyEventManager.GetInstance().CheckDailyEvent();
        foreach (var tab in listTabs)
        {
            tab.SceneObject.SetActive(true);
            tab.Fill();
        }
        if (btnBeComeVip != null)
            btnBeComeVip.SetActive(GameDataManager.GetInstance().playerData._playerdata.vipLevel < 2);
    }
}
