using Master;
using tolvane.model;
using Tolvane.Engine.Objects;

namespace tolvane;

public sealed partial class MainController
{
    public const int TemplateSellItems = 1;
    public const int TemplateLuckySpinGold = 6;
    public const int TemplateRating = 7;
    public const int Template7DayGift = 8;
    public const int TemplateMoneyNotification = 10;
    public const int TemplateRaidLevel = 14;
    public const int TemplateLoading = 15;
    public const int TemplateAlliesDetail = 16;
    public const int TemplateTopUser = 17;
    public const int TemplateProfile = 18;
    public const int TemplateEvent = 19;

    public SceneObject? popupMoney;
    public SceneObject? popupAlert;
    public SceneObject? popupAlertVideoAds;
    public SceneObject? popupConfirm;
    public SceneObject? popupItemDetail;
    public SceneObject? popupNoMoney;
    public SceneObject? popupExchangeGem;
    public SceneObject? popupNoGem;
    public SceneObject? popupQuitGame;
    public SceneObject? popupAddMoney;
    public SceneObject? popupBonusPack;
    public SceneObject? popupBonusStartPack;
    public SceneObject? popupBonusSpecialPack;
    public SceneObject? popupLuckySpin;
    public SceneObject? popupBonusIAPPack;
    public SceneObject? popupIAPSubscribe;
    public SceneObject? popupDetailSubscribe;
    public SceneObject? popupPackAllies;
    public SceneObject? popupSellItem;
    public SceneObject? popupLuckySpinGold;
    public SceneObject? popupNotificationMoney;
    public SceneObject? popupRaidLevel;
    public SceneObject? popupAlliesDetail;
    public SceneObject? popupTopUser;
    public SceneObject? popupProfile;
    public SceneObject? popupEvent;
    public SceneObject? _popupRating;
    public SceneObject? _popup7dayGift;
    public SceneObject? loadingPopup;
    public SceneObject? popupLootBox;

    private readonly HashSet<string> _missingPopups = new(StringComparer.Ordinal);

    public void ShowAlert(string title, string content)
    {
        if (!Require(popupAlert, nameof(popupAlert)))
            return;
        Show(popupAlert!);
        var alert = popupAlert!.Get<AlertController>();
        if (alert != null)
            alert.ShowAlert(title, content);
        popupAlert.Transform.SetAsLastSibling();
    }

    /// <summary>Counts the opening; shows the localised "not enough coins" text whatever content is given.</summary>
    public void ShowAlertNoCoins(string title, string content)
    {
        Count("NoCoinsCount");
        if (!Require(popupNoMoney, nameof(popupNoMoney)))
            return;
        Show(popupNoMoney!);
        var alert = popupNoMoney!.Get<AlertController>();
        if (alert != null)
            alert.ShowAlert(title, Lang.getString("alert_no_coins"));
        popupNoMoney.Transform.SetAsLastSibling();
    }

    public void ShowAlertNoGem(string title, string content)
    {
        Count("NoGemCount");
        if (!Require(popupNoGem, nameof(popupNoGem)))
            return;
        Show(popupNoGem!);
        var alert = popupNoGem!.Get<AlertController>();
        if (alert != null)
            alert.ShowAlert(title, Lang.getString("alert_no_gem"));
    }

    /// <summary>The confirm box with both captions passed on (an empty one keeps the template's caption).</summary>
    public void ShowPopupConfirm(string title, string content, string? btnYes, Action? yesAction, Action? noAction, string? btnNo = null)
    {
        if (!Require(popupConfirm, nameof(popupConfirm)))
            return;
        Show(popupConfirm!);
        var confirm = popupConfirm!.Get<PopupConfirmController>();
        if (confirm == null)
            return;
        confirm.ShowPopupConfirm(title, content, btnYes, btnNo);
        confirm.SetYesAction(yesAction);
        confirm.SetNoAction(noAction);
    }

    public void ShowAlertVideoAds()
    {
        if (!Require(popupAlertVideoAds, nameof(popupAlertVideoAds)))
            return;
        Show(popupAlertVideoAds!);
        // TODO: mark the loading text through AlertAdsController.ShowPopupAlertAds once the advert alert lands.
    }

    public void ShowAlertVideoAdsFailed()
    {
        // TODO: AlertAdsController.ShowErrorLoadingAds on the advert alert once it lands.
    }

    public void ClosePopupAlertAds()
    {
        if (popupAlertVideoAds)
        {
            var popup = popupAlertVideoAds!.Get<PopupController>();
            if (popup != null)
                popup.ClosePopup();
        }
    }

    public void ShowPopupMoney()
    {
        Count("NumbOpenShop");
        if (!Require(popupMoney, nameof(popupMoney)))
            return;
        Show(popupMoney!);
        popupMoney!.Transform.SetAsLastSibling();
    }

    public void ShowPopupExchangeGem()
    {
        if (Require(popupExchangeGem, nameof(popupExchangeGem)))
            Show(popupExchangeGem!);
        Count("ShowPopupExchange");
    }

    /// <summary>
    /// The detail of a reward in the item detail popup at child index 2 (a loot box in the loot-box popup); goods
    /// without a detail (coins, gems, tickets, packs) open nothing. Any failure inside is swallowed.
    /// </summary>
    public void ShowPopupItemDetail(BonusItems item)
    {
        try
        {
            var detail = ItemDetail();
            var kind = tolvane.BaseController.DetailGameItemController.DetailKind(item);
            if (detail == null || kind == null)
                return;
            if (kind == BonusItems.BonusItemType.LootBox)
            {
                if (!Require(popupLootBox, nameof(popupLootBox)))
                    return;
                Show(popupLootBox!);
                popupLootBox!.Transform.SetAsLastSibling();
            }
            else
            {
                ShowItemDetailPopup();
            }
            detail.ShowGameItemDetail(item);
        }
        catch (Exception ex)
        {
            Runtime.Log.Debug("MainController", "the item detail failed: " + ex.Message);
        }
    }

    /// <summary>
    /// The item popup for <paramref name="item"/>: the worn-item look for a worn item, else beside the worn item of
    /// <paramref name="hero"/>'s slot for its type, else plain.
    /// </summary>
    public void ShowPopupItemDetail(ItemModel item, CharacterModel? hero)
    {
        ShowItemDetailPopup();
        var detail = ItemDetail();
        if (detail != null)
            detail.ShowOnly(detail.itemDetailObj);
        var popup = popupItemDetail == null ? null : popupItemDetail.Get<tolvane.BaseController.PopupItemsController>();
        if (popup != null)
            popup.SelectItem(item, hero);
    }

    /// <summary>The item popup showing the recipe and the item it makes.</summary>
    public void ShowPopupRecipe(CraftModel item)
    {
        ShowItemDetailPopup();
        var detail = ItemDetail();
        if (detail != null)
            detail.ShowCraftDetail(item);
    }

    public void ShowItemDetail(ItemModel item) => ShowPopupItemDetail(item, null);

    /// <summary>Whether <see cref="OpenLootBox"/> opens a box and grants its goods: true since the opening popup exists.</summary>
    public bool CanOpenLootBox => true;

    /// <summary>
    /// Opens <paramref name="numbOpen"/> boxes given as a reward, without a price: every draw is granted and saved
    /// first, then the hub's loot-box popup shows them (when the hub has one).
    /// </summary>
    public void OpenLootBox(TreaSureModel lootBox, int numbOpen)
    {
        var rewards = tolvane.DataManager.LootBoxOpening.OpenUnpaid(lootBox, numbOpen);
        if (!Require(popupLootBox, nameof(popupLootBox)))
            return;
        Show(popupLootBox!);
        popupLootBox!.Transform.SetAsLastSibling();
        var ui = popupLootBox.Get<tolvane.BaseController.PopupLootBoxInfo>();
        if (ui != null)
            ui.ShowOpened(lootBox, rewards);
    }

    public void ShowPopupSellItems(ItemModel items, int sellGems, int sellCoins)
    {
        var popup = FromTemplate(ref popupSellItem, TemplateSellItems);
        if (popup == null)
            return;
        popup.Transform.SetAsLastSibling();
        Show(popup);
        var ui = popup.Get<tolvane.UI.PopupSellItem>();
        if (ui != null)
            ui.SetItemDetail(items, sellGems, sellCoins);
    }

    public void ShowPopupQuitGame()
    {
        if (Require(popupQuitGame, nameof(popupQuitGame)))
            Show(popupQuitGame!);
    }

    /// <summary>The money-added popup, activated without animation or sound, in front.</summary>
    public void ShowPopupAddMoney(long coins, long gem, long stamina, long raidticket, string vipText)
    {
        if (!Require(popupAddMoney, nameof(popupAddMoney)))
            return;
        popupAddMoney!.SetActive(true);
        var ui = popupAddMoney.Get<tolvane.BaseController.PopupAddMoneyUI>();
        if (ui != null)
            ui.SetAddMoney(coins, gem, stamina, raidticket, vipText);
        popupAddMoney.Transform.SetAsLastSibling();
    }

    public void ShowPopupNotificationMoneyPush()
    {
        var popup = FromTemplate(ref popupNotificationMoney, TemplateMoneyNotification);
        if (popup == null)
            return;
        popup.Transform.SetAsFirstSibling();
        if (!popup.ActiveSelf)
            Show(popup);
    }

    public void ShowPopupLuckySpinGold()
    {
        var popup = FromTemplate(ref popupLuckySpinGold, TemplateLuckySpinGold);
        if (popup == null)
            return;
        if (popupLuckySpin)
            popupLuckySpin!.SetActive(false);
        popup.Transform.SetAsFirstSibling();
        Show(popup);
    }

    public void ShowPopupRate()
    {
        var popup = FromTemplate(ref _popupRating, TemplateRating);
        if (popup == null)
            return;
        popup.Transform.SetAsLastSibling();
        Show(popup);
    }

    public void ShowPopup7DayGift() => ShowAtBack(ref _popup7dayGift, Template7DayGift);

    public void ShowPopupRaidLevel(LevelModel level, LevelSaveModel levelModel, object? curLevelCell)
    {
        var popup = FromTemplate(ref popupRaidLevel, TemplateRaidLevel);
        if (popup == null)
            return;
        popup.SetActive(true);
        Show(popup);
        var raid = popup.Get<tolvane.ui.RaidLevelController>();
        if (raid != null)
            raid.SetLevelData(level, levelModel);
        popup.Transform.SetSiblingIndex(3);
    }

    public void ShowPopupAlliesDetail(CharacterModel allies)
    {
        var popup = FromTemplate(ref popupAlliesDetail, TemplateAlliesDetail);
        if (popup == null)
            return;
        popup.Transform.SetSiblingIndex(4);
        Show(popup);
        var detail = popup.Get<tolvane.ui.PopupAlliesDetailControl>();
        if (detail != null)
            detail.SetAlliesData(allies);
    }

    public void ShowPopupTopUser() => ShowAtBack(ref popupTopUser, TemplateTopUser, keepPosition: true);

    public void ShowPopupProfile() => ShowAtBack(ref popupProfile, TemplateProfile, keepPosition: true);

    public void ShowPopupEvent() => ShowAtBack(ref popupEvent, TemplateEvent, keepPosition: true);

    /// <summary>The loading overlay: made at the top level on first use and kept across loads.</summary>
    public void ShowPopupLoading(bool show)
    {
        if (!show)
        {
            if (loadingPopup)
                loadingPopup!.SetActive(false);
            return;
        }
        if (!loadingPopup)
        {
            var template = popupByID.GetGameObjectByID(TemplateLoading);
            if (template == null)
            {
                WarnMissing("template " + TemplateLoading);
                return;
            }
            loadingPopup = Runtime.Instantiate(template);
            Runtime.Scenes.KeepAcrossLoads(loadingPopup);
        }
        loadingPopup!.SetActive(true);
    }

    /// <summary>Does nothing, as the home greeting expects; the pack screens open their packs with <see cref="ShowPackPopup"/>.</summary>
    public void ShowPopupBonusPack(object bonusModel)
    {
    }

    /// <summary>Does nothing (see <see cref="ShowPopupBonusPack"/>).</summary>
    public void ShowPopupBonusStartPack()
    {
    }

    /// <summary>Does nothing (see <see cref="ShowPopupBonusPack"/>).</summary>
    public void ShowPopupBonusSpecialPack()
    {
    }

    /// <summary>The pack popup of catalogue pack <paramref name="pack"/>; an id not in the catalogue shows nothing.</summary>
    public void ShowPopupBonusIAPPack(int pack)
    {
        var model = tolvane.DataManager.ListIAPManager.GetInstance().GetInAppModelWithPackID(pack);
        if (model != null)
            ShowPackPopup(model);
    }

    /// <summary>The pack popup showing <paramref name="pack"/>, in front.</summary>
    public void ShowPackPopup(InAppModel pack)
    {
        if (!Require(popupBonusIAPPack, nameof(popupBonusIAPPack)))
            return;
        var ui = popupBonusIAPPack!.Get<tolvane.ui.PopupBonusPackUI>();
        if (ui != null)
            ui.SetBonusPackData(pack);
        popupBonusIAPPack.Transform.SetAsLastSibling();
        Show(popupBonusIAPPack);
    }

    /// <summary>The normal lucky wheel, in front.</summary>
    public void ShowPopupLuckySpin()
    {
        if (!Require(popupLuckySpin, nameof(popupLuckySpin)))
            return;
        Show(popupLuckySpin!);
        popupLuckySpin!.Transform.SetAsLastSibling();
    }

    /// <summary>Does nothing: the desktop has no subscription store.</summary>
    public void ShowPopupSubscribe()
    {
    }

    /// <summary>The VIP detail popup with the daily gems, decided afresh even when it opens again while closing.</summary>
    public void ShowPopupDetailSubscribe()
    {
        if (!Require(popupDetailSubscribe, nameof(popupDetailSubscribe)))
            return;
        ShowInFront(popupDetailSubscribe!);
        var vip = popupDetailSubscribe!.Get<tolvane.BaseController.DetailSubscribeControl>();
        if (vip != null && popupDetailSubscribe.ActiveInHierarchy)
            vip.Refresh();
    }

    /// <summary>The ally pack popup.</summary>
    public void showPopupAlliesPack()
    {
        if (Require(popupPackAllies, nameof(popupPackAllies)))
            ShowInFront(popupPackAllies!);
    }

    public void RequestInterstitial()
    {
    }

    /// <summary>False: the desktop shows no ads.</summary>
    public bool ShowAds() => false;

    /// <summary>False: the desktop has no rewarded ads, so no offer that pays for one is shown.</summary>
    public static bool HasRewardedAds => false;

    private static void ShowInFront(SceneObject popup)
    {
        popup.Transform.SetAsLastSibling();
        Show(popup);
    }

    private static void Show(SceneObject popup)
    {
        var controller = popup.Get<PopupController>();
        if (controller != null)
            controller.ShowPopup();
        else
            popup.SetActive(true);
    }

    private static void Count(string key)
    {
        PlayerPrefsMgr.SetInt(key, PlayerPrefsMgr.GetInt(key, 0) + 1);
        PlayerPrefsMgr.Save();
    }

    private tolvane.BaseController.DetailGameItemController? ItemDetail() =>
        popupItemDetail == null ? null : popupItemDetail.Get<tolvane.BaseController.DetailGameItemController>();

    private void ShowItemDetailPopup()
    {
        if (!Require(popupItemDetail, nameof(popupItemDetail)))
            return;
        Show(popupItemDetail!);
        popupItemDetail!.Transform.SetSiblingIndex(2);
    }

    private void ShowAtBack(ref SceneObject? field, int id, bool keepPosition = false)
    {
        var popup = FromTemplate(ref field, id, keepPosition);
        if (popup == null)
            return;
        popup.Transform.SetAsFirstSibling();
        Show(popup);
    }

    /// <summary>The popup of a template id, made on first use as a child of the hub (scale 1, position zero unless kept).</summary>
    private SceneObject? FromTemplate(ref SceneObject? field, int id, bool keepPosition = false)
    {
        if (field)
            return field;
        var template = popupByID.GetGameObjectByID(id);
        if (template == null)
        {
            WarnMissing("template " + id);
            return null;
        }
        var popup = Runtime.Instantiate(template, Transform);
        popup.Transform.LocalScale = System.Numerics.Vector3.One;
        if (!keepPosition)
            popup.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        field = popup;
        return popup;
    }

    private bool Require(SceneObject? popup, string name)
    {
        if (popup)
            return true;
        WarnMissing(name);
        return false;
    }

    private void WarnMissing(string what)
    {
        if (_missingPopups.Add(what))
            Runtime.Log.Warning("MainController", $"the hub has no {what} yet; nothing is shown");
    }
}
