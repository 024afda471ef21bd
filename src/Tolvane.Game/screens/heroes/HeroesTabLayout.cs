/*
 * Assembles the heroes tab from positioned widgets and hands them to the controllers that drive
 * it. Build is the entry point: it makes the icon row, then the two popups on a separate layer,
 * then the detail panel, which needs the skill popup to exist. The helpers share one pattern: add
 * a controller to a scene object, create widgets, store them in the controller's fields and attach
 * click listeners. Most labels start empty and are left for the controllers to fill. Portrait,
 * BuildSkillPopup, DetailView, Price and Stars are public, so changes to their sizes or return
 * values can reach callers beyond this tab.
 */
using tolvane.Character;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>
/// The heroes tab's widget tree: the row of hero icons, the hero detail panel (display, stats, combat power,
/// equipment, skills, the level-up block, evolution and use) and its two popups, skill detail and evolution.
/// Built into a content area of 1080 x 1570 design pixels.
/// </summary>
public static class HeroesTabLayout
{
    public const string Name = "HeroesTab";
    /// <summary>
    /// The row is sized for four: buttons are 246 wide at a step of 258, so the last ends at 30 + 3
    /// * 258 + 246 = 1050, leaving a 30 margin in the 1080 width. A fifth icon would run off the
    /// edge unless AddIcon's numbers change too.
    /// </summary>
    public const int IconCount = 4;
    /// <summary>
    /// Default top edge of the skill popup. BuildSkillPopup also derives the arrow's resting point
    /// from it, so both move together.
    /// </summary>
    public const float SkillPopupTop = 150f;
    public const float ArrowHeight = 60f;

    /// <summary>
    /// Returns the list controller with one hero detail attached. The popups are children of
    /// popupLayer rather than of the tab's root, so hiding or removing the root does not take them
    /// along.
    /// </summary>
    public static ListHeroesController Build(RectTransform parent, RectTransform popupLayer)
    {
        var root = GameUi.Rect(parent, Name, 0f, 0f, 1080f, 1570f);
        var list = root.SceneObject.Add<ListHeroesController>();
        for (var i = 0; i < IconCount; i++)
            AddIcon(root, list, i);
        var panel = GameUi.Panel(root, "HeroDetail", 30f, 250f, 1020f, 1300f, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true);
        panel.RaycastTarget = false;
        // Both popups come before the detail panel because BuildDetail passes the skill popup into
        // each skill cell, and the cells add their arrow positions to it.
        var skillPopup = BuildSkillPopup(popupLayer);
        var evolutionPopup = BuildEvolutionPopup(popupLayer);
        var hero = BuildDetail(panel.Rect, skillPopup);
        hero.evolutionPopup = evolutionPopup;
        // The pack card is built on the same panel after the detail widgets and takes the finished
        // hero controller. Its scene object also becomes listBtnBuy, so the hero controller can
        // reach the card as a whole.
        var pack = tolvane.ui.PackLayout.HeroPackCard(panel.Rect, hero, popupLayer);
        hero.heroPack = pack;
        hero.listBtnBuy = pack.SceneObject;
        // The layer may have no GamePopupController. Registration is then skipped, and the
        // evolution popup is still reachable through hero.evolutionPopup.
        var host = popupLayer.SceneObject.Get<GamePopupController>();
        if (host != null)
            host.popupEvolutionHero = evolutionPopup.SceneObject;
        // The icons share this single detail controller: it is both the current selection and the
        // one entry added to listHero here.
        list._heroUISelect = hero;
        list.listHero.Add(hero);
        return list;
    }

    private static void AddIcon(RectTransform root, ListHeroesController list, int i)
    {
        // Hero ids start at 1 while the loop starts at 0: i = 0 gives hero 1 at x = 30, i = 3
        // gives hero 4 at x = 804. The click handler below captures this local, and each call has
        // its own, so every icon selects its own hero.
        var heroId = i + 1;
        var button = GameUi.Button(root, "BtnHero" + heroId, 30f + i * 258f, 20f, 246f, 220f, "", GameUi.PanelColor, "Sprites/ui+cell_frame");
        // The button's built-in caption is switched off because the name and level labels below
        // take its place.
        GameUi.Caption(button).SceneObject.SetActive(false);
        var frame = button.SceneObject.Get<Image>()!;
        // iconMarks and heroSmallIcons each get one entry per call, so index i in both lists
        // belongs to hero i + 1. Keep the two additions paired, or a mark will no longer line up
        // with its icon.
        list.iconMarks.Add(frame);
        var cell = button.SceneObject.Add<SmallHeroUI>();
        cell.portrait = Portrait(button.Rect, 63f, 14f, 120f);
        cell.lblName = GameUi.Text(button.Rect, "Name", 6f, 136f, 234f, 44f, "", 30f);
        cell.lblLevel = GameUi.Text(button.Rect, "Level", 6f, 176f, 234f, 36f, "", 28f, TextAnchor.MiddleCenter, GameUi.Muted);
        list.heroSmallIcons.Add(cell);
        button.OnClick.AddListener(() => list.OnSelectHero(heroId));
    }

    /// <summary>A hero display: the hero's skeleton with its weapon, or a square portrait with an initial for a
    /// missing picture; and the weapon's name.</summary>
    public static HeroOutGameUI Portrait(RectTransform parent, float x, float y, float size, bool weapon = false)
    {
        // The square image is the base. The initial and the skeleton figure are its children, so
        // they move and hide with it.
        var image = GameUi.Panel(parent, "Portrait", x, y, size, size, GameUi.Dark);
        image.RaycastTarget = false;
        var display = image.SceneObject.Add<HeroOutGameUI>();
        display.imgHero = image;
        // The letter scales with the portrait: a size of 120 gives font size 60, and 340 gives
        // 170.
        display.lblInitial = GameUi.Text(image.Rect, "Initial", 0f, 0f, size, size, "", size * 0.5f);
        var figure = GameUi.Rect(image.Rect, "Figure", 0f, 0f, size, size);
        figure.Stretch();
        display._skeletonGraphic = figure.SceneObject.Add<SkeletonGraphic>();
        display._weaponManager = figure.SceneObject.Add<Tolvane.ZT.Hero.HeroWeaponManager>();
        // The weapon manager works on the same skeleton graphic as the display, so hero and weapon
        // are drawn as one figure.
        display._weaponManager._skeletonGraphic = display._skeletonGraphic;
        // The figure starts inactive, leaving the square and its initial as the visible state
        // until the figure is activated.
        figure.SceneObject.SetActive(false);
        // The weapon label hangs from parent, not from the portrait image, so hiding the portrait
        // leaves it visible. It is 40 wider than the portrait and shifted 20 left to stay centred:
        // x = 40 and size = 340 give a label from 20 to 400. Without the flag, lblWeapon is not
        // assigned here.
        if (weapon)
            display.lblWeapon = GameUi.Text(parent, "Weapon", x - 20f, y + size + 4f, size + 40f, 44f, "", 30f, TextAnchor.MiddleCenter, GameUi.Muted);
        return display;
    }

    /// <summary>
    /// Adds the controller to the panel's own scene object and fills its fields from top to bottom
    /// of the panel. Positions are relative to the panel, not to the tab.
    /// </summary>
    private static HeroUIController BuildDetail(RectTransform panel, SkillDetailUI skillPopup)
    {
        var hero = panel.SceneObject.Add<HeroUIController>();
        hero._heroUI = Portrait(panel, 40f, 40f, 340f, weapon: true);
        hero._txtHeroName = GameUi.Text(panel, "Name", 410f, 30f, 580f, 90f, "", 66f, TextAnchor.MiddleLeft, GameUi.Gold);
        hero.lblClass = GameUi.Text(panel, "Class", 410f, 120f, 280f, 60f, "", 40f, TextAnchor.MiddleLeft);
        hero._txtLevel = GameUi.Text(panel, "Level", 700f, 120f, 290f, 60f, "", 44f, TextAnchor.MiddleRight);
        hero._evolutionStars = Stars(panel, 410f, 190f, 4, 60f);
        hero._txtCP = GameUi.Text(panel, "CP", 410f, 260f, 580f, 80f, "", 56f, TextAnchor.MiddleLeft, GameUi.Gold);
        hero.lblHeroDes = GameUi.Text(panel, "Description", 410f, 340f, 580f, 90f, "", 28f, TextAnchor.UpperLeft, GameUi.Muted);

        // Stats stand in two columns, x = 40 and x = 530, with rows 70 apart. A Stat line reaches
        // 450 to the right of its x, so the left column ends at 490, clear of the right one.
        hero.lblDamage = Stat(panel, "Damage", "damage", 40f, 450f);
        hero.lblAttachSpeed = Stat(panel, "Rate", "attack_speed", 530f, 450f);
        hero.lblCrit = Stat(panel, "Crit", "crit", 40f, 520f);
        hero.lblAmor = Stat(panel, "Armor", "armor", 530f, 520f);
        hero.lblBlood = Stat(panel, "Blood", "blood", 40f, 590f);

        hero.langEquipment = GameUi.Text(panel, "EquipmentTitle", 40f, 660f, 940f, 50f, "", 38f, TextAnchor.MiddleLeft, GameUi.Gold);
        for (var i = 0; i < 3; i++)
        {
            var slot = GameUi.Panel(panel, "EquipSlot" + i, 40f + i * 320f, 715f, 300f, 90f, GameUi.Dark, "Sprites/ui+cell_frame", sliced: true);
            // Slots 0 to 2 map to ItemType values 1 to 3. The local is declared inside the loop so
            // that each click handler keeps its own type; capturing i instead would leave all
            // three handlers reading 3 after the loop ends.
            var type = (ItemType)(i + 1);
            slot.SceneObject.Add<Button>().OnClick.AddListener(() => hero.SelectItem(type));
            // clear of the frame's rim: a long name shrinks a little rather than touch it
            hero.lblEquipSlots[i] = GameUi.Text(slot.Rect, "Item", 16f, 12f, 268f, 66f, "-", 30f, TextAnchor.MiddleCenter, GameUi.Dark);
        }

        hero.langSkills = GameUi.Text(panel, "SkillsTitle", 40f, 820f, 940f, 50f, "", 38f, TextAnchor.MiddleLeft, GameUi.Gold);
        var skillRow = GameUi.Rect(panel, "Skills", 40f, 875f, 940f, 150f);
        var skills = skillRow.SceneObject.Add<ListSkillUIController>();
        // Cells are made in order, so entry i of listSkill has skillID i + 1, and the popup's
        // arrow positions follow the same order.
        for (var i = 0; i < 3; i++)
            skills.listSkill.Add(SkillCell(skillRow, i, skillPopup));
        hero.listSkillUI = skills;

        var block = GameUi.Rect(panel, "LevelBlock", 0f, 1040f, 1020f, 250f);
        hero.upgradeHeroController = BuildLevelBlock(block);
        // btnLevelUp is the whole block, not just the button: switching it off also hides the
        // gains and the upgrade-to-max button.
        hero.btnLevelUp = block.SceneObject;
        // This title belongs to the panel rather than to the level block, so it stays visible when
        // the block is hidden.
        hero.lblUpgradeTitle = GameUi.Text(panel, "UpgradeTitle", 40f, 1040f, 500f, 50f, "", 36f, TextAnchor.MiddleLeft, GameUi.Gold);

        // Covers the same place as the level-up button, which sits at 1040 + 70 = 1110 with the
        // same x of 40. Showing both would stack one over the other, so the level block and this
        // button need to be switched in turn.
        var evolve = GameUi.Button(panel, "BtnEvolution", 40f, 1110f, 560f, 160f, "", GameUi.Blue, "Sprites/ui+btn_purple", 44f);
        var caption = GameUi.Caption(evolve);
        // The insets keep the caption above the price row: the button is 160 high, 160 - 70 = 90,
        // and the prices start at 92. Change the button height, the inset and the price offset
        // together.
        caption.Rect.Stretch(16f, 70f, 16f, 8f);
        hero.langEvolution = caption;
        // The amount label is written straight into the controller through out, which C# allows
        // for fields but not for properties, so lblGoldEvolution has to stay a field.
        hero.goldEvolution = Price(evolve.Rect, "GoldPrice", 20f, 92f, 250f, "coin", out hero.lblGoldEvolution);
        hero.gemEvolution = Price(evolve.Rect, "GemPrice", 290f, 92f, 250f, "gem", out hero.lblGemEvolution);
        evolve.OnClick.AddListener(hero.EvolutionHero);
        hero.btnEvolution = evolve;

        var use = GameUi.Button(panel, "BtnUse", 600f, 585f, 380f, 80f, "Use", GameUi.Green, "Sprites/ui+btn_green", 44f);
        use.OnClick.AddListener(hero.UsedHeroAction);
        hero._btnUseState = use;
        // Despite its name, btnUsed holds the caption label; the button itself is in _btnUseState,
        // and its scene object is in listBtnUpgrade.
        hero.btnUsed = GameUi.Caption(use);
        hero.listBtnUpgrade = use.SceneObject;
        // Called last, once the labels and buttons above are assigned. Moved earlier, it would run
        // while those fields are still unset.
        hero.LoadLanguage();
        return hero;
    }

    private static UpgradeHeroController BuildLevelBlock(RectTransform block)
    {
        // The controller sits on the block itself, the same object that hero.btnLevelUp refers to,
        // so deactivating the block deactivates the controller's object too.
        var up = block.SceneObject.Add<UpgradeHeroController>();
        up.lblIncreaseDamage = Gain(block, "GainDamage", 560f, "stat_Damage");
        up.lblIncreaseRate = Gain(block, "GainRate", 720f, "stat_Rate");
        up.lblIncreaseBlood = Gain(block, "GainBlood", 870f, "stat_Blood");
        var one = GameUi.Button(block, "BtnLevelUp", 40f, 70f, 470f, 160f, "", GameUi.Green, "Sprites/ui+btn_green", 44f);
        up.lblUpgrade = GameUi.Caption(one);
        up.lblUpgrade.Rect.Stretch(16f, 70f, 16f, 8f);
        up.goldUpgrade = Price(one.Rect, "GoldPrice", 10f, 92f, 220f, "coin", out up.lblGoldUpgrade);
        up.gemUpgrade = Price(one.Rect, "GemPrice", 240f, 92f, 220f, "gem", out up.lblGemUpgrade);
        one.OnClick.AddListener(up.UpgradeHero);
        up.btnUpgrade = one;
        var max = GameUi.Button(block, "BtnUpgradeMax", 530f, 70f, 450f, 160f, "", GameUi.Blue, "Sprites/ui+btn_blue", 44f);
        var maxCaption = GameUi.Caption(max);
        maxCaption.Rect.Stretch(16f, 70f, 16f, 8f);
        // The text is looked up once, while the tree is being built, and this caption is not
        // stored on the controller, unlike lblUpgrade.
        maxCaption.Text = Lang.getString("upgrade_max");
        up.lblUpgradeMaxPrice = GameUi.Text(max.Rect, "Price", 10f, 92f, 430f, 56f, "", 34f, TextAnchor.MiddleCenter, GameUi.Gold);
        max.OnClick.AddListener(up.UpgradeMaxLevel);
        up.btnUpgradeMax = max.SceneObject;
        // shown once an offer of two or more levels is computed
        max.SceneObject.SetActive(false);
        return up;
    }

    private static SkillUIController SkillCell(RectTransform row, int i, SkillDetailUI popup)
    {
        var button = GameUi.Button(row, "BtnSkill" + (i + 1), i * 180f, 0f, 150f, 150f, "", GameUi.Dark, "Sprites/ui+skill_frame");
        GameUi.Caption(button).SceneObject.SetActive(false);
        var cell = button.SceneObject.Add<SkillUIController>();
        // Ids are 1-based, matching the number in the button's name.
        cell.skillID = i + 1;
        cell.imgSkill = GameUi.Panel(button.Rect, "Icon", 15f, 15f, 120f, 120f, GameUi.Muted);
        cell.imgSkill.RaycastTarget = false;
        var lockMark = GameUi.Panel(button.Rect, "Lock", 90f, 0f, 60f, 60f, GameUi.Red, "Sprites/icons+lock");
        lockMark.RaycastTarget = false;
        cell.lockObj = lockMark.SceneObject;
        cell.lblLevel = GameUi.Text(button.Rect, "Level", 0f, 104f, 150f, 40f, "", 30f);
        // Cell and popup are linked both ways: the cell opens the popup, and the popup receives a
        // zero-sized marker from the cell. The marker's x of 75 is half the cell's 150 width.
        cell.popupSkillDetail = popup;
        // where the detail's arrow points for this cell: just over its top centre
        popup.arroPos.Add(GameUi.Rect(button.Rect, "ArrowPos", 75f, -6f, 0f, 0f).SceneObject);
        button.OnClick.AddListener(cell.SelectSkill);
        return cell;
    }

    /// <summary>
    /// The skill detail popup under <paramref name="layer"/>, standing at <paramref name="top"/> (the heroes tab puts
    /// it over the hero detail's skill row, at which its arrow points; centred when negative).
    /// </summary>
    public static SkillDetailUI BuildSkillPopup(RectTransform layer, float top = SkillPopupTop)
    {
        var panel = PopupLayout.Frame(layer, "PopupSkillDetail", 940f, 1100f, out var popup, top: top);
        var detail = popup.SceneObject.Add<SkillDetailUI>();
        // A zero-sized point at the popup's bottom edge, halfway across the 1080 width. With the
        // default top it lies at 150 + 1100 = 1250. A negative top means centred, and 410 then
        // stands for the top edge: 410 + 1100 + 410 fills a height of 1920.
        var pointer = GameUi.Rect(popup.SceneObject.Get<RectTransform>()!, "ArrowPointer", 540f, (top >= 0f ? top : 410f) + 1100f, 0f, 0f);
        var frame = GameUi.Rect(pointer, "ArrowFrame", -36f, -ArrowHeight, 72f, ArrowHeight);
        detail.iconArrow = GameUi.Panel(frame, "Arrow", 0f, 0f, 72f, ArrowHeight, GameUi.PanelEdge, shape: Tolvane.Engine.Rendering.ShapeKind.Triangle);
        detail.iconArrow.RaycastTarget = false;
        // the triangle points up; turned about the frame's centre it points down at the cell
        frame.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        // The position is measured to the pivot, so it must be set again once the pivot moves to
        // the centre. Half the height, 60 * 0.5 = 30, keeps one end of the arrow on the pointer.
        // Turning it about another pivot would swing the arrow away from that point.
        frame.AnchoredPosition = new System.Numerics.Vector2(0f, ArrowHeight * 0.5f);
        frame.Transform.LocalRotation = 180f;
        detail.imgSkill = GameUi.Panel(panel, "Icon", 40f, 40f, 180f, 180f, GameUi.Muted);
        detail.lblName = GameUi.Text(panel, "Name", 250f, 40f, 560f, 80f, "", 52f, TextAnchor.MiddleLeft, GameUi.Gold);
        detail.lblLevel = GameUi.Text(panel, "Level", 250f, 120f, 560f, 60f, "", 42f, TextAnchor.MiddleLeft);
        var close = GameUi.Button(panel, "BtnClose", 830f, 20f, 90f, 90f, "X", GameUi.Red, "Sprites/ui+btn_red", 50f);
        close.OnClick.AddListener(detail.CloseAction);
        detail.lblDes = GameUi.Text(panel, "Description", 40f, 240f, 860f, 150f, "", 34f, TextAnchor.UpperLeft, GameUi.Muted);
        // Eight rows fit exactly here: the last starts at 400 + 7 * 58 = 806 and ends at 862, just
        // above the request line at 870. More rows would run into it.
        for (var i = 0; i < 8; i++)
            detail.valueRows.Add(GameUi.Text(panel, "Value" + i, 60f, 400f + i * 58f, 820f, 56f, "", 38f, TextAnchor.MiddleLeft));
        // Shares its rectangle with lblUpgradeDetail below, so text in both at once would
        // overprint.
        detail.lblRequest = GameUi.Text(panel, "Request", 40f, 870f, 860f, 70f, "", 36f, TextAnchor.MiddleCenter, GameUi.Red);
        detail.lblUpgradeDetail = GameUi.Text(panel, "UpgradeDetail", 40f, 870f, 860f, 70f, "", 36f, TextAnchor.MiddleCenter, GameUi.Gold);
        // The group lets the popup show or hide the upgrade button and its prices through
        // upgradeObj alone.
        var group = GameUi.Rect(panel, "UpgradeGroup", 0f, 920f, 940f, 170f);
        detail.upgradeObj = group.SceneObject;
        var upgrade = GameUi.Button(group, "BtnUpgradeSkill", 220f, 10f, 500f, 150f, "", GameUi.Green, "Sprites/ui+btn_green", 44f);
        detail.lblUpgrade = GameUi.Caption(upgrade);
        detail.lblUpgrade.Rect.Stretch(16f, 66f, 16f, 8f);
        detail.goldUpgrade = Price(upgrade.Rect, "GoldPrice", 10f, 86f, 235f, "coin", out detail.lblGoldUpgrade);
        detail.gemUpgrade = Price(upgrade.Rect, "GemPrice", 255f, 86f, 235f, "gem", out detail.lblGemUpgrade);
        upgrade.OnClick.AddListener(detail.UpgradeSkill);
        detail.btnUpgrade = upgrade;
        return detail;
    }

    private static EvolutionHeroUI BuildEvolutionPopup(RectTransform layer)
    {
        var panel = PopupLayout.Frame(layer, "PopupEvolutionHero", 960f, 1240f, out var popup);
        var evo = popup.SceneObject.Add<EvolutionHeroUI>();
        // Title text is fixed at build time and the label is not kept, whereas the notes and
        // warning below are stored empty for the controller to fill.
        GameUi.Text(panel, "Title", 40f, 24f, 880f, 90f, Lang.getString("evolution"), 62f, TextAnchor.MiddleCenter, GameUi.Gold);
        var close = GameUi.Button(panel, "BtnClose", 850f, 20f, 90f, 90f, "X", GameUi.Red, "Sprites/ui+btn_red", 50f);
        close.OnClick.AddListener(evo.ClosePopup);
        // Two equal boxes, current hero on the left and evolved hero on the right. They span 40 to
        // 460 and 500 to 920, which leaves equal margins in the 960-wide frame and centres the ">"
        // on the gap at 480.
        evo.curEvolutionHero = Preview(panel, "Now", 40f);
        evo.nextEvolutionHero = Preview(panel, "Next", 500f);
        GameUi.Text(panel, "Arrow", 420f, 260f, 120f, 100f, ">", 80f, TextAnchor.MiddleCenter, GameUi.Gold);
        // The gains form one row just under the preview boxes, which end at 130 + 500 = 630. A
        // step of 180 leaves room for the 168 that an icon and its label take up.
        evo.lblIncreaseDamage = Gain(panel, "GainDamage", 60f, "stat_Damage", 650f);
        evo.lblIncreaseRate = Gain(panel, "GainRate", 240f, "stat_Rate", 650f);
        evo.lblIncreaseCrit = Gain(panel, "GainCrit", 420f, "stat_Crit", 650f);
        evo.lblIncreaseArmor = Gain(panel, "GainArmor", 600f, "stat_Armor", 650f);
        evo.lblIncreaseBlood = Gain(panel, "GainBlood", 780f, "stat_Blood", 650f);
        evo.langNotes = GameUi.Text(panel, "Notes", 40f, 730f, 880f, 110f, "", 32f, TextAnchor.MiddleCenter, GameUi.Muted);
        evo.langWarning = GameUi.Text(panel, "Warning", 40f, 840f, 880f, 90f, "", 32f, TextAnchor.MiddleCenter, GameUi.Red);
        var button = GameUi.Button(panel, "BtnEvolve", 200f, 960f, 560f, 200f, "", GameUi.Blue, "Sprites/ui+btn_purple", 50f);
        evo.lblEvolution = GameUi.Caption(button);
        evo.lblEvolution.Rect.Stretch(16f, 90f, 16f, 8f);
        evo.goldUpgrade = Price(button.Rect, "GoldPrice", 20f, 116f, 250f, "coin", out evo.lblGoldUpgrade);
        evo.gemUpgrade = Price(button.Rect, "GemPrice", 290f, 116f, 250f, "gem", out evo.lblGemUpgrade);
        button.OnClick.AddListener(evo.EvolutionHero);
        evo.btnEvolution = button;
        return evo;
    }

    /// <summary>A hero view (a reward's detail): the hero holding its weapon, name, class, level, stars, power,
    /// description and stats, without the owner's buttons.</summary>
    public static HeroUIController DetailView(RectTransform panel)
    {
        // Fills in display fields alone: skills, level-up, evolution and use are not assigned
        // here, and LoadLanguage is not called. Code in HeroUIController that touches those
        // members has to allow for this view.
        var hero = panel.SceneObject.Add<HeroUIController>();
        // The weapon flag is left off, so there is no weapon name label, though the portrait still
        // gets its weapon manager.
        hero._heroUI = Portrait(panel, 40f, 60f, 340f);
        hero._txtHeroName = GameUi.Text(panel, "Name", 410f, 50f, 500f, 90f, "", 66f, TextAnchor.MiddleLeft, GameUi.Gold);
        hero.lblClass = GameUi.Text(panel, "Class", 410f, 140f, 260f, 60f, "", 40f, TextAnchor.MiddleLeft);
        hero._txtLevel = GameUi.Text(panel, "Level", 680f, 140f, 260f, 60f, "", 44f, TextAnchor.MiddleRight);
        hero._evolutionStars = Stars(panel, 410f, 210f, 4, 60f);
        hero._txtCP = GameUi.Text(panel, "CP", 410f, 280f, 530f, 80f, "", 56f, TextAnchor.MiddleLeft, GameUi.Gold);
        hero.lblHeroDes = GameUi.Text(panel, "Description", 40f, 430f, 900f, 110f, "", 32f, TextAnchor.UpperLeft, GameUi.Muted);
        hero.lblDamage = Stat(panel, "Damage", "damage", 40f, 570f);
        hero.lblAttachSpeed = Stat(panel, "Rate", "attack_speed", 510f, 570f);
        hero.lblCrit = Stat(panel, "Crit", "crit", 40f, 650f);
        hero.lblAmor = Stat(panel, "Armor", "armor", 510f, 650f);
        hero.lblBlood = Stat(panel, "Blood", "blood", 40f, 730f);
        return hero;
    }

    /// <summary>A small hero detail inside the evolution popup: portrait, name, stars and stats.</summary>
    private static HeroUIController Preview(RectTransform panel, string name, float x)
    {
        var box = GameUi.Panel(panel, name, x, 130f, 420f, 500f, GameUi.Dark, "Sprites/ui+panel_dark", sliced: true);
        box.RaycastTarget = false;
        // Each preview has its own box and so its own controller. Of the stats, damage and blood
        // are the two given labels; the others are left unassigned.
        var hero = box.SceneObject.Add<HeroUIController>();
        hero._heroUI = Portrait(box.Rect, 110f, 20f, 200f);
        hero._evolutionStars = Stars(box.Rect, 90f, 230f, 4, 56f);
        hero._txtHeroName = GameUi.Text(box.Rect, "Name", 10f, 290f, 400f, 56f, "", 40f, TextAnchor.MiddleCenter, GameUi.Gold);
        GameUi.Text(box.Rect, "DamageName", 20f, 350f, 200f, 44f, Lang.getString("damage"), 32f, TextAnchor.MiddleLeft, GameUi.Muted);
        hero.lblDamage = GameUi.Text(box.Rect, "Damage", 200f, 350f, 200f, 44f, "", 32f, TextAnchor.MiddleRight);
        GameUi.Text(box.Rect, "BloodName", 20f, 395f, 200f, 44f, Lang.getString("blood"), 32f, TextAnchor.MiddleLeft, GameUi.Muted);
        hero.lblBlood = GameUi.Text(box.Rect, "Blood", 200f, 395f, 200f, 44f, "", 32f, TextAnchor.MiddleRight);
        hero._txtCP = GameUi.Text(box.Rect, "CP", 20f, 440f, 380f, 50f, "", 34f, TextAnchor.MiddleLeft, GameUi.Gold);
        return hero;
    }

    /// <summary>A stat line: icon, localised name and the value label (returned).</summary>
    private static Label Stat(RectTransform panel, string name, string key, float x, float y)
    {
        // name picks the icon and the child names, while key picks the translated text, and the
        // two can differ: the attack speed line uses "Rate" with "attack_speed". The 5 offset
        // centres the 50-high icon in the 60-high line.
        var icon = GameUi.Panel(panel, name + "Icon", x, y + 5f, 50f, 50f, GameUi.Muted, "Sprites/icons+stat_" + StatIcon(name));
        icon.RaycastTarget = false;
        GameUi.Text(panel, name + "Name", x + 60f, y, 240f, 60f, Lang.getString(key), 34f, TextAnchor.MiddleLeft, GameUi.Muted);
        return GameUi.Text(panel, name + "Value", x + 290f, y, 160f, 60f, "", 38f, TextAnchor.MiddleRight);
    }

    /// <summary>
    /// Any name not listed falls through to the blood icon, so a new stat needs its own arm here or
    /// it will silently show the wrong picture.
    /// </summary>
    private static string StatIcon(string name) => name switch
    {
        "Damage" => "Damage",
        "Rate" => "Rate",
        "Crit" => "Crit",
        "Armor" => "Armor",
        _ => "Blood",
    };

    /// <summary>
    /// An icon with an empty green label for an increase. Here icon already includes the "stat_"
    /// part, which Stat adds by itself. The default y suits the level block; the evolution popup
    /// passes its own.
    /// </summary>
    private static Label Gain(RectTransform parent, string name, float x, string icon, float y = 8f)
    {
        var image = GameUi.Panel(parent, name + "Icon", x, y + 6f, 44f, 44f, GameUi.Muted, "Sprites/icons+" + icon);
        image.RaycastTarget = false;
        return GameUi.Text(parent, name, x + 48f, y, 120f, 56f, "", 32f, TextAnchor.MiddleLeft, GameUi.Green);
    }

    /// <summary>A price tag: a coin or gem icon and its amount; the tag object is returned, the amount label set.</summary>
    public static Tolvane.Engine.Objects.SceneObject Price(RectTransform parent, string name, float x, float y, float width, string icon, out Label? amount)
    {
        // The tag groups icon and amount, so a caller can hide a whole price with the one returned
        // object.
        var tag = GameUi.Rect(parent, name, x, y, width, 56f);
        // The colour test knows "gem" alone; any other icon name is tinted gold, while the sprite
        // still follows the given name.
        var image = GameUi.Panel(tag, "Icon", 0f, 4f, 48f, 48f, icon == "gem" ? GameUi.Blue : GameUi.Gold, "Sprites/icons+" + icon);
        image.RaycastTarget = false;
        // The amount takes what remains after the icon: a width of 250 leaves 196. The width must
        // stay above 54 for the label to have any room.
        amount = GameUi.Text(tag, "Amount", 54f, 0f, width - 54f, 56f, "", 36f, TextAnchor.MiddleLeft, GameUi.Ink);
        return tag.SceneObject;
    }

    /// <summary>
    /// Lays out count stars from left to right and returns them in that order, index 0 leftmost. A
    /// count of zero gives an empty array; a negative one throws when the array is created.
    /// </summary>
    public static Image?[] Stars(RectTransform parent, float x, float y, int count, float size)
    {
        var stars = new Image?[count];
        for (var i = 0; i < count; i++)
        {
            // Stars are 6 apart: at x = 410 and size 60 they start at 410, 476, 542 and 608. They
            // are created lit, so showing a lower evolution is up to whoever holds the array.
            stars[i] = GameUi.Panel(parent, "Star" + i, x + i * (size + 6f), y, size, size, GameUi.Gold, "Sprites/icons+star_on");
            stars[i]!.RaycastTarget = false;
        }
        return stars;
    }
}
