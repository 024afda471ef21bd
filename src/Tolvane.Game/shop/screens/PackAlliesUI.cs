using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The pack card of one ally (packs 201-209 hold ally pack id - 200): its contents, price and buy button.</summary>
public sealed class PackAlliesUI : Component
{
    public const int FirstPack = 201;
    public const int LastPack = 209;

    /// <summary>The ally name keys of packs 201 to 209.</summary>
    public static readonly string[] AllyNameKeys =
    [
        "elf_archer_allies", "monk_allies", "ice_mage_allies", "white_mage_allies", "fire_mage_allies",
        "ent_epic_allies", "giant_guardian_epic_allies", "green_dragon_epic_allies", "seraph_legendary_allies",
    ];

    public int packID;
    public InAppModel? bonusModel;
    public Label? langBuyNow;
    public Label? langDes;
    public Label? lblPrice;

    protected override void FirstFrame()
    {
        var pack = ListIAPManager.GetInstance().GetInAppModelWithPackID(packID);
        if (pack != null)
            Fill(pack);
    }

    public void Fill(InAppModel pack)
    {
        if (langBuyNow != null)
            langBuyNow.Text = Lang.getString("buy_now");
        bonusModel = pack;
        if (lblPrice != null)
            lblPrice.Text = PackPurchase.IsSoldForMoney(pack) ? PackPurchase.PriceText(pack) : "";
        if (langDes != null)
        {
            langDes.Text = Contents(pack);
            langDes.Alignment = Tolvane.Engine.Ui.TextAnchor.MiddleLeft;
        }
    }

    /// <summary>Gems and gold, then for an ally pack "+3" and the ally's name, each "+" and amount in yellow.</summary>
    public static string Contents(InAppModel pack)
    {
        var text = "";
        if (pack.gem > 0)
            text += "<color=yellow>+" + MPHelper.FormatGameMoney(pack.gem) + "</color> Gems \n";
        if (pack.coins > 0)
            text += "<color=yellow>+" + MPHelper.FormatGameMoney(pack.coins) + "</color> Gold \n";
        if (pack.packID is >= FirstPack and <= LastPack)
            text += "<color=yellow>+3" + (pack.packID == LastPack ? "</color>  " : "</color> ") + Lang.getString(AllyNameKeys[pack.packID - FirstPack]);
        return text;
    }

    /// <summary>The buy button: a pack priced in money cannot be bought here; any other is granted.</summary>
    public void BuyPackBonus()
    {
        if (bonusModel == null)
            return;
        if (PackPurchase.IsSoldForMoney(bonusModel))
            PackPurchase.RefuseMoneyPurchase();
        else
            PackPurchase.Grant(bonusModel);
    }

    public void ShowAlliesDetail()
    {
        var ally = GameDataManager.GetInstance().GetAlliesHeroWithID(packID - 200);
        if (ally != null)
            MainController.GetInstance().ShowPopupAlliesDetail(ally);
    }
}
