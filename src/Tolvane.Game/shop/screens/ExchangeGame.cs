using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.UI;

/// <summary>
/// The gem exchange: stamina, raid tickets and three coin bundles for gems, each after a confirmation that names
/// the amount and price it then pays. The stamina bundle is 100 per zone, and the coin bundles grow x (zone + 1)
/// from zone 2 on. Stamina bought may pass the regeneration cap. The free developer bundle exists only in
/// developer builds.
/// </summary>
public sealed class ExchangeGame : Component
{
    /// <summary>The bundle index of the free developer bundle.</summary>
    public const int FreeBundle = -1;

    public int stamina = 100;
    public int staminaGem = 50;
    public int raidTicket = 10;
    public int raidTicketGem = 30;
    public long[] coins = [2_000, 20_000, 200_000];
    public long[] coinsGems = [10, 100, 1_000];

    public ExchangeItemUI? staminaUI;
    public ExchangeItemUI? raidTicketUI;
    public ExchangeItemUI[] coinsUI = [];
    public Label? lblStamina;
    public Label[] lblCoins = [];
    public Label? langRaidTicket;
    public Label? langSmallCoins;
    public Label? langMediumCoins;
    public Label? langBigCoins;

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    /// <summary>Stamina per zone of the stamina bundle.</summary>
    public const int StaminaPerZone = 100;

    /// <summary>Coins of bundle <paramref name="index"/> in a zone: the base amount, x (zone + 1) from zone 2 on.</summary>
    public long CoinAmount(int index, int zoneID) => zoneID > 1 ? coins[index] * (zoneID + 1) : coins[index];

    protected override void Enabled()
    {
        ApplyZone();
        Caption(langRaidTicket, "raid_ticket");
        Caption(langSmallCoins, "small_coins");
        Caption(langMediumCoins, "medium_coins");
        Caption(langBigCoins, "big_coins");
    }

    protected override void FirstFrame()
    {
        if (staminaUI != null)
            staminaUI.SetExchangeData(stamina, staminaGem);
        if (raidTicketUI != null)
            raidTicketUI.SetExchangeData(raidTicket, raidTicketGem);
        for (var i = 0; i < Math.Min(coinsUI.Length, Math.Min(coins.Length, coinsGems.Length)); i++)
            coinsUI[i].SetExchangeData(coins[i], coinsGems[i]);
        ApplyZone();
    }

    /// <summary>The zone's amounts: stamina = zone x 100, and the coin labels from zone 2 on.</summary>
    public void ApplyZone()
    {
        var zone = Player.zoneID;
        stamina = zone * StaminaPerZone;
        if (lblStamina != null)
            lblStamina.Text = "+" + MPHelper.FormatGameMoney(stamina);
        if (zone <= 1)
            return;
        for (var i = 0; i < Math.Min(lblCoins.Length, coins.Length); i++)
            lblCoins[i].Text = "+" + MPHelper.FormatGameMoney(CoinAmount(i, zone));
    }

    public void ExchangeStamina()
    {
        var (amount, price) = (stamina, staminaGem);
        var text = string.Format(CultureInfo.CurrentCulture, Lang.getString("buy_stamina_msg"), MPHelper.FormatGameMoney(amount), MPHelper.FormatGameMoney(price));
        Offer(price, text, () =>
        {
            Player.stamina = Add(Player.stamina, amount);
            return (0, 0, amount, 0);
        });
    }

    public void ExchangeRaidTicket()
    {
        var (amount, price) = (raidTicket, raidTicketGem);
        var text = string.Format(CultureInfo.CurrentCulture, Lang.getString("buy_raid_ticket_msg"), amount, price);
        Offer(price, text, () =>
        {
            Player.raidTicket = Add(Player.raidTicket, amount);
            return (0, 0, 0, amount);
        });
    }

    /// <summary>Coin bundle 0, 1 or 2 (the developer build also takes <see cref="FreeBundle"/>); other indexes do nothing.</summary>
    public void ExchangeCoins(int index)
    {
#if TOLVANE_DEV
        if (index == FreeBundle)
        {
            GiveFreeBundle();
            return;
        }
#endif
        if (index < 0 || index >= coins.Length || index >= coinsGems.Length)
            return;
        var amount = (int)Math.Min(CoinAmount(index, Player.zoneID), int.MaxValue);
        var price = (int)Math.Min(coinsGems[index], int.MaxValue);
        var text = string.Format(CultureInfo.CurrentCulture, Lang.getString("buy_coins_msg"), MPHelper.FormatGameMoney(amount), MPHelper.FormatGameMoney(price));
        Offer(price, text, () =>
        {
            Player.IncreaseMoney(amount, CurrencyDestination.Others);
            return (amount, 0, 0, 0);
        });
    }

#if TOLVANE_DEV
    /// <summary>Developer builds only: 1,000 gems, 100,000 coins and 20,000 stamina at once, without price or question.</summary>
    private void GiveFreeBundle()
    {
        var player = Player;
        player.IncreaseDiamond(1_000, CurrencyDestination.Others);
        player.IncreaseMoney(100_000, CurrencyDestination.Others);
        player.stamina = Add(player.stamina, 20_000);
        MainController.GetInstance().ShowPopupAddMoney(100_000, 1_000, 20_000, 0, "");
        PlayerManager.GetInstance().SavePlayerData();
        RefreshHeader();
    }
#endif

    /// <summary>
    /// Asks to pay <paramref name="price"/> gems for what <paramref name="give"/> adds; on yes (and still enough gems)
    /// gives it, takes the gems, saves and shows what was added.
    /// </summary>
    private static void Offer(int price, string question, Func<(long Coins, long Gems, long Stamina, long Tickets)> give)
    {
        if (!HasGems(price))
            return;
        MainController.GetInstance().ShowPopupConfirm("", question, Lang.getString("buy"), () =>
        {
            if (!HasGems(price))
                return;
            var added = give();
            Player.DecreaseDiamond(price, CurrencyDestination.Others);
            PlayerManager.GetInstance().SavePlayerData();
            RefreshHeader();
            SoundManager.GetInstance().PlaySound(SoundManager.OpenBox, 1f);
            MainController.GetInstance().ShowPopupAddMoney(added.Coins, added.Gems, added.Stamina, added.Tickets, "");
        }, null);
    }

    private static bool HasGems(int price)
    {
        if (Player.diamond >= price)
            return true;
        MainController.GetInstance().ShowAlertNoGem("", "");
        return false;
    }

    private static void RefreshHeader()
    {
        var header = tolvane.ui.PlayerController.Find();
        if (header != null)
            header.UpdatePlayerData();
    }

    private static int Add(int value, long amount) => (int)Math.Clamp(value + amount, 0, int.MaxValue);

    private static void Caption(Label? label, string key)
    {
        if (label != null)
            label.Text = Lang.getString(key);
    }
}
