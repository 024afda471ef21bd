using System.Globalization;
using System.Numerics;
using Master;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.UI;

/// <summary>
/// The star chests: the next chest of the ladder with the stars won against the stars it needs, claimable for
/// coins and gems once they are reached. The same component is the home widget and the popup; only the popup has
/// prize cells and a claim button. The first chest is claimed straight from the widget.
/// </summary>
public sealed class BonusStarUI : Component
{
    /// <summary>The refresh after a claim, once the received-goods popup has been seen.</summary>
    public const float ReloadDelaySeconds = 2.5f;

    public Label? lblNumbStar;
    public Image? imgLooBox;
    public Sprite?[] sprLootBox = [];
    public SceneObject? btnHand;
    public RectTransform? contentUI;
    public Label? itemBonusCoins;
    public Label? itemBonusGem;
    public SceneObject? itemBonus;
    public Button? btnClaim;
    public Label? langPrize;
    public Label? langClaim;

    public bool canBonus;

    /// <summary>The popup form: it has prize cells.</summary>
    public bool IsPopup => itemBonusCoins != null;

    protected override void Enabled()
    {
        if (langPrize != null)
            langPrize.Text = Lang.getString("prize").ToUpperInvariant();
        if (langClaim != null)
            langClaim.Text = Lang.getString("claim");
        ReloadBonusUI();
    }

    public void ReloadBonusUI()
    {
        var player = Player;
        var k = player.starBonus;
        if (StarBonusLadder.IsComplete(k) || player.Tutorial <= 8)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (PlayerPrefsMgr.GetInt("IsIpad", 0) == 1 && contentUI != null)
            contentUI.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var total = GameStageManager.GetInstance().GetTotalStar();
        if (btnHand != null)
        {
            if (k == 0 && total == StarBonusLadder.StarsNeeded(0))
                TutorialLesson.Pulse(btnHand);
            else
                btnHand.SetActive(false);
        }
        if (lblNumbStar != null)
            lblNumbStar.Text = total.ToString(CultureInfo.InvariantCulture) + "/" + StarBonusLadder.StarsNeeded(k).ToString(CultureInfo.InvariantCulture);
        canBonus = StarBonusLadder.CanClaim(k, total);
        if (imgLooBox != null)
        {
            if (sprLootBox.Length > 0)
                GameUi.ShowSprite(imgLooBox, sprLootBox[Math.Min(k, sprLootBox.Length - 1)]);
            imgLooBox.Color = canBonus ? Color.White : new Color(0.5f, 0.5f, 0.5f, 1f);
        }
        if (IsPopup)
        {
            LoadListPrize();
            if (btnClaim != null)
                btnClaim.Interactable = canBonus;
        }
    }

    public void LoadListPrize()
    {
        var k = Player.starBonus;
        if (itemBonusCoins != null)
            itemBonusCoins.Text = MPHelper.FormatGameMoney(StarBonusLadder.Coins(k));
        if (itemBonusGem != null)
            itemBonusGem.Text = StarBonusLadder.Gems(k).ToString(CultureInfo.InvariantCulture);
        if (itemBonus != null)
            itemBonus.SetActive(false);
    }

    /// <summary>The chest: on the widget after the first claim it opens the popup; otherwise it claims.</summary>
    public void ClaimBonus()
    {
        if (!IsPopup && Player.starBonus >= 1)
        {
            var host = GamePopupController.instance;
            if (host != null)
                host.ShowPopupStarBonus();
            return;
        }
        ClaimStarBonus();
    }

    public void ClaimStarBonus()
    {
        if (!canBonus)
            return;
        var player = Player;
        var k = player.starBonus;
        player.starBonus = k + 1;
        var coins = StarBonusLadder.Coins(k);
        var gems = StarBonusLadder.Gems(k);
        player.IncreaseMoney(coins, CurrencyDestination.Lootbox);
        player.IncreaseDiamond(gems, CurrencyDestination.IAP);
        var header = PlayerController.Find();
        if (header != null)
            header.UpdatePlayerData();
        GameDataManager.GetInstance().playerData.SavePlayerData();
        MainController.GetInstance().ShowPopupAddMoney(coins, gems, 0, 0, "");
        canBonus = false;
        if (btnClaim != null)
            btnClaim.Interactable = false;
        Invoke(nameof(ReloadStar), ReloadDelaySeconds, ReloadStar);
        SoundManager.GetInstance().PlaySound(SoundManager.OpenBox, 1f);
    }

    /// <summary>Refreshes this chest and the home widget.</summary>
    public void ReloadStar()
    {
        if (SceneObject.ActiveSelf)
            ReloadBonusUI();
        var home = HomeController.GetInstance();
        if (home != null && home._bonusStar != null && !ReferenceEquals(home._bonusStar, this))
        {
            home._bonusStar.SceneObject.SetActive(true);
            home._bonusStar.ReloadBonusUI();
        }
    }

    public void ClosePopup()
    {
        var host = GamePopupController.instance;
        if (host != null)
            host.ClosePopup();
    }

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;
}
