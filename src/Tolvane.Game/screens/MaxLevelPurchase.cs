using tolvane.model;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;
using static tolvane.BaseController.HeroUIController;

namespace tolvane.BaseController;

/// <summary>
/// An upgrade panel's max level-up purchase: the offer made for the current balance, its button and price, and its
/// payment, which makes the offer anew first when a balance fell below it.
/// </summary>
public sealed class MaxLevelPurchase
{
    /// <summary>The offer last made; none until one is.</summary>
    public MaxLevelOffer Offer { get; private set; }

    public void Clear() => Offer = default;

    /// <summary>
    /// Keeps <paramref name="offer"/> and shows <paramref name="button"/> when <paramref name="show"/>, with the price
    /// on <paramref name="price"/>: the coins, then the gems as "N gems", joined by " + "; a currency at 0 is left out.
    /// </summary>
    public void Show(MaxLevelOffer offer, bool show, SceneObject? button, Label? price)
    {
        Offer = offer;
        SetActive(button, show);
        if (!show)
            return;
        var text = offer.Coins > 0 ? MPHelper.FormatGameMoney(offer.Coins) : "";
        if (offer.Gems > 0)
            text += (text.Length > 0 ? " + " : "") + MPHelper.FormatGameMoney(offer.Gems) + " gems";
        Set(price, text);
    }

    /// <summary>Pays the offer, made anew by <paramref name="remake"/> first when a balance fell below it; nothing is
    /// paid below one level. The levels bought.</summary>
    public int Pay(Action remake, CurrencyDestination destination)
    {
        var record = HomeScreens.Record;
        if (Offer.Coins > record.money || Offer.Gems > record.diamond)
            remake();
        var offer = Offer;
        if (offer.Levels < 1)
            return 0;
        record.DecreaseMoney((int)offer.Coins, destination);
        record.DecreaseDiamond((int)offer.Gems, destination);
        return offer.Levels;
    }
}
