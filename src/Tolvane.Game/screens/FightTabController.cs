/*
 * Decides what the home screen's battle tab offers. Enabled calls Refresh, which reads the
 * tutorial step, stored preferences and remote settings, switches the buttons through Show, and
 * ends by loading the captions. Two objects appear late through the ShowLater routine. Nothing is
 * watched in between, so a changed value shows only at the next Refresh. Unassigned fields are
 * skipped by the helpers.
 */
using Master;
using System.Collections;
using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The Fight tab: which of its buttons show for the player's tutorial step and the remote settings, refreshed
/// each time the tab becomes active, and their captions in the current language.
/// </summary>
public sealed class FightTabController : Component
{
    public SceneObject? btnQuest;
    public SceneObject? tutorialQuest;
    public SceneObject? startPack;
    public SceneObject? bonusPack;
    public SceneObject? luckySpin;
    public SceneObject? starBonus;
    public SceneObject? buttonObj;
    public SceneObject? heroPack;
    public SceneObject? SaleOff;
    public SceneObject? btnEvent;
    public SceneObject? btnTopuser;
    public SceneObject? btnBossHunter;
    public Label? langStarterPAck;
    public Label? langBonusPack;
    public Label? langAlliesPack;
    public Label? langBossHunter;
    public Label? langDailyQuest;
    public Label? langLuckySpin;
    public Label? langSettings;
    public Label? langDailyGift;
    public Label? langQuest;
    public GameTabbar? bottomTabBar;

    public void LoadLanguage()
    {
        Set(langAlliesPack, "allies_pack");
        Set(langBonusPack, "bonus_pack");
        Set(langBossHunter, "boss_hunter");
        Set(langDailyQuest, "daily_quest");
        Set(langLuckySpin, "lucky_spin");
        Set(langStarterPAck, "starter_pack");
        Set(langSettings, "settings");
        Set(langDailyGift, "daily_gift");
        Set(langQuest, "quest");
        if (bottomTabBar != null)
            bottomTabBar.LoadLanguage();
    }

    public void LuckySpinAction() => MainController.GetInstance().ShowPopupLuckySpin();

    /// <summary>The visibility refresh; runs whenever the tab becomes active.</summary>
    public void Refresh()
    {
        var player = GameDataManager.GetInstance().playerData._playerdata;
        var home = HomeController.GetInstance();
        Show(btnQuest, player.Tutorial >= 3 && home != null && home._questPanel != null);
        // Needs step 3 exactly and the stored flag at 1; the hint then appears after half a
        // second. Refresh never hides it again.
        if (player.Tutorial == 3 && PlayerPrefsMgr.GetInt("ReadyTutorial", 0) == 1)
            StartRoutine(ShowLater(tutorialQuest, 0.5f));
        // From step 9 on each offer follows its own condition; below that, the else branch hides
        // the whole group, including buttons left active earlier.
        if (player.Tutorial >= 9)
        {
            // While there are no remote settings, the event and boss hunter buttons stay hidden.
            var remote = RemoteSettingSaveGame.instance;
            Show(startPack, PlayerPrefsMgr.GetInt("BuyStarterPack", 0) == 0);
            Show(bonusPack, true);
            Show(starBonus, true);
            Show(heroPack, true);
            Show(btnEvent, remote != null && remote.showEvent);
            Show(btnBossHunter, remote != null && remote.bossHunterEnable);
            // Overrides the Show above: at 31 the button stays, at 32 it goes.
            if (player.starBonus >= 32)
                Show(starBonus, false);
            Show(SaleOff, ShowsSaleOff(SaleOffManager.GetInstance()));
            if (home != null)
                home.ShowNotifiLuckySpin(PlayerPrefsMgr.GetInt("FreeSpin", 0) > 0);
        }
        else
        {
            foreach (var button in new[] { startPack, bonusPack, starBonus, heroPack, SaleOff, btnEvent, btnBossHunter })
                Show(button, false);
        }
        // Only an inactive object gets the one-second delay; once active, later refreshes leave it
        // alone.
        if (buttonObj != null && !buttonObj.ActiveSelf)
            StartRoutine(ShowLater(buttonObj, 1f));
        var settings = RemoteSettingSaveGame.instance;
        Show(btnTopuser, settings != null && settings.showTopUser);
        // Read again on each refresh, so a language switched elsewhere reaches these captions when
        // the tab is next activated.
        LoadLanguage();
    }

    protected override void Enabled() => Refresh();

    /// <summary>Today's offer is shown while it is not finished, to players who have not spent or when the switch lets them.</summary>
    public static bool ShowsSaleOff(SaleOffManager manager)
    {
        var row = manager.curSaleOffDBModel;
        // A missing row hides the offer. With an unfinished row, a stored total of 0 shows it; a
        // total of 5 shows it only if spendUserSaleOff is true.
        return row != null && row.finish == 0 && (PlayerPrefsMgr.GetFloat("totalMoneyBuy", 0f) <= 0f || manager.spendUserSaleOff);
    }

    private static IEnumerator ShowLater(SceneObject? target, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (target != null)
            target.SetActive(true);
    }

    private static void Show(SceneObject? target, bool show)
    {
        if (target != null)
            target.SetActive(show);
    }

    private static void Set(Label? label, string key)
    {
        if (label != null)
            label.Text = Lang.getString(key);
    }
}
