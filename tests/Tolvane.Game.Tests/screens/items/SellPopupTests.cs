/*
 * Sells a single item through the popup on the running home scene and follows the money from the
 * shown price to the saved player. The test adds an item, opens its detail, taps through to the
 * sell popup and confirms the sale twice. It then checks the balance in memory and, some frames
 * later, in the saved data.
 */
using tolvane;
using tolvane.DataManager;
using tolvane.UI;
using tolvane.ui;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.screens.items;

/// <summary>The sell popup on the home scene: opened from an item's detail, it sells for the price it shows.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SellPopupTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public SellPopupTests()
    {
        _host.WithHub();
    }

    public void Dispose() => _host.Dispose();

    private Tolvane.Engine.Runtime Runtime => _host.Runtime;

    [Fact]
    public void SellingOneFromTheDetailCreditsTheShownPriceOnceRemovesTheUnitAndSavesThePlayer()
    {
        var home = _host.LoadHome();
        _host.ShowHomeTab(home, "TabHeroes", HomeController.HomeTab.Heroes);
        var tab = HeroHomeTab.instance!;
        var player = GameDataManager.GetInstance().playerData;
        var definition = GameDataManager.GetInstance().lisItemWeaponModel.listItemModel.First();
        var item = player.AddNewItems(definition, 1, 1)._itemModel!;
        // Price and balance are read before the sale, so the later checks compare against values
        // that the sale cannot have changed.
        var (unitCoins, _) = ItemSalePrice.Unit(item);
        var money = player._playerdata.money;

        tab.SelectItem(item);
        Runtime.Tap("BtnSell", maxFrames: 5);
        var popup = MainController.GetInstance().popupSellItem!;
        Assert.True(popup.ActiveSelf);
        var ui = popup.Get<PopupSellItem>()!;
        // Only one unit is owned, so the amount must read 1 after the plus tap, and the total
        // equals the unit price.
        Runtime.Tap(SellItemPopupLayout.PlusButtonName, maxFrames: 5);
        Assert.Equal(("1", "Max 1", MPHelper.FormatGameMoney(unitCoins)), (ui.lblAmount!.Text, ui.lblMaxAmount!.Text, ui.lblMoney!.Text));

        Runtime.Tap(SellItemPopupLayout.SellButtonName, maxFrames: 5);
        // The second tap comes while the popup may still be closing. It must not pay again: the
        // balance may rise by one unit price only.
        Runtime.Tap(SellItemPopupLayout.SellButtonName, maxFrames: 5);
        Runtime.Step(TestRuntime.Frame);

        Assert.Equal((money + unitCoins, 0), (player._playerdata.money, item.numb));
        Runtime.StepUntil(() => !popup.ActiveSelf, 120, "the sell popup closes");
        // Gives the save a few frames to happen before the stored copy is read.
        Runtime.Step(TestRuntime.Frame);
        Runtime.Step(TestRuntime.Frame);
        Assert.Equal(money + unitCoins, PlayerManager.GetInstance().GetSavePlayerDataModel()!.money);
    }
}
