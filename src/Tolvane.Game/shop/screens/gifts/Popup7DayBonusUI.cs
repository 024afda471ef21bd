using Master;
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;
using System.Collections;

namespace tolvane.ui;

/// <summary>
/// The seven-day welcome gift: seven day cells, the collected ones marked, today's claimable while
/// "Gift7DayLogin" is 1 and fewer than seven were claimed; the main button claims through today's cell (once per
/// opening) or closes. Item days list what was granted; the row scrolls today's cell into view.
/// </summary>
public sealed class Popup7DayBonusUI : Component
{
    /// <summary>Where today's cell sits in the scroll view, from its left edge.</summary>
    public const float ReadingOffset = 300f;

    public DailyBonusItemUI[] listDailyBonus = [];
    public SceneObject? popupClaim;
    public ItemBonusUI[] listITemBonusUI = [];
    public ScrollRect? scrollRect;
    public RectTransform? contentPanel;
    public Label? lblClaim;
    public SkeletonGraphic? heroFigure;
    public bool isCollect;

    public void Open()
    {
        isCollect = false;
        if (popupClaim != null)
            popupClaim.SetActive(false);
        var claimed = GiftPayout.Player().gift7day;
        var due = PlayerPrefsMgr.GetInt(DailyBonusItemUI.Gift7DayKey, 0) == 1;
        if (claimed < listDailyBonus.Length)
        {
            for (var i = 0; i < listDailyBonus.Length; i++)
            {
                listDailyBonus[i].SetReward(SevenDayGift.Shown(i), Caption(i));
                listDailyBonus[i].SeBonusGift7Day(i == claimed && due, i, this);
            }
        }
        GiftFigure.Show(heroFigure, "Anim/hero_" + SevenDayGift.MainHeroId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (lblClaim != null)
            lblClaim.Text = Lang.getString(due && claimed < listDailyBonus.Length ? "claim" : "close");
        StartRoutine(ScrollToItem());
    }

    /// <summary>The hero's day names its hero; the other days show their amount.</summary>
    private static string? Caption(int index)
    {
        if (SevenDayGift.Shown(index).bonusItemTypes != BonusItems.BonusItemType.MainHero)
            return null;
        var hero = GameDataManager.GetInstance().GetMainHeroWithId(SevenDayGift.MainHeroId);
        return hero == null ? null : hero.name;
    }

    /// <summary>The main button: claims today's gift once, else closes.</summary>
    public void ClaimAction()
    {
        var claimed = GiftPayout.Player().gift7day;
        if (!isCollect && PlayerPrefsMgr.GetInt(DailyBonusItemUI.Gift7DayKey, 0) != 0 && claimed < listDailyBonus.Length)
        {
            isCollect = true;
            listDailyBonus[claimed].CollectGift7Day();
            if (lblClaim != null)
                lblClaim.Text = Lang.getString("close");
            var home = HomeController.GetInstance();
            if (home != null && home.notifi7dayBonus != null)
                home.notifi7dayBonus.SetActive(false);
            return;
        }
        ClosePopup();
    }

    /// <summary>Grants the rewards without their own popups and lists them in the claim panel.</summary>
    public void ShowListItemBonus(List<BonusItems> list)
    {
        GiftPayout.GrantAndShow(list, listITemBonusUI);
        if (popupClaim != null)
            popupClaim.SetActive(true);
    }

    public void ClosePopup()
    {
        var popup = Get<PopupController>();
        if (popup != null)
            popup.ClosePopup();
        else
            SceneObject.SetActive(false);
    }

    /// <summary>Waits for the opening, then brings today's cell to the reading position.</summary>
    public IEnumerator ScrollToItem()
    {
        yield return Wait.Seconds(0.25f);
        if (scrollRect != null)
            scrollRect.IsEnabled = true;
        yield return Wait.Seconds(0.5f);
        if (listDailyBonus.Length > 0)
            SnapTo(listDailyBonus[GiftPayout.Player().gift7day % listDailyBonus.Length].Get<RectTransform>());
    }

    /// <summary>Scrolls the content so that <paramref name="target"/> starts at the reading offset, within the content's range.</summary>
    public void SnapTo(RectTransform? target)
    {
        if (target == null || contentPanel == null || scrollRect == null)
            return;
        var viewWidth = scrollRect.ViewRect.Rect.Width;
        var x = -(target.AnchoredPosition.X - ReadingOffset);
        var min = Math.Min(0f, viewWidth - contentPanel.Rect.Width);
        scrollRect.StopMovement();
        scrollRect.SetContentAnchoredPosition(new System.Numerics.Vector2(Math.Clamp(x, min, 0f), contentPanel.AnchoredPosition.Y));
    }

    protected override void Enabled() => Open();
}
