using tolvane.BaseController;
using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The heroes tab with its two sides, main heroes and allies. The allies button is usable only while the player
/// owns an ally; the button of the open side is marked.
/// </summary>
public class HeroHomeTab : Component
{
    public enum HeroTabType
    {
        MainHero = 0,
        AlliesHero = 1,
    }

    public static HeroHomeTab? instance;

    public HeroTabType curTab = HeroTabType.MainHero;
    public HeroUIController? heroesController;
    public Button? btnHeroesDetail;
    public Button? btnAlliesDetail;
    public Label? langHEROES;
    public Label? langALLIES;

    /// <summary>Under the allies caption while the player owns no ally: the stage whose first clear opens them.</summary>
    public Label? lblAlliesLock;

    /// <summary>The two sides' pages; the open one is shown.</summary>
    public SceneObject? mainHeroPage;
    public SceneObject? alliesPage;

    protected override void FirstFrame()
    {
        instance = this;
        var data = GameDataManager.GetInstance();
        if (data.heroTabOnOpen == HeroTabType.AlliesHero && data.playerData.listSupportCharacter?.listCharacters.Count > 0)
            curTab = HeroTabType.AlliesHero;
        data.heroTabOnOpen = HeroTabType.MainHero;
        ShowSide();
    }

    protected override void Enabled()
    {
        var unlocked = GameDataManager.GetInstance().playerData.listSupportCharacter?.listCharacters.Count > 0;
        if (btnAlliesDetail != null)
            btnAlliesDetail.Interactable = unlocked;
        LoadLanguage();
        ShowAlliesLock(!unlocked);
    }

    protected override void Destroyed()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    public void ChangeHeroTab(int heroTab)
    {
        if (heroTab == (int)curTab)
            return;
        curTab = heroTab == 1 ? HeroTabType.AlliesHero : HeroTabType.MainHero;
        ShowSide();
    }

    public void LoadLanguage()
    {
        if (langHEROES != null)
            langHEROES.Text = Lang.getString("HEROES");
        if (langALLIES != null)
            langALLIES.Text = Lang.getString("ALLIES");
    }

    private void ShowAlliesLock(bool locked)
    {
        var stage = locked ? MapProgress.FirstAllyStage() : null;
        if (lblAlliesLock != null)
        {
            lblAlliesLock.SceneObject.SetActive(stage != null);
            if (stage is var (zone, level))
                lblAlliesLock.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Lang.getString("allies_opens_at"), zone + "-" + level);
        }
        if (langALLIES != null)
            langALLIES.Alignment = stage != null ? TextAnchor.UpperCenter : TextAnchor.MiddleCenter;
    }

    private void ShowSide()
    {
        var allies = curTab == HeroTabType.AlliesHero;
        HeroUIController.SetActive(mainHeroPage, !allies);
        HeroUIController.SetActive(alliesPage, allies);
        Mark(btnHeroesDetail, !allies);
        Mark(btnAlliesDetail, allies);
    }

    private static void Mark(Button? button, bool open)
    {
        if (button?.SceneObject.Get<Image>() is { } image)
            GameUi.Paint(image, open ? GameUi.Gold : GameUi.Blue, open ? "Sprites/ui+btn_yellow" : "Sprites/ui+btn_blue");
    }
}
