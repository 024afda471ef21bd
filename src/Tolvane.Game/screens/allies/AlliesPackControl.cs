using Master;
using tolvane.ui;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>
/// The ally pack panel: grants a number of new allies of one kind (level 1, marked new) and, 2 s later, shows the
/// kind in the reward popup and has the evolution screen reload its list. It takes no currency: the offer that
/// calls <see cref="BuyAllies"/> has been paid for.
/// </summary>
public class AlliesPackControl : SingletonClass<AlliesPackControl>
{
    /// <summary>Seconds from the grant to the reward popup.</summary>
    public const float RewardDelay = 2f;

    public Label? langTitle;

    /// <summary>The reward popup; an ally detail inside it shows the granted kind.</summary>
    public SceneObject? popupAlliesClaim;
    public int heroUnlock;

    public static AlliesPackControl? GetInstance() => Instance;

    protected override void FirstFrame() => HeroUIController.SetActive(popupAlliesClaim, false);

    protected override void Enabled()
    {
        if (langTitle != null)
            langTitle.Text = Lang.getString("allies_pack").ToUpperInvariant();
    }

    public void BuyAllies(int heroUnlock, int numb)
    {
        this.heroUnlock = heroUnlock;
        for (var i = 0; i < numb; i++)
            AllyRecords.Create(heroUnlock, 1, markNew: true);
        Invoke(nameof(ReloadAllies), RewardDelay, ReloadAllies);
    }

    public void ReloadAllies()
    {
        var kind = DataManager.GameDataManager.GetInstance().GetAlliesHeroWithID(heroUnlock);
        if (kind != null && popupAlliesClaim != null)
        {
            var popup = popupAlliesClaim.Get<PopupController>();
            if (popup != null)
                popup.ShowPopup();
            else
                popupAlliesClaim.SetActive(true);
            var detail = popupAlliesClaim.GetInChildren<HeroSupportDetailUI>();
            if (detail != null)
                detail.SetHeroData(kind, 0);
        }
        var evolution = SingletonClass<AlliesEvolutionControl>.Instance;
        if (evolution != null)
            evolution.ReloadListAlliesFromBuyNew();
        ListAlliesUI.ReloadAll();
    }
}
