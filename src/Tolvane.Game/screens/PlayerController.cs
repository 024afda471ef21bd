using tolvane.DataManager;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The currency header of the home screens: the player's coins, gems and stamina in the header's number format,
/// with the money-shop and gem-exchange buttons, each shown only when the hub has the popup it opens. Currency
/// changes ask it to redraw when it is on a loaded screen; it also redraws whenever it becomes active.
/// </summary>
public class PlayerController : Component
{
    public Label? lblMoney;
    public Label? lblGem;
    public Label? lblstamina;
    public Button? btnAddMoney;
    public Button? btnExchange;

    /// <summary>How many redraws were asked since the header was created.</summary>
    public int RedrawCount { get; private set; }

    /// <summary>The header on a loaded screen of the current runtime, or null.</summary>
    public static PlayerController? Find()
    {
        var runtime = Runtime.CurrentOrNull;
        return runtime == null ? null : runtime.FindFirst<PlayerController>();
    }

    /// <summary>Redraws the money, gem and stamina labels from the player record.</summary>
    public virtual void UpdatePlayerData()
    {
        RedrawCount++;
        Redraw();
    }

    public void AddMoneyAction() => MainController.GetInstance().ShowPopupMoney();

    public void ExchangeAction() => MainController.GetInstance().ShowPopupExchangeGem();

    protected override void Enabled() => Redraw();

    // Built in code, the header is enabled before its labels are set; the first frame shows the values.
    protected override void FirstFrame()
    {
        Redraw();
        // The money shop and the gem exchange popups come with the shop; until the hub has them their buttons stay hidden.
        var hub = MainController.InstanceOrNull;
        if (btnAddMoney != null)
            btnAddMoney.SceneObject.SetActive(hub != null && hub.popupMoney);
        if (btnExchange != null)
            btnExchange.SceneObject.SetActive(hub != null && hub.popupExchangeGem);
    }

    private void Redraw()
    {
        var data = GameDataManager.InstanceOrNull;
        if (data == null)
            return;
        var player = data.playerData._playerdata;
        if (lblMoney != null)
            lblMoney.Text = MPHelper.FormatGameMoney(player.money);
        if (lblGem != null)
            lblGem.Text = MPHelper.FormatGameMoney(player.diamond);
        if (lblstamina != null)
            lblstamina.Text = MPHelper.FormatGameMoney(player.stamina);
    }
}
