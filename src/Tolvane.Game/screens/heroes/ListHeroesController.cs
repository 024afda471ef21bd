using Master;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>
/// The row of main-hero icons over the hero detail: icon i stands for hero id i + 1, showing the owned hero or,
/// when not owned, its definition; picking an icon shows that hero in the detail panel.
/// </summary>
public class ListHeroesController : SingletonClass<ListHeroesController>
{
    public List<SmallHeroUI> heroSmallIcons = [];
    public List<Image?> iconMarks = [];
    public HeroUIController? _heroUISelect;

    /// <summary>The panel of the last equip action.</summary>
    public HeroUIController? heroSelect;

    /// <summary>The inventory whose cells move as items are put on and taken off.</summary>
    public ListItemTabController? listItemTab;
    public List<HeroUIController> listHero = [];
    public bool showHeroUnlock = true;
    public int numbHero = -1;

    /// <summary>The item list's weapon tab button, pressed 0.1 s after the list is shown (the item list sets it).</summary>
    public Button? _btnWeapon;

    /// <summary>The lessons of this list: the hero upgrade (step 2) and the items (steps 5 and 6).</summary>
    public Tolvane.Engine.Objects.SceneObject? popupTutorial;
    public Tolvane.Engine.Objects.SceneObject? popupTutorialEquipItems;

    /// <summary>0.5 s: the list has settled before its lesson shows.</summary>
    public const float TutorialDelay = 0.5f;

    private bool _started;

    /// <summary>
    /// The first time the list is shown it selects its hero at once, in the frame it is switched on, so the
    /// detail's buttons act on that hero from the first press.
    /// </summary>
    protected override void Enabled()
    {
        if (TutorialProgress.Ready)
            StartRoutine(ShowTutorial(TutorialProgress.Step));
        if (_btnWeapon != null)
            Invoke(nameof(SetTabWeapon), 0.1f, SetTabWeapon);
        if (!_started && _heroUISelect != null)
        {
            _started = true;
            ShowStartHero();
            return;
        }
        if (Owned().Count != numbHero)
            RebuildIcons();
    }

    protected override void Disabled() => CancelTabWeapon();

    /// <summary>After 0.5 s, the lesson of <paramref name="tutorial"/>: 5 or 6 the items, 2 the hero upgrade.</summary>
    public System.Collections.IEnumerator ShowTutorial(int tutorial)
    {
        yield return Tolvane.Engine.Routines.Wait.Seconds(TutorialDelay);
        var lesson = tutorial is 5 or 6 ? popupTutorialEquipItems : tutorial == 2 ? popupTutorial : null;
        if (lesson != null)
            lesson.SetActive(true);
    }

    /// <summary>Drops a pending <see cref="SetTabWeapon"/>: the player has chosen an item page meanwhile.</summary>
    public void CancelTabWeapon() => CancelInvoke(nameof(SetTabWeapon));

    /// <summary>Opens the item list on its weapon page by running its weapon tab button's clicks (the list may be hidden).</summary>
    public void SetTabWeapon()
    {
        if (_btnWeapon != null)
            _btnWeapon.Invoke();
    }

    protected override void FirstFrame()
    {
        if (!_started)
        {
            _started = true;
            ShowStartHero();
        }
    }

    private void ShowStartHero()
    {
        var data = GameDataManager.GetInstance();
        var heroId = data.trialTestHero > 0 && showHeroUnlock ? data.trialTestHero : HomeScreens.Record.mainHero;
        if (Owned(heroId) == null)
            heroId = HomeScreens.Record.mainHero;
        RebuildIcons();
        OnSelectHero(heroId);
    }

    public void OnSelectHero(int heroSelect)
    {
        var hero = Owned(heroSelect) ?? GameDataManager.GetInstance().GetMainHeroWithId(heroSelect);
        if (hero == null)
            return;
        GameDataManager.GetInstance().trialTestHero = heroSelect;
        if (_heroUISelect != null)
            _heroUISelect.SetHeroData(hero);
        for (var i = 0; i < iconMarks.Count; i++)
        {
            if (iconMarks[i] is { } mark)
                mark.Color = i + 1 == heroSelect ? GameUi.Gold : GameUi.PanelColor;
        }
    }

    public HeroUIController? GetCurrentHero() => _heroUISelect;

    /// <summary>
    /// Puts the item on the shown main hero in its type's slot: the inventory's cells move, the hero's record and
    /// the items' flags are stored, the panel redraws and the item popup closes. An unowned hero equips nothing and
    /// keeps the popup; an item of no slot only closes it.
    /// </summary>
    public void EquipItem(ItemModel item)
    {
        heroSelect = _heroUISelect;
        var panel = _heroUISelect;
        if (panel == null || panel.curHero == null)
        {
            PopupItemsController.CloseShown();
            return;
        }
        var hero = panel.curHero;
        if (ItemEquipping.Slots(hero) == null)
            return;
        if (!ItemEquipping.IsSlotType(item.itemType) || !ItemEquipping.Fits(item, hero))
        {
            PopupItemsController.CloseShown();
            return;
        }
        var worn = ItemEquipping.Worn(hero, item.itemType);
        ListItemTabController.MoveCells(listItemTab, item.itemType, item, worn);
        ItemEquipping.Equip(hero, item);
        panel.EquipItem(item, worn);
        PopupItemsController.CloseShown();
    }

    /// <summary>Takes the item off the shown main hero: its cell comes back, the records are stored, the panel redraws; the popup stays.</summary>
    public void UnEquipItem(ItemModel item)
    {
        heroSelect = _heroUISelect;
        var panel = _heroUISelect;
        if (panel == null || panel.curHero == null || !ItemEquipping.IsSlotType(item.itemType))
            return;
        ListItemTabController.MoveCells(listItemTab, item.itemType, null, item);
        ItemEquipping.UnEquip(panel.curHero, item);
        panel.EquipItem(null, item);
    }

    /// <summary>Opens the item detail for the shown main hero.</summary>
    public void SelectItem(ItemModel item) =>
        MainController.GetInstance().ShowPopupItemDetail(item, _heroUISelect == null ? null : _heroUISelect.curHero);

    public void UpdateHeroUIStates()
    {
        foreach (var panel in listHero)
            panel.UpdateButtonUseState();
        if (_heroUISelect != null)
            _heroUISelect.UpdateButtonUseState();
    }

    public void SeLectHero(int heroIndex)
    {
    }

    private void RebuildIcons()
    {
        var owned = Owned();
        var definitions = GameDataManager.GetInstance().GetListMainCharacter().listCharacters;
        for (var i = 0; i < heroSmallIcons.Count; i++)
        {
            var hero = Owned(i + 1) ?? (showHeroUnlock && i < definitions.Count ? definitions[i] : null);
            HeroUIController.SetActive(heroSmallIcons[i].SceneObject, hero != null);
            heroSmallIcons[i].SetHeroData(hero);
        }
        numbHero = owned.Count;
    }

    private static List<CharacterModel> Owned() => HomeScreens.Player.listMainCharacter?.listCharacters ?? [];

    private static CharacterModel? Owned(int heroId) => Owned().FirstOrDefault(h => h.charID == heroId);
}
