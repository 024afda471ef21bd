/*
 * Builds the allies screen in code and wires it to the components that drive it. Build makes the
 * root, hangs ListAlliesUI on it and hands it the list area, a cell template and the detail from
 * BuildDetail. BuildDetail fills the fields of a HeroSupportDetailUI, using Stat for the stat rows
 * and BuildSkill for the skill box, and points the buttons at that component's methods. Whether an
 * openEvolution callback is passed decides between the full owned-ally panel and a view without
 * upgrades. No state is kept here, and positions are fixed numbers within each parent rectangle.
 */
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>
/// The allies screen's widget tree: the owned-ally list (two rows of five cells) over the ally detail with its
/// level-up and skill panel, and the button that opens the evolution screen. Built into a 1080 x 1750 content area.
/// </summary>
public static class AlliesTabLayout
{
    public const string Name = "AlliesTab";
    public const int Columns = HeroCellLayout.Columns;
    public const string OpenEvolutionButtonName = "BtnOpenEvolution";

    /// <summary>
    /// The list ends at 10 + 520 = 530 and the detail starts at 550, so 550 + 1180 = 1730 leaves 20
    /// of the 1750 free at the bottom.
    /// </summary>
    public const float DetailHeight = 1180f;
    public const float Height = 1750f;

    /// <summary>The name of the ally detail's slot of an item type ("AllyEquipSlot0" for weapons).</summary>
    public static string EquipSlotName(int slot) => "AllyEquipSlot" + slot;

    public static ListAlliesUI Build(RectTransform parent, Action openEvolution)
    {
        var root = GameUi.Rect(parent, Name, 0f, 0f, 1080f, Height);
        // The root stays inactive while the component is added and its fields are filled, and is
        // switched on only at the end, so ListAlliesUI does not go live with half its references
        // null.
        root.SceneObject.SetActive(false);
        var list = root.SceneObject.Add<ListAlliesUI>();
        list.listAllies = GameUi.Rect(root, "AllyList", 20f, 10f, 1040f, 520f);
        list.alliesCellPrefabs = HeroCellLayout.Template(Columns);
        var panel = GameUi.Panel(root, "AllyDetail", 20f, 550f, 1040f, DetailHeight, GameUi.PanelColor, "Sprites/ui+panel_dark", sliced: true);
        panel.RaycastTarget = false;
        list.alliesUI = BuildDetail(panel.Rect, openEvolution);
        root.SceneObject.SetActive(true);
        return list;
    }

    public const string InfoButtonName = "BtnAllyInfo";

    /// <summary>
    /// The ally detail inside <paramref name="panel"/> (1040 x 1180). With <paramref name="openEvolution"/> it is the
    /// owned ally's detail, with level-up, evolution, skill upgrade and the info button; without, a view of an ally
    /// kind (the hub's ally detail popup).
    /// </summary>
    public static HeroSupportDetailUI BuildDetail(RectTransform panel, Action? openEvolution)
    {
        var d = panel.SceneObject.Add<HeroSupportDetailUI>();
        d._heroUI = HeroesTabLayout.Portrait(panel, 40f, 40f, 280f);
        d.lblHeroName = GameUi.Text(panel, "Name", 350f, 30f, 570f, 80f, "", 60f, TextAnchor.MiddleLeft, GameUi.Gold);
        d._evolutionStars = HeroesTabLayout.Stars(panel, 350f, 115f, 4, 56f);
        d.lvlLevel = GameUi.Text(panel, "Level", 650f, 115f, 350f, 56f, "", 44f, TextAnchor.MiddleRight);
        d.lblCP = GameUi.Text(panel, "CP", 350f, 180f, 650f, 64f, "", 50f, TextAnchor.MiddleLeft, GameUi.Gold);
        d.lblDes = GameUi.Text(panel, "Description", 350f, 245f, 650f, 80f, "", 30f, TextAnchor.UpperLeft, GameUi.Muted);
        // Same origin as the panel, so Stat can use one set of coordinates for both parents.
        // Keeping the gain labels in their own container lets the detail hide them together
        // through lvUpObj while the values stay visible.
        var gains = GameUi.Rect(panel, "Gains", 0f, 0f, 1040f, 480f);
        d.lvUpObj = gains.SceneObject;
        d.lblDamage = Stat(panel, gains, "Damage", "damage", 40f, 340f, out d.lblLvUpDamage);
        d.lblAttachSpeed = Stat(panel, gains, "Rate", "attack_speed", 530f, 340f, out d.lblLvUpRate);
        d.lblCrit = Stat(panel, gains, "Crit", "crit", 40f, 410f, out d.lblLvUpCrit);
        d.lblBlood = Stat(panel, gains, "Blood", "blood", 530f, 410f, out d.lblLvUpBlood);
        if (openEvolution == null)
        {
            // a view: no gains, no level-up
            d.lvUpObj.SetActive(false);
            // Dropping the reference keeps the gains hidden: ShowPrice switches lvUpObj on for an
            // ally below its cap, which would bring them back in the view.
            d.lvUpObj = null;
            // The view returns here with no level-up button or price objects and an empty
            // lblEquipSlots, so ShowItems loops over nothing.
            d.allieSkillUI = BuildSkill(panel, upgradable: false);
            return d;
        }
        var info = GameUi.Button(panel, InfoButtonName, 940f, 35f, 70f, 70f, "", GameUi.Blue, "Sprites/ui+btn_info");
        GameUi.Caption(info).SceneObject.SetActive(false);
        info.OnClick.AddListener(d.HeroInfoAction);

        d.lblEquipSlots = new Label?[3];
        for (var i = 0; i < 3; i++)
        {
            // The slots start at x = 40, 365 and 690, each 310 wide with a gap of 15, so the last
            // ends at 1000.
            var slot = GameUi.Panel(panel, EquipSlotName(i), 40f + i * 325f, 482f, 310f, 84f, GameUi.Dark, "Sprites/ui+cell_frame", sliced: true);
            // Slot 0 is item type 1, slot 2 is type 3. ShowItems maps index to type in the same
            // way, so both must change together. The local is declared inside the loop so that
            // each click handler keeps its own type; capturing i would give them all its final
            // value, 3.
            var type = (tolvane.model.ItemType)(i + 1);
            slot.SceneObject.Add<Button>().OnClick.AddListener(() => d.SelectItem(type));
            d.lblEquipSlots[i] = GameUi.Text(slot.Rect, "Item", 10f, 2f, 290f, 80f, "-", 30f, TextAnchor.MiddleCenter, GameUi.Dark);
        }
        // the level-up and evolution buttons and the skill box sit under the equipment row
        var up = GameUi.Button(panel, "BtnAllyLevelUp", 40f, 578f, 470f, 150f, "", GameUi.Green, "Sprites/ui+btn_green", 44f);
        d.lblUpgrade = GameUi.Caption(up);
        d.lblUpgrade.Rect.Stretch(16f, 70f, 16f, 8f);
        // Both prices take the same place because ShowPrice shows one at a time: gems when the
        // stage's gemLvUp is above 0, otherwise coins, and neither at the level cap.
        d.coinUpgrade = HeroesTabLayout.Price(up.Rect, "CoinPrice", 110f, 92f, 250f, "coin", out d.lblCoinUpgrade);
        d.gemUpgrade = HeroesTabLayout.Price(up.Rect, "GemPrice", 110f, 92f, 250f, "gem", out d.lblGemUpgrade);
        up.OnClick.AddListener(d.UpgradeHero);
        d.btnLevelUp = up;
        var evolve = GameUi.Button(panel, OpenEvolutionButtonName, 540f, 578f, 460f, 150f, Lang.getString("evolution"), GameUi.Blue, "Sprites/ui+btn_purple", 48f);
        evolve.OnClick.AddListener(openEvolution);
        // The button row ends at 578 + 150 = 728, so the box moves down to 745 and ends at 1165,
        // inside the panel's 1180. The view has no such rows and keeps the default top of 680.
        d.allieSkillUI = BuildSkill(panel, upgradable: true, top: 745f);
        return d;
    }

    private static SkillAlliesUI BuildSkill(RectTransform panel, bool upgradable, float top = 680f)
    {
        var box = GameUi.Panel(panel, "AllySkill", 40f, top, 960f, 420f, GameUi.Dark, "Sprites/ui+panel_light", sliced: true);
        box.RaycastTarget = false;
        var s = box.SceneObject.Add<SkillAlliesUI>();
        GameUi.Text(box.Rect, "Title", 30f, 12f, 400f, 50f, Lang.getString("skills"), 38f, TextAnchor.MiddleLeft, GameUi.Gold);
        s.imgSkill = GameUi.Panel(box.Rect, "Icon", 30f, 66f, 150f, 150f, GameUi.Muted);
        s.imgSkill.RaycastTarget = false;
        var lockMark = GameUi.Panel(box.Rect, "Lock", 130f, 58f, 60f, 60f, GameUi.Red, "Sprites/icons+lock");
        lockMark.RaycastTarget = false;
        s.lockObj = lockMark.SceneObject;
        s.lblName = GameUi.Text(box.Rect, "Name", 220f, 62f, 560f, 60f, "", 42f, TextAnchor.MiddleLeft);
        s.lblLevel = GameUi.Text(box.Rect, "Level", 780f, 62f, 150f, 60f, "", 40f, TextAnchor.MiddleRight, GameUi.Gold);
        s.lblDes = GameUi.Text(box.Rect, "Description", 220f, 124f, 710f, 110f, "", 30f, TextAnchor.UpperLeft, GameUi.Muted);
        s.lblRequest = GameUi.Text(box.Rect, "Request", 30f, 234f, 900f, 46f, "", 32f, TextAnchor.MiddleCenter, GameUi.Red);
        // Without the upgrade button, lblUpgradePrice and btnUpgrade are left unassigned on the
        // skill component.
        if (!upgradable)
            return s;
        var upgrade = GameUi.Button(box.Rect, "BtnAllySkillUp", 230f, 282f, 500f, 126f, Lang.getString("upgrade"), GameUi.Green, "Sprites/ui+btn_green", 42f);
        GameUi.Caption(upgrade).Rect.Stretch(16f, 60f, 16f, 8f);
        s.lblUpgradePrice = GameUi.Text(upgrade.Rect, "Price", 10f, 72f, 480f, 50f, "", 34f, TextAnchor.MiddleCenter, GameUi.Gold);
        upgrade.OnClick.AddListener(s.UpgradeSkill);
        s.btnUpgrade = upgrade;
        return s;
    }

    /// <summary>
    /// One stat row: icon, title and value go on the panel, the gain on the separate gains
    /// container. The name is also part of the icon's sprite path, so renaming a stat changes which
    /// sprite is loaded; key is only the text lookup. A row spans 480 from x, so the left column
    /// ends at 520, before the right one starts at 530.
    /// </summary>
    private static Label Stat(RectTransform panel, RectTransform gains, string name, string key, float x, float y, out Label? gain)
    {
        var icon = GameUi.Panel(panel, name + "Icon", x, y + 5f, 50f, 50f, GameUi.Muted, "Sprites/icons+stat_" + name);
        icon.RaycastTarget = false;
        GameUi.Text(panel, name + "Name", x + 60f, y, 200f, 60f, Lang.getString(key), 32f, TextAnchor.MiddleLeft, GameUi.Muted);
        gain = GameUi.Text(gains, name + "Gain", x + 370f, y, 110f, 60f, "", 30f, TextAnchor.MiddleLeft, GameUi.Green);
        return GameUi.Text(panel, name + "Value", x + 230f, y, 130f, 60f, "", 36f, TextAnchor.MiddleRight);
    }
}
