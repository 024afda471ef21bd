/*
 * Builds the tutorial overlays over home screens that already exist and fills each lesson's public
 * fields with the parts it points at. Install and later callers both go through InstallTab, which
 * picks one builder per tab. A builder looks up the screen's real controllers first and returns
 * before adding anything if a required one is missing; then it makes the overlay and its copied
 * widgets, and stores the overlay's root in a controller of that screen. Where a copy stands in
 * for a real action, its listener runs that action before it tells the lesson to move on.
 */
using tolvane.BaseController;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// Puts the lesson overlays into the home screens, each as the last child of its screen so that it lies on top,
/// and binds their buttons to the real widgets' actions; adds the zone map's hands and the hint popup's template.
/// A screen built later gets its lessons from <see cref="InstallTab"/>.
/// </summary>
public static class TutorialScreensLayout
{
    /// <summary>
    /// Shared by the copied item row, recipe row and loot-box cell; the names do not clash because
    /// each copy sits under a different overlay root.
    /// </summary>
    public const string CopyName = "Copy";

    /// <summary>
    /// Call it once, after the map levels are listed: nothing here looks for hands or overlays made
    /// earlier, so a second call would add a second set.
    /// </summary>
    public static void Install(HomeController home, MapZoneUI zoneMap, GamePopupController host)
    {
        host.popupTutorialEquipHeroPrefabs = host.Runtime.Templates.TryGet(TutorialLayout.HintTemplate);
        var map = zoneMap.campaignMap;
        // Without a campaign map only the hands are left out; the lessons below are still
        // installed, and the Fight lesson accepts a null map.
        if (map != null)
        {
            map.gameTabbar = home._tabbar;
            // Hands are appended in level order, so if the list starts empty, hand i belongs to
            // level i.
            foreach (var level in zoneMap.listMapLevel)
                map.listHandTutorial.Add(TutorialLayout.Hand(level.SceneObject.Get<RectTransform>()!, "TutorialHand", 75f, 75f).SceneObject);
        }
        foreach (var tab in LessonOrder)
        {
            // A null screen is passed over; whoever builds that tab later has to call InstallTab
            // for it.
            var screen = home.TabScreen(tab);
            if (screen != null)
                InstallTab(tab, screen, zoneMap);
        }
    }

    /// <summary>The order the built screens get their lessons in.</summary>
    private static readonly HomeController.HomeTab[] LessonOrder =
    [
        HomeController.HomeTab.Upgrade, HomeController.HomeTab.Heroes, HomeController.HomeTab.Fight, HomeController.HomeTab.Craft, HomeController.HomeTab.Shop,
    ];

    /// <summary>The lessons of one tab's screen, for a screen built after <see cref="Install"/>.</summary>
    public static void InstallTab(HomeController.HomeTab tab, SceneObject screen, MapZoneUI zoneMap)
    {
        // Any other tab value falls through and adds nothing. Only the Fight lesson needs the zone
        // map.
        switch (tab)
        {
            case HomeController.HomeTab.Upgrade: Castle(screen); break;
            case HomeController.HomeTab.Heroes: Heroes(screen); break;
            case HomeController.HomeTab.Fight: Fight(screen, zoneMap.campaignMap); break;
            case HomeController.HomeTab.Craft: Craft(screen); break;
            case HomeController.HomeTab.Shop: Shop(screen); break;
        }
    }

    /// <summary>The castle tab: the hero lesson (step 1) and the castle lesson (step 8), over the castle's content.</summary>
    private static void Castle(SceneObject screen)
    {
        // Inactive children are searched too, so the castle is found while its tab is hidden.
        var castle = screen.GetInChildren<CastleController>(includeInactive: true);
        if (castle == null || castle.castleSlotUI == null)
            return;
        // The overlays become siblings of the castle, not its children, so the castle must have a
        // parent with a RectTransform.
        var content = castle.Transform.Parent!.SceneObject.Get<RectTransform>()!;
        var tab = screen.Add<UpgradeTabController>();
        var lineup = castle.castleSlotUI;

        // Not blocking, since this lesson gets no copied buttons: it is handed the real hero
        // cells, and the main hero's cell gets the lesson through _tutorialEquip.
        var hero = TutorialLayout.Overlay<TutorialEquipHero>(content, "TutorialEquipHero", 1750f, 8, 100f, blocking: false, out var heroRoot);
        hero.tabHero = lineup.lisHeroUI;
        hero.mainHeroPlace = lineup.mainHero == null ? null : lineup.mainHero.SceneObject;
        var mark = GameUi.Panel(heroRoot, "HeroSelect", 0f, 0f, 220f, 330f, GameUi.Gold, "Sprites/ui+cell_selected", sliced: true);
        // The frame is meant to lie over a hero cell; as a raycast target it would take the taps
        // meant for that cell.
        mark.RaycastTarget = false;
        mark.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        mark.SceneObject.SetActive(false);
        hero.heroSelect = mark.SceneObject;
        // The overlay made the hand before the frame was added, and later siblings are drawn on
        // top, so the hand has to be moved to the end again.
        hero.handObj!.Transform.SetAsLastSibling();
        if (lineup.mainHero != null)
            lineup.mainHero._tutorialEquip = hero;
        tab.tutorialEquipHero = heroRoot.SceneObject;

        var lesson = TutorialLayout.Overlay<TutorialUpgradeCastle>(content, "TutorialUpgradeCastle", 1750f, 16, 100f, blocking: true, out var castleRoot);
        // The lesson writes through lblChat, so this makes its opening text and the later
        // "tutorial_21" replace each other in the overlay's own label.
        lesson.lblChat = lesson.langTutorial;
        lesson.btnUpgrade = Over(castleRoot, castle.btnUpgrade, 520f, 160f, Lang.getString("upgrade"), GameUi.Green, "Sprites/ui+btn_green", () =>
        {
            // The upgrade comes first; FinishUpgradeCastle then turns this copy off and sends the
            // hand to the ally slot, so one press gives one upgrade.
            castle.UpgradeCastleTutorial();
            lesson.FinishUpgradeCastle();
        });
        var slot = lineup.leftHero1;
        lesson.leftAllies = slot == null ? null : slot.SceneObject;
        // With no slot the copy is still made but follows nothing, and a press only moves the
        // lesson on.
        lesson.btnSelectAllies = Over(castleRoot, slot == null ? null : slot.button, 196f, 310f, "", GameUi.PanelColor, "Sprites/ui+cell_frame", () =>
        {
            if (slot != null && slot.button != null)
                slot.button.Press();
            lesson.FinishSelectAllies();
        });
        var ally = lineup.listAlliesUI == null ? null : lineup.listAlliesUI.alliesUI;
        var equip = ally == null || ally.btnEquip == null ? null : ally.btnEquip.Get<Button>();
        lesson.btnEquipAllys = Over(castleRoot, equip, 250f, 120f, Lang.getString("equip"), GameUi.Green, "Sprites/ui+btn_green", () =>
        {
            // The ally is placed before FinishEquipHero raises the step and saves the progress.
            if (ally != null)
                lineup.EquipAlliesHero(ally);
            lesson.FinishEquipHero();
        });
        lesson.handSelectAllies = TutorialLayout.Hand(castleRoot, "HandSelectAllies").SceneObject;
        lesson.handEquipHero = TutorialLayout.Hand(castleRoot, "HandEquipHero").SceneObject;
        // The lesson never moves handEquipHero itself, so this is what places it. HandSelectAllies
        // needs no follower because AtAllies moves it onto the ally slot.
        if (equip != null)
            lesson.handEquipHero.Add<FollowOnShow>().target = equip.SceneObject;
        lesson.handObj!.Transform.SetAsLastSibling();
        tab.tutorialUpgradeCastle = castleRoot.SceneObject;
    }

    /// <summary>The heroes tab: the upgrade lesson (step 2) and the item lessons (steps 5 and 6).</summary>
    private static void Heroes(SceneObject screen)
    {
        var root = screen.GetInChildren<HeroHomeTab>(includeInactive: true);
        var list = screen.GetInChildren<ListHeroesController>(includeInactive: true);
        if (root == null || list == null || list._heroUISelect == null)
            return;
        var rootRect = root.SceneObject.Get<RectTransform>()!;
        // The rect can still have no height when this runs; the fixed tab height then keeps the
        // overlays from being built with zero height.
        var height = rootRect.Height > 0f ? rootRect.Height : HomeScene.TabHeight;
        var detail = list._heroUISelect;

        // The same component type as the castle tab's hero lesson; which of its fields are filled
        // decides what it can point at.
        var upgrade = TutorialLayout.Overlay<TutorialEquipHero>(rootRect, "TutorialUpgradeHero", height, 9, 140f, blocking: true, out var upgradeRoot);
        upgrade.lblChat = upgrade.langTutorial;
        var levelUp = detail.upgradeHeroController;
        upgrade.btnUpgradePos = levelUp == null || levelUp.btnUpgrade == null ? null : levelUp.btnUpgrade.SceneObject;
        upgrade.btnUpgrade = TutorialLayout.CopyButton(upgradeRoot, "BtnTutorialLevelUp", 430f, 150f, Lang.getString("level_up"), GameUi.Green, "Sprites/ui+btn_green", () =>
        {
            if (levelUp != null)
                levelUp.UpgradeHero();
            upgrade.UpgradeHero();
        });
        // The level-up copy is made active at once, while the skill copy below is left in the
        // state CopyButton gives it.
        upgrade.btnUpgrade.SceneObject.SetActive(true);
        var skills = detail.listSkillUI;
        // Only the first skill is taught. An empty list gives null, and then the skill copy's
        // press just calls SelectSkillInfo.
        var skill = skills == null || skills.listSkill.Count == 0 ? null : skills.listSkill[0];
        upgrade.skillPos = skill == null ? null : skill.SceneObject;
        var skillCopy = TutorialLayout.CopyButton(upgradeRoot, "BtnTutorialSkill", 140f, 140f, "1", GameUi.Dark, "Sprites/ui+skill_frame", () =>
        {
            if (skill != null)
                skill.SelectSkill();
            upgrade.SelectSkillInfo();
        });
        upgrade.skillObj = skillCopy.SceneObject;
        var skillPopup = skill == null ? null : skill.popupSkillDetail;
        if (skillPopup != null && skillPopup.btnUpgrade != null)
        {
            // This hand is a child of the real popup's button, not of the overlay, so it moves,
            // shows and hides with that button.
            upgrade.handUpgradeSkill = TutorialLayout.Hand(skillPopup.btnUpgrade.SceneObject.Get<RectTransform>()!, "TutorialHand", 250f, 75f).SceneObject;
            // The listener sits on the real button and is not removed here, so FinishUpgradeSkill
            // is also called for presses made outside the lesson.
            skillPopup.btnUpgrade.OnClick.AddListener(upgrade.FinishUpgradeSkill);
        }
        upgrade.handObj!.Transform.SetAsLastSibling();
        list.popupTutorial = upgradeRoot.SceneObject;

        // Not blocking, because the lesson is given the real items and equipment buttons below.
        // The last number follows the screen: a height of 1750 gives 1390.
        var items = TutorialLayout.Overlay<TutorialEquipItems>(rootRect, "TutorialEquipItems", height, 10, height - 360f, blocking: false, out var itemsRoot);
        var inventory = screen.GetInChildren<ListItemTabController>(includeInactive: true);
        items.listItemWeapon = inventory == null ? null : inventory.listItemAll;
        var copy = GameUi.Button(itemsRoot, CopyName, 0f, 0f, 1000f, 120f, "", GameUi.Gold, "Sprites/ui+panel_dark", 40f);
        // The button's own caption would lie over the name and level labels that the cell
        // component fills.
        GameUi.Caption(copy).SceneObject.SetActive(false);
        var cell = copy.SceneObject.Add<ItemCellUI>();
        cell.lblName = GameUi.Text(copy.Rect, "Name", 30f, 0f, 560f, 120f, "", 40f, TextAnchor.MiddleLeft);
        cell.lblLevel = GameUi.Text(copy.Rect, "Level", 600f, 0f, 200f, 120f, "", 36f, TextAnchor.MiddleLeft, GameUi.Gold);
        copy.OnClick.AddListener(() =>
        {
            // firstItemCell is read at the tap, not now, so the lesson may set it long after
            // installation.
            if (items.firstItemCell != null)
                items.firstItemCell.SelectItem();
            items.SelectITem();
        });
        copy.SceneObject.SetActive(false);
        items.itemUI = cell;
        var open = TutorialLayout.FindDeep(root.SceneObject, HeroHomeTabLayout.ItemsButtonName);
        items.btnListItem = open == null ? null : open.Get<Button>();
        var all = TutorialLayout.FindDeep(root.SceneObject, ListItemTabLayout.EquipmentTabName);
        items.btnAllItems = all == null ? null : all.Get<Button>();
        // A plain name that must match the slot's object in the hero detail; the two searches
        // above use constants shared with the layouts that own those names.
        items.itemWeapon = TutorialLayout.FindDeep(detail.SceneObject, "EquipSlot0");
        items.handObj2 = TutorialLayout.Hand(itemsRoot, "Hand2").SceneObject;
        items.SceneObject.Add<ItemDetailHooks>().lesson = items;
        items.handObj!.Transform.SetAsLastSibling();
        list.popupTutorialEquipItems = itemsRoot.SceneObject;
    }

    /// <summary>The Fight tab: the quest lesson (step 3).</summary>
    private static void Fight(SceneObject screen, MapController? map)
    {
        var fight = screen.Get<FightTabController>();
        var rect = screen.Get<RectTransform>();
        if (fight == null || rect == null)
            return;
        var quest = TutorialLayout.Overlay<TutorialUnlockQuest>(rect, "TutorialUnlockQuest", HomeScene.TabHeight, 19, 500f, blocking: true, out var root);
        quest.lblChat = quest.langTutorial;
        // May be null: the lesson checks it, and on finishing also looks for a map controller
        // itself.
        quest.mapController = map;
        // The chat box has to take taps: ShowMenu is the one path to showing the quest button's
        // copy, which starts hidden.
        quest.chatBox!.SceneObject.Add<Button>().OnClick.AddListener(quest.ShowMenu);
        quest.handObj!.Get<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(540f, -700f);
        var real = fight.btnQuest == null ? null : fight.btnQuest.Get<Button>();
        // The caption is left empty because the lesson writes it through langQuest when it starts.
        quest.btnQuest = GameUi.Button(root, "BtnTutorialQuest", 740f, 30f, 300f, 120f, "", GameUi.Gold, "Sprites/ui+btn_yellow", 44f);
        quest.langQuest = GameUi.Caption(quest.btnQuest);
        quest.btnQuest.OnClick.AddListener(() =>
        {
            // A hidden real button is not pressed, yet the lesson still finishes and goes to step
            // 4.
            if (real != null && real.SceneObject.ActiveInHierarchy)
                real.Press();
            quest.FinishShowQuest();
        });
        quest.btnQuest.SceneObject.SetActive(false);
        // The middle of the quest copy: 740 + 300 / 2 = 890 and 30 + 120 / 2 = 90. ShowMenu also
        // uses this hand as the target of the first hand's move.
        quest.handObj2 = TutorialLayout.Hand(root, "Hand2", 890f, 90f).SceneObject;
        quest.handObj.Transform.SetAsLastSibling();
        fight.tutorialQuest = root.SceneObject;
    }

    /// <summary>The Craft tab: the craft lesson (step 4).</summary>
    private static void Craft(SceneObject screen)
    {
        var tab = screen.Get<CraftTabController>();
        var rect = screen.Get<RectTransform>();
        if (tab == null || rect == null || tab.detail == null)
            return;
        var detail = tab.detail;
        var craft = TutorialLayout.Overlay<TutorialCraft>(rect, "TutorialCraft", HomeScene.TabHeight, 12, 300f, blocking: true, out var root);
        // Takes the real rows' height so that the copy can cover one exactly.
        var copy = GameUi.Panel(root, CopyName, 0f, 0f, 1000f, CraftTabLayout.RecipeRowHeight, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true);
        copy.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        var row = copy.SceneObject.Add<ItemRecipeUI>();
        row.imgItem = GameUi.Panel(copy.Rect, "Image", 30f, 25f, 100f, 100f, new Color(1f, 1f, 1f, 0.2f), shape: Tolvane.Engine.Rendering.ShapeKind.Circle);
        row.imgItem.RaycastTarget = false;
        row.lblName = GameUi.Text(copy.Rect, "Name", 170f, 15f, 620f, 120f, "", 42f, TextAnchor.MiddleLeft);
        row.lblNumb = GameUi.Text(copy.Rect, "Numb", 800f, 15f, 170f, 120f, "", 44f, TextAnchor.MiddleRight, GameUi.Gold);
        copy.SceneObject.Add<Button>().OnClick.AddListener(() =>
        {
            // The real recipe is selected before the lesson moves on; the field is read at the
            // tap, so it may be filled after installation.
            if (craft.itemRecipeInListItem != null)
                craft.itemRecipeInListItem.SelectRecipe();
            craft.SelectRecipe();
        });
        craft.itemRecipe = row;
        copy.SceneObject.SetActive(false);
        craft.btnCraft = detail.btnCraft;
        var guide = GameUi.Button(root, "BtnTutorialCraft", 0f, 0f, 330f, 110f, "", GameUi.Green, "Sprites/ui+btn_green", 48f);
        guide.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        craft.langCraft = GameUi.Caption(guide);
        // With no material list there is no crafting state to ask, so every press of the guide
        // moves the lesson on.
        var layout = detail.listMaterial;
        guide.OnClick.AddListener(() =>
        {
            // Must run before the test, which reads the state this call leaves; if IsCrafting is
            // false, the lesson stays where it is and the guide can be pressed again.
            detail.CraftItemAction();
            // only a craft that went through moves the lesson on
            if (layout == null || layout.IsCrafting)
                craft.CraftAction();
        });
        guide.SceneObject.SetActive(false);
        craft.btnCraftGuide = guide.SceneObject;
        craft.handObj!.Transform.SetAsLastSibling();
        tab.tutorialCraft = root.SceneObject;
    }

    /// <summary>The shop tab: the loot-box lesson (step 7) over the coin box's free cell.</summary>
    private static void Shop(SceneObject screen)
    {
        var tab = screen.Get<TabShopController>();
        var rect = screen.Get<RectTransform>();
        var row = screen.GetInChildren<ShopLootBoxController>(includeInactive: true);
        if (tab == null || rect == null || row == null || row.listLootboxItemUI.Length == 0)
            return;
        // The guard above ensures at least one cell, and the first is taken as the free one.
        var free = row.listLootboxItemUI[0];
        var lesson = TutorialLayout.Overlay<TutorialTreasure>(rect, "TutorialTreasure", HomeScene.TabHeight, 22, 1000f, blocking: true, out var root);
        lesson.itemTreasure = free;
        // The lesson turns this real button off when the copy's picture is tapped and on again
        // once the box is opened.
        lesson.btnOpenFree = free.btnFree;
        var copy = GameUi.Panel(root, CopyName, 0f, 0f, LootBoxLayout.CellWidth, LootBoxLayout.CellHeight, GameUi.PanelColor, "Sprites/ui+cell_frame", sliced: true);
        copy.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        var cell = copy.SceneObject.Add<LootBoxItemUI>();
        cell.imgLootBox = GameUi.Panel(copy.Rect, "Picture", 20f, 25f, 220f, 220f, GameUi.Gold);
        cell.imgLootBox.PreserveAspect = true;
        // The picture is the first tap target, matching the lesson, which puts its hand there; the
        // tap swaps that hand for the one on the open button.
        cell.imgLootBox.SceneObject.Add<Button>().OnClick.AddListener(lesson.showLootBoxInfo);
        cell.lblName = GameUi.Text(copy.Rect, "Name", 260f, 18f, 720f, 70f, "", 52f, TextAnchor.MiddleLeft, GameUi.Gold);
        var open = GameUi.Button(copy.Rect, "BtnTutorialOpen", 620f, 150f, 300f, 104f, Lang.getString("open"), GameUi.Green, "Sprites/ui+btn_green", 46f);
        open.OnClick.AddListener(() =>
        {
            // The real cell opens the box; OpenLootBox then hides the overlay, raises the step and
            // saves.
            free.OpenLootBoxTutorial();
            lesson.OpenLootBox();
        });
        // Centre of the 300 by 104 button: 150 and 52. As the button's child, the hand moves along
        // with the copy.
        lesson.handOpenLootBox = TutorialLayout.Hand(open.Rect, "HandOpen", 150f, 52f).SceneObject;
        lesson.itemTreasureOpen = cell;
        copy.SceneObject.SetActive(false);
        lesson.handObj!.Transform.SetAsLastSibling();
        tab.tutorialTreasure = root.SceneObject;
    }

    /// <summary>A button of the overlay that stands over <paramref name="real"/> whenever the overlay shows.</summary>
    private static Button Over(RectTransform root, Button? real, float width, float height, string caption, Color color, string picture, Action onClick)
    {
        // A real button named "BtnA" gives "TutorialBtnA"; with none the name is "TutorialButton".
        var button = GameUi.Button(root, "Tutorial" + (real == null ? "Button" : real.SceneObject.Name), 0f, 0f, width, height, caption, color, picture, 44f);
        button.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        button.OnClick.AddListener(onClick);
        // With no real button there is nothing to follow, and the copy stays at its starting
        // place.
        if (real != null)
            button.SceneObject.Add<FollowOnShow>().target = real.SceneObject;
        return button;
    }
}
