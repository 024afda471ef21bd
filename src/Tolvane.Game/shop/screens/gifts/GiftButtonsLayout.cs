using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The Fight tab's gift row: the daily gift and the seven-day gift (with its badge, while gifts remain), and the
/// offline-coins badge above the row's right end; a developer build adds the date switch when its panels are asked for.
/// </summary>
public static class GiftButtonsLayout
{
    public const string DailyGiftButtonName = "BtnDailyGift";
    public const string SevenDayButtonName = "Btn7DayGift";
    public const string NextDayButtonName = "BtnNextDay";

    /// <summary>The row's top in the Fight tab, under the zone selector.</summary>
    public const float RowTop = 1300f;

    public static void Install(HomeController home)
    {
        if (home.fightTab == null)
            return;
        var tab = home.fightTab.Get<RectTransform>();
        if (tab == null)
            return;
        var row = GameUi.Rect(tab, "GiftButtons", 0f, RowTop, 1080f, 230f);
        var daily = IconButton(row, DailyGiftButtonName, 40f, "Sprites/icons+gift", "daily_gift");
        daily.OnClick.AddListener(home.ShowPopupDailyGift);
        var seven = IconButton(row, SevenDayButtonName, 820f, "Sprites/icons+calendar", "seven_day_gift");
        seven.OnClick.AddListener(home.ShowPopup7DayGift);
        seven.SceneObject.Add<SevenDayGiftButton>();
        var dot = GameUi.Panel(seven.Rect, "Badge", 170f, -6f, 56f, 56f, GameUi.Red, "Sprites/ui+badge_dot");
        dot.RaycastTarget = false;
        home.notifi7dayBonus = dot.SceneObject;
        dot.SceneObject.SetActive(false);
        // right of the zone cards, above the neighbouring card's top: the seven-day gift holds the row's right end
        OfflineCoinsLayout.Badge(tab, 830f, 495f);
#if TOLVANE_DEV
        if (Tolvane.Debug.DeveloperMode.ShowsPanels)
        {
            var next = GameUi.Button(row, NextDayButtonName, 560f, 60f, 220f, 110f, "Next day", GameUi.Red, "Sprites/ui+btn_red", 36f);
            next.OnClick.AddListener(Tolvane.Debug.DeveloperClock.NextDay);
        }
#endif
    }

    private static Button IconButton(RectTransform parent, string name, float x, string icon, string captionKey)
    {
        var image = GameUi.Panel(parent, name, x, 0f, 220f, 220f, GameUi.Dark, "Sprites/ui+day_cell", sliced: true);
        var button = image.SceneObject.Add<Button>();
        image.SceneObject.Add<ButtonSound>();
        var picture = GameUi.Panel(image.Rect, "Icon", 40f, 10f, 140f, 140f, GameUi.Gold, icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // inside the frame's rim, so a long caption shrinks rather than touch the edges
        var caption = GameUi.Text(image.Rect, "caption", 12f, 150f, 196f, 64f, "", 34f, TextAnchor.MiddleCenter, GameUi.Gold);
        caption.SceneObject.Add<LocalisedText>().key = captionKey;
        return button;
    }

    /// <summary>Keeps the seven-day button only while gifts remain to be claimed.</summary>
    private sealed class SevenDayGiftButton : Component
    {
        protected override void FirstFrame() => Refresh();

        protected override void Enabled() => Refresh();

        private void Refresh()
        {
            var data = GameDataManager.InstanceOrNull;
            if (data != null)
                SceneObject.SetActive(data.playerData._playerdata.gift7day < SevenDayGift.Days);
        }
    }
}
