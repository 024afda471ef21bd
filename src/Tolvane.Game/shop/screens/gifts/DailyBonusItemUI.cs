using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// One gift cell of the login calendars: the day caption, the reward's picture and amount, and the claimed and
/// can-claim marks. As a seven-day cell it also claims its day's gift for its popup.
/// </summary>
public sealed class DailyBonusItemUI : Component
{
    public const string Gift7DayKey = "Gift7DayLogin";

    /// <summary>0.5 s each way: the can-claim mark breathes while the day may be claimed.</summary>
    public const float PulseSeconds = 0.5f;

    public Label? lblDay;
    public Label? lblNumbItem;
    public Image? imgItem;
    public Image? imgBoder;
    public Image? _imgBG;
    public BonusItems? _itemBonusItem;
    public SceneObject? canCollectObj;
    public SceneObject? hasCollectObj;
    public Popup7DayBonusUI? popup7dayGift;
    public bool todayGift;

    private int _day7Index;

    /// <summary>The shown reward: its picture, its rarity frame and (unless <paramref name="amount"/> is given) its count.</summary>
    public void SetReward(BonusItems reward, string? amount = null)
    {
        _itemBonusItem = reward;
        var prefabs = GamePrefabsManager.GetInstance();
        if (prefabs != null)
        {
            if (imgItem != null)
                GameUi.ShowSprite(imgItem, prefabs.GetBonusItemSprite(reward));
            GameUi.ShowRarityFrame(prefabs, _imgBG, imgBoder, Rarity(reward));
        }
        if (lblNumbItem != null)
            lblNumbItem.Text = amount ?? MPHelper.FormatGameMoney(reward.numbItems);
    }

    /// <summary>A four-week calendar cell: its marks, its day caption, and the breathing mark while claimable.</summary>
    public void SetNewDailyGift(bool claimable, bool claimed, int day)
    {
        todayGift = claimable;
        Show(hasCollectObj, claimed);
        Show(canCollectObj, claimable);
        if (lblDay != null)
            lblDay.Text = Lang.getString("day") + " " + day;
        var group = canCollectObj == null ? null : canCollectObj.Get<CanvasGroup>();
        if (group == null)
            return;
        Runtime.Tweens.KillTarget(group);
        group.Alpha = 1f;
        if (claimable)
            group.TweenFade(0.5f, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    public void SetItemPrize(string text)
    {
        if (lblNumbItem != null)
            lblNumbItem.Text = text;
    }

    /// <summary>A seven-day cell of index <paramref name="index"/>: collected below the claims so far, claimable when told.</summary>
    public void SeBonusGift7Day(bool claimable, int index, Popup7DayBonusUI popup)
    {
        _day7Index = index;
        if (lblDay != null)
            lblDay.Text = Lang.getString("day") + " " + (index + 1);
        todayGift = claimable;
        popup7dayGift = popup;
        var claimed = GiftPayout.Player().gift7day;
        Show(hasCollectObj, index < claimed);
        Show(canCollectObj, index >= claimed && index == claimed && claimable);
    }

    /// <summary>Claims this seven-day cell once: grants the gift of the claims so far and counts the claim.</summary>
    public void CollectGift7Day()
    {
        if (!todayGift)
            return;
        todayGift = false;
        var player = GiftPayout.Player();
        var index = player.gift7day;
        player.gift7day = index + 1;
        PlayerManager.GetInstance().SavePlayerData();
        Show(hasCollectObj, true);
        Show(canCollectObj, false);
        GiftPayout.SetFlag(Gift7DayKey, 0);
        ClaimBonus7Day(index);
    }

    /// <summary>Grants the seven-day gift of <paramref name="index"/>: currencies at once, items through the popup's list.</summary>
    public void ClaimBonus7Day(int index)
    {
        SoundManager.GetInstance().PlaySound(SoundManager.OpenBox);
        var items = SevenDayGift.Items(index);
        if (items.Count > 0)
        {
            if (popup7dayGift != null)
                popup7dayGift.ShowListItemBonus(items);
            else
                GiftPayout.GrantAll(items);
            return;
        }
        var coins = SevenDayGift.Coins(index);
        var gems = SevenDayGift.Gems(index);
        if (coins > 0 || gems > 0)
        {
            GiftPayout.Credit(coins, gems, 0, CurrencyDestination.Others);
            ClosePopup();
            return;
        }
        if (index != SevenDayGift.Days - 1)
            return;
        GameItemManager.GetInstance().UnlockMainHero(SevenDayGift.MainHeroId);
        var definition = GameDataManager.GetInstance().GetMainHeroWithId(SevenDayGift.MainHeroId);
        var host = GamePopupController.instance;
        if (definition != null && host != null)
            host.ShowPopupAlliesReward(definition, true);
        ClosePopup();
    }

    public int Day7Index => _day7Index;

    private void ClosePopup()
    {
        if (popup7dayGift != null)
            popup7dayGift.ClosePopup();
    }

    /// <summary>Coins and gems take the Rare frame; goods their definition's rarity; anything else Common.</summary>
    private static int Rarity(BonusItems reward) => reward.bonusItemTypes switch
    {
        BonusItems.BonusItemType.Coins or BonusItems.BonusItemType.Gem => 1,
        _ => (int)GameItemManager.Rarity(reward),
    };

    private static void Show(SceneObject? target, bool show)
    {
        if (target != null)
            target.SetActive(show);
    }
}
