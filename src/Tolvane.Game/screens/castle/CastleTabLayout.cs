/*
 * Assembles the castle tab in code and hands its labels, images and buttons to the controllers
 * that later fill them. Build makes an inactive root, wires CastleController through BuildInfo,
 * creates the five slots, then the hero and ally pages, and activates the root last, so Enabled
 * code finds its fields set. Slot clicks and both equip buttons call into one shared CastleSlotUI,
 * and a slot click also switches between the two pages, which lie on the same spot. Positions are
 * relative to the parent, with y growing downward.
 */
using tolvane.Character;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>
/// The castle tab's widget tree: the castle with its stats, next-level gains, price, upgrade button and the shield
/// and lava-trap skills; the lineup of five slots with the team combat power; and under it the main hero list
/// (slot 0 selected) or the ally list (an ally slot selected), each with a strip showing the chosen hero and its
/// equip button. Built into a 1080 x 1750 content area.
/// </summary>
public static class CastleTabLayout
{
    public const string Name = "CastleTab";
    /// <summary>
    /// Both lists hand this to their cell factory. Four 250-wide cells and three gaps of 10 take
    /// 1030 of the 1040 width, so a fifth column would run past the edge.
    /// </summary>
    public const int Columns = HeroCellLayout.Columns;

    /// <summary>
    /// The three bands fill the 1750 height with gaps of 15: info 0 to 600, lineup 615 to 1015,
    /// pages 1030 to 1750. Changing one height means moving the bands below it.
    /// </summary>
    public static CastleController Build(RectTransform parent)
    {
        var root = GameUi.Rect(parent, Name, 0f, 0f, 1080f, 1750f);
        // Stays inactive while components are added and wired. ListMainHeroTabCastleUI.Enabled
        // fills its list at once; run before the cell factory is set, CellAt would return null and
        // the list would stay empty.
        root.SceneObject.SetActive(false);
        var castle = root.SceneObject.Add<CastleController>();
        BuildInfo(GameUi.Panel(root, "CastlePanel", 20f, 0f, 1040f, 600f, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true).Rect, castle);

        var lineupRect = GameUi.Rect(root, "Lineup", 20f, 615f, 1040f, 400f);
        var lineup = lineupRect.SceneObject.Add<CastleSlotUI>();
        castle.castleSlotUI = lineup;
        var heroPage = GameUi.Rect(root, "MainHeroPage", 20f, 1030f, 1040f, 720f);
        // Takes the same rectangle as the hero page, so only one of the two may be active at a
        // time; the click handler in Slot keeps it that way.
        var allyPage = GameUi.Rect(root, "AllyPage", 20f, 1030f, 1040f, 720f);
        var views = new HeroInCastleUI[5];
        // The index fixes the role: view 0 is the main hero, 1 and 2 the first left and right
        // pair, 3 and 4 the second. On screen the slots simply run from left to right by index.
        for (var k = 0; k < 5; k++)
            views[k] = Slot(lineupRect, lineup, k, heroPage, allyPage);
        (lineup.mainHero, lineup.leftHero1, lineup.rightHero1, lineup.leftHero2, lineup.rightHero2) = (views[0], views[1], views[2], views[3], views[4]);
        lineup.txtTotalCP = GameUi.Text(lineupRect, "TeamCP", 0f, 320f, 1040f, 70f, "", 54f, TextAnchor.MiddleCenter, GameUi.Gold);

        lineup.lisHeroUI = BuildHeroPage(heroPage, lineup);
        // The castle and the hero list share this one detail view, so the hero page has to be
        // built first.
        castle.heroUISelect = lineup.lisHeroUI.heroUI;
        lineup.listAlliesUI = BuildAllyPage(allyPage, lineup);
        allyPage.SceneObject.SetActive(false);
        root.SceneObject.SetActive(true);
        return castle;
    }

    private static void BuildInfo(RectTransform panel, CastleController c)
    {
        panel.SceneObject.Get<Image>()!.RaycastTarget = false;
        c.imgCastle = GameUi.Panel(panel, "CastlePicture", 30f, 30f, 300f, 300f, GameUi.Muted);
        c.imgCastle.PreserveAspect = true;
        c.imgCastle.RaycastTarget = false;
        c.lblCastleName = GameUi.Text(panel, "Name", 360f, 20f, 420f, 80f, "", 60f, TextAnchor.MiddleLeft, GameUi.Gold);
        c.lblCastleLevel = GameUi.Text(panel, "Level", 780f, 20f, 230f, 80f, "", 50f, TextAnchor.MiddleRight);
        // Has the panel's origin and size, so labels inside it use panel coordinates, and
        // switching this one object hides all three gains together.
        c.upgradeInfoObj = GameUi.Rect(panel, "NextLevel", 0f, 0f, 1040f, 600f).SceneObject;
        var gains = c.upgradeInfoObj.Get<RectTransform>()!;
        c.lblHP = Stat(panel, gains, "HP", "castle_hp", "stat_Blood", 110f, out c.lblUpgradeHP);
        c.lblArmor = Stat(panel, gains, "Armor", "armor", "stat_Armor", 180f, out c.lblUpgradeArmor);
        c.lblRegain = Stat(panel, gains, "Regen", "regen", "stat_Rate", 250f, out c.lblUpgradeRegain);
        c.lblInfo = GameUi.Text(panel, "Info", 30f, 345f, 640f, 70f, "", 30f, TextAnchor.MiddleLeft, GameUi.Muted);

        c.imgSkillShield = Skill(panel, "Shield", 700f, GameUi.Blue, "Castle_Shield", c.ShowSkillShieldData, out c.lbbShield);
        c.imgSkillLarva = Skill(panel, "Lava", 870f, GameUi.Red, "Castle_Lava", c.ShowSkillLarvarTrapData, out c.lblLarvaTrap);

        var upgrade = GameUi.Button(panel, "BtnUpgradeCastle", 100f, 425f, 520f, 160f, Lang.getString("upgrade"), GameUi.Green, "Sprites/ui+btn_green", 46f);
        GameUi.Caption(upgrade).Rect.Stretch(16f, 70f, 16f, 8f);
        c.coinPriceObj = HeroesTabLayout.Price(upgrade.Rect, "CoinPrice", 20f, 92f, 240f, "coin", out c.lblUpgradeCoin);
        c.gemPriceObj = HeroesTabLayout.Price(upgrade.Rect, "GemPrice", 270f, 92f, 240f, "gem", out c.lblUpgradeGem);
        // Lies on the same strip as the coin and gem prices (y 92, x 20 to 500), so it starts
        // hidden and would overlap them if shown together.
        var locked = GameUi.Rect(upgrade.Rect, "Locked", 20f, 92f, 480f, 56f);
        GameUi.Panel(locked, "Icon", 0f, 4f, 48f, 48f, GameUi.Muted, "Sprites/icons+lock").RaycastTarget = false;
        c.lblUpgradeLock = GameUi.Text(locked, "Text", 54f, 0f, 426f, 56f, "", 34f, TextAnchor.MiddleLeft, GameUi.Ink);
        c.upgradeLockObj = locked.SceneObject;
        locked.SceneObject.SetActive(false);
        upgrade.OnClick.AddListener(c.UpgradeCastle);
        c.btnUpgrade = upgrade;

        // where the skill bubble stands for each skill: over the skill's icon
        c.skillPos1 = GameUi.Rect(panel, "SkillPos1", 420f, 100f, 480f, 230f).SceneObject;
        c.skillPos2 = GameUi.Rect(panel, "SkillPos2", 540f, 100f, 480f, 230f).SceneObject;
        // Has the size of the two position markers and starts on the second one, so it can be
        // moved to either without resizing.
        var bubble = GameUi.Panel(panel, "SkillBubble", 540f, 100f, 480f, 230f, GameUi.Dark, "Sprites/ui+chat_box", sliced: true);
        bubble.RaycastTarget = false;
        // the chat box's tail takes its lowest 56 px
        c.lblSkillDetail = GameUi.Text(bubble.Rect, "Text", 24f, 14f, 432f, 156f, "", 28f);
        c.infoSkillObj = bubble.SceneObject;
        bubble.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Builds slot k. Slots are 196 wide and 211 apart, so the fifth ends at 844 + 196 = 1040, the
    /// lineup's full width.
    /// </summary>
    private static HeroInCastleUI Slot(RectTransform lineupRect, CastleSlotUI lineup, int k, RectTransform heroPage, RectTransform allyPage)
    {
        const float w = 196f;
        var button = GameUi.Button(lineupRect, "BtnSlot" + k, k * 211f, 0f, w, 310f, "", GameUi.PanelColor, "Sprites/ui+cell_frame");
        GameUi.Caption(button).SceneObject.SetActive(false);
        var view = button.SceneObject.Add<HeroInCastleUI>();
        // Decides how HeroInCastleUI treats its hero: 0 loads main hero data, other numbers ally
        // data. It is also the slot's key in listSupportHero.
        view.slotID = k;
        // SetHeroData makes this button non-interactable while the slot is locked, which is what
        // keeps a locked slot from being selected.
        view.button = button;
        // Reaches 6 past the slot on every side (196 + 12 by 310 + 12), which fits in the 15
        // between neighbours.
        var mark = GameUi.Panel(button.Rect, "Highlight", -6f, -6f, w + 12f, 322f, GameUi.Gold, "Sprites/ui+cell_selected", sliced: true);
        mark.RaycastTarget = false;
        mark.Transform.SetAsFirstSibling();
        lineup.heroSelectObjs[k] = mark;
        GameUi.Text(button.Rect, "SlotName", 0f, 4f, w, 40f, k == 0 ? Lang.getString("heroes") : "Ally " + k, 28f, TextAnchor.MiddleCenter, GameUi.Muted);
        var info = GameUi.Rect(button.Rect, "Info", 0f, 40f, w, 270f);
        view.heroInfoObj = info.SceneObject;
        view._heroUI = HeroesTabLayout.Portrait(info, 28f, 0f, 140f);
        view.heroStar = HeroesTabLayout.Stars(info, 36f, 146f, 4, 28f);
        view.lblHeroName = GameUi.Text(info, "Name", 4f, 178f, w - 8f, 44f, "", 28f);
        view.lvlLevel = GameUi.Text(info, "Level", 4f, 220f, w - 8f, 40f, "", 28f, TextAnchor.MiddleCenter, GameUi.Muted);
        var check = GameUi.Panel(button.Rect, "Check", w - 50f, 4f, 44f, 44f, GameUi.Green, "Sprites/ui+check_on");
        check.RaycastTarget = false;
        view.imgCheckMark = check.SceneObject;
        // Plus, lock and hero info overlap in the middle of the slot. HeroInCastleUI.SetHeroData
        // picks which one shows: an empty slot gets the plus when usable and the lock when locked.
        view.iconPlus = GameUi.Text(button.Rect, "Plus", 0f, 40f, w, 260f, "+", 120f, TextAnchor.MiddleCenter, GameUi.Muted).SceneObject;
        var lockMark = GameUi.Panel(button.Rect, "Lock", 48f, 110f, 100f, 100f, GameUi.Muted, "Sprites/icons+lock");
        lockMark.RaycastTarget = false;
        view.lockObj = lockMark.SceneObject;
        // The handler captures k, a parameter with its own value per call. Written inside the loop
        // in Build, it would capture the shared loop variable, and every slot would act as number
        // 5.
        button.OnClick.AddListener(() =>
        {
            lineup.SelectHeroInLineUp(k);
            heroPage.SceneObject.SetActive(k == 0);
            allyPage.SceneObject.SetActive(k != 0);
        });
        return view;
    }

    private static ListMainHeroTabCastleUI BuildHeroPage(RectTransform page, CastleSlotUI lineup)
    {
        // Turned off during wiring for the same reason as the root. Turning it on again below sets
        // only its own flag; it becomes active in the hierarchy when Build activates the root.
        page.SceneObject.SetActive(false);
        var list = page.SceneObject.Add<ListMainHeroTabCastleUI>();
        // Holds two rows of cells: 250 + 10 + 250 = 510.
        list.listHero = GameUi.Rect(page, "HeroList", 0f, 0f, 1040f, 510f);
        // A factory, not a finished cell. It places each new cell by the container's child count,
        // so nothing but cells may be added to the list container: child 4 lands at x 0, y 260.
        list.mainHeroCellPrefabs = HeroCellLayout.Template(Columns);
        var strip = Strip(page, out var portrait, out var name, out var level, out var cp);
        var hero = strip.SceneObject.Add<HeroUIController>();
        (hero._heroUI, hero._txtHeroName, hero._txtLevel, hero._txtCP) = (portrait, name, level, cp);
        list.heroUI = hero;
        var equip = GameUi.Button(strip, "BtnEquipMainHero", 760f, 40f, 250f, 120f, Lang.getString("equip"), GameUi.Green, "Sprites/ui+btn_green", 42f);
        // Captures the detail view, not a hero, so one subscription serves whichever hero the view
        // shows later.
        equip.OnClick.AddListener(() => lineup.EquipMainHero(hero));
        // the hero in use reads "Using" and cannot be equipped again
        (hero._btnUseState, hero.btnUsed) = (equip, GameUi.Caption(equip));
        page.SceneObject.SetActive(true);
        return list;
    }

    /// <summary>
    /// Unlike the hero page, this one is not switched off while being wired, so it relies on the
    /// root still being inactive.
    /// </summary>
    private static ListAlliesUI BuildAllyPage(RectTransform page, CastleSlotUI lineup)
    {
        var list = page.SceneObject.Add<ListAlliesUI>();
        list.listAllies = GameUi.Rect(page, "AllyList", 0f, 0f, 1040f, 510f);
        list.alliesCellPrefabs = HeroCellLayout.Template(Columns);
        var strip = Strip(page, out var portrait, out var name, out var level, out var cp);
        var detail = strip.SceneObject.Add<HeroSupportDetailUI>();
        (detail._heroUI, detail.lblHeroName, detail.lvlLevel, detail.lblCP) = (portrait, name, level, cp);
        var equip = GameUi.Button(strip, "BtnEquipAlly", 760f, 40f, 250f, 120f, Lang.getString("equip"), GameUi.Green, "Sprites/ui+btn_green", 42f);
        detail.langEquip = GameUi.Caption(equip);
        detail.btnEquip = equip.SceneObject;
        equip.OnClick.AddListener(() => lineup.EquipAlliesHero(detail));
        list.alliesUI = detail;
        return list;
    }

    /// <summary>The strip under a list: portrait, name, level and combat power of the chosen hero.</summary>
    private static RectTransform Strip(RectTransform page, out HeroOutGameUI portrait, out Label name, out Label level, out Label cp)
    {
        // Starts 10 below the 510-high list and ends at the page's 720. The texts stop at x 740,
        // leaving the right side for the equip button each caller adds at 760.
        var strip = GameUi.Panel(page, "Chosen", 0f, 520f, 1040f, 200f, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true);
        strip.RaycastTarget = false;
        portrait = HeroesTabLayout.Portrait(strip.Rect, 20f, 20f, 160f);
        name = GameUi.Text(strip.Rect, "Name", 200f, 20f, 540f, 70f, "", 48f, TextAnchor.MiddleLeft, GameUi.Gold);
        level = GameUi.Text(strip.Rect, "Level", 200f, 95f, 240f, 60f, "", 38f, TextAnchor.MiddleLeft);
        cp = GameUi.Text(strip.Rect, "CP", 440f, 95f, 300f, 60f, "", 38f, TextAnchor.MiddleLeft, GameUi.Gold);
        return strip.Rect;
    }

    /// <summary>A castle skill: its icon in a frame that shows the skill's detail, and the label under it.</summary>
    private static Image Skill(RectTransform panel, string name, float x, Color color, string icon, Action onClick, out Label? label)
    {
        var button = GameUi.Button(panel, "BtnSkill" + name, x, 330f, 130f, 130f, "", GameUi.Dark, "Sprites/ui+skill_frame");
        GameUi.Caption(button).SceneObject.SetActive(false);
        var image = GameUi.Panel(button.Rect, "Icon", 10f, 10f, 110f, 110f, color, "Sprites/skill_icon+" + icon);
        image.RaycastTarget = false;
        // Sits on the panel because it lies below the 130-high frame. It is 20 wider on each side,
        // so with skills 170 apart the two labels just meet.
        label = GameUi.Text(panel, name + "Label", x - 20f, 462f, 170f, 40f, "", 28f);
        button.OnClick.AddListener(onClick);
        return image;
    }

    /// <summary>
    /// Adds one stat row and returns its value label. The value is right-aligned up to x 850 and
    /// the gain left-aligned from 860, so they read as a pair; the gain goes into the container
    /// that can be hidden.
    /// </summary>
    private static Label Stat(RectTransform panel, RectTransform gains, string name, string key, string icon, float y, out Label? gain)
    {
        GameUi.Panel(panel, name + "Icon", 360f, y + 5f, 50f, 50f, GameUi.Muted, "Sprites/icons+" + icon).RaycastTarget = false;
        GameUi.Text(panel, name + "Name", 420f, y, 260f, 60f, Lang.getString(key), 34f, TextAnchor.MiddleLeft, GameUi.Muted);
        gain = GameUi.Text(gains, name + "Gain", 860f, y, 160f, 60f, "", 34f, TextAnchor.MiddleLeft, GameUi.Green);
        return GameUi.Text(panel, name + "Value", 680f, y, 170f, 60f, "", 40f, TextAnchor.MiddleRight);
    }
}
