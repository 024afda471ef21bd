using System.Globalization;
using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The Fight tab's badge of the day's sale-off pack: its discount; the button opens the pack.</summary>
public sealed class SaleOffUI : Component
{
    public const int DefaultPack = 300;

    public Label? lblSaleOff;

    protected override void Enabled() => Refresh();

    /// <summary>Shows the day's discount, or hides the badge without an offer today.</summary>
    public void Refresh()
    {
        var manager = SaleOffManager.GetInstance();
        var row = manager.curSaleOffDBModel;
        if (!manager.saleOff || row == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        var pack = ListIAPManager.GetInstance().GetInAppModelWithPackID(PackId(row.packID));
        if (lblSaleOff != null && pack != null)
            lblSaleOff.Text = pack.salePecent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void ShowPopupSale()
    {
        var row = SaleOffManager.GetInstance().curSaleOffDBModel;
        if (row == null)
            return;
        if (row.packID == 0)
            row.packID = DefaultPack;
        MainController.GetInstance().ShowPopupBonusIAPPack(row.packID);
    }

    /// <summary>A row without a pack shows the first coin pack.</summary>
    public static int PackId(int packID) => packID == 0 ? DefaultPack : packID;
}
