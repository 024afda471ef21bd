/*
 * Creates the widgets of the boss-hunt lobby in code and wires them to BossSceneControl. Register
 * ties Build to the scene name; Build then makes the canvas, the switched-off control and each
 * region in turn, and switches the control on once its fields are set. The order matters: the star
 * pictures must be on the control before Carousel copies them to the displays, and Team walks the
 * displays that Carousel has added. Small helpers such as Stars, Bubble, Stat and Reward make the
 * repeated pieces and return the object or label the controllers later change.
 */
using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// Builds the boss-hunt lobby "BossScene": the boss icons, one boss display per boss of the boss list with its
/// stars and banter, the team below it, the info panel with the star buttons and Play, the skill list and the
/// daily-limit popup. Design pixels of the 1080 x 1920 screen.
/// </summary>
public static class BossSceneLayout
{
    public const string PlayButtonName = "BtnPlayBossHunt";
    public const string BackButtonName = "BtnBackBossHunt";
    public const string NextBossButtonName = "BtnNextBoss";
    public const string PrevBossButtonName = "BtnPrevBoss";
    public const string NextStarButtonName = "BtnNextStar";
    public const string PrevStarButtonName = "BtnPrevStar";
    public const string SkillsButtonName = "BtnBossSkills";
    public const string ResetButtonName = "BtnResetBossDaily";

    /// <summary>Star icons on a display and on the panel: the chosen star is 1 to 9.</summary>
    public const int StarIcons = BossInfoUI.MaxChosenStar;

    /// <summary>Skill slots of the panel: a star draws at most four skills.</summary>
    public const int SkillSlots = 4;

    /// <summary>The pictures the banter's inline tags 0 to 8 show.</summary>
    private static readonly string[] BanterPictures =
    [
        "Sprites/fx+crit_burst", "Sprites/fx+fury_fire", "Sprites/fx+stun_stars", "Sprites/icons+star_on", "Sprites/fx+armor_buff",
        "Sprites/fx+boss_shield", "Sprites/fx+glow", "Sprites/icons+gem", "Sprites/fx+death_puff",
    ];

    /// <summary>
    /// Build runs when this scene name is loaded, as BossLobbyLaunch does by default.
    /// </summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(BossSceneControl.SceneName, Build);

    public static void Build(Runtime runtime)
    {
        var canvas = GameUi.Canvas(runtime, "BossCanvas", 0);
        var root = canvas.Rect;
        GameUi.Fill(root, "Background", Color.FromHex("#2A2238"), "Textures/bosshunt_arena");
        var controlObj = GameUi.Rect(root, "BossSceneControl", 0f, 0f, 1080f, 1920f);
        // Kept inactive while the fields are being filled, so that the control's first frame does
        // not meet half of them still null. The last line of this method switches it on.
        controlObj.SceneObject.SetActive(false);
        var control = controlObj.SceneObject.Add<BossSceneControl>();
        // Needed before Carousel runs, because Display copies both pictures into each BossUI.
        control.starOn = GameUi.Picture("Sprites/icons+star_on");
        control.starOff = GameUi.Picture("Sprites/icons+star_off");

        TopBar(root, control);
        // The displays and icons are built from this list, in its order. The control asks the
        // manager for the list again when it starts and matches bosses to displays by bossID.
        var bosses = BossHunterManager.GetInstance().GetListBoss().listBossModel;
        Carousel(root, control, bosses);
        Team(root, control);
        control.bossInfoUI = InfoPanel(root, control);
        control.popupSkillList = SkillList(root).SceneObject;
        control.popupAlertPlay = DailyLimit(root).SceneObject;
        controlObj.SceneObject.SetActive(true);
    }

    private static void TopBar(RectTransform root, BossSceneControl control)
    {
        var bar = GameUi.Panel(root, "TopBar", 0f, 0f, 1080f, 150f, GameUi.Dark, "Sprites/ui+header_bar", sliced: true);
        var back = GameUi.Button(bar.Rect, BackButtonName, 20f, 20f, 220f, 110f, "", GameUi.Blue, "Sprites/ui+btn_blue", 44f);
        back.OnClick.AddListener(control.BackAtion);
        control.langBack = GameUi.Caption(back);
        var title = GameUi.Text(bar.Rect, "Title", 260f, 15f, 560f, 80f, "", 64f, color: GameUi.Gold);
        // The title gets its text from a key on the component, while the caption below is looked
        // up once, as the scene is built.
        title.SceneObject.Add<LocalisedText>().key = "boss_hunter";
        GameUi.Text(bar.Rect, "DailyCaption", 260f, 92f, 300f, 50f, Lang.getString("daily_max_play"), 32f, TextAnchor.MiddleRight, GameUi.Muted);
        control.lblDaiLyPlay = GameUi.Text(bar.Rect, "DailyPlays", 575f, 92f, 250f, 50f, "", 34f, TextAnchor.MiddleLeft);
        var skills = GameUi.Button(bar.Rect, SkillsButtonName, 840f, 20f, 220f, 110f, "", GameUi.Gold, "Sprites/ui+btn_purple", 40f);
        skills.OnClick.AddListener(control.OpenSkillList);
        control.langSkill = GameUi.Caption(skills);
    }

    /// <summary>The boss icons, the next and previous buttons and one display per boss (only the shown one active).</summary>
    private static void Carousel(RectTransform root, BossSceneControl control, List<BossHunterModel> bosses)
    {
        var icons = GameUi.Rect(root, "BossIcons", 0f, 165f, 1080f, 130f);
        var group = icons.SceneObject.Add<ToggleGroup>();
        // Centres the row on x = 540 with 140 for each icon. Five bosses give a left edge of 190;
        // the icons then start at 200, 340 and so on, and the last ends at 880, 10 short of the
        // row's right edge at 890.
        var left = 540f - bosses.Count * 70f;
        for (var i = 0; i < bosses.Count; i++)
        {
            // The listener needs its own copy: a lambda captures the loop variable itself, so each
            // icon would otherwise pass the value i has after the loop.
            var index = i;
            var frame = GameUi.Panel(icons, "BossIcon" + i, left + i * 140f + 10f, 5f, 120f, 120f, new Color(0f, 0f, 0f, 0.4f), "Sprites/ui+cell_frame", sliced: true);
            var portrait = GameUi.Panel(frame.Rect, "Portrait", 10f, 10f, 100f, 100f, GameUi.PanelColor, "Sprites/portraits+boss_" + Id(bosses[i].bossID));
            portrait.PreserveAspect = true;
            portrait.RaycastTarget = false;
            // A locked boss is greyed but can still be selected; it is the info panel that keeps
            // Play off and shows the notice.
            if (!bosses[i].unlock)
                portrait.Color = BossUI.StarOffColor;
            var mark = GameUi.Panel(frame.Rect, "Selected", -6f, -6f, 132f, 132f, GameUi.Gold, "Sprites/ui+cell_selected", sliced: true);
            mark.RaycastTarget = false;
            var toggle = frame.SceneObject.Add<Toggle>();
            toggle.Graphic = mark;
            // Turned off before the group and the listener are attached, so building the row does
            // not start a change of boss.
            toggle.SetIsOnWithoutNotify(false);
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(on =>
            {
                // Turning an icon off raises the event too, and only the one turned on should lead
                // to a change.
                if (on)
                    control.OnChangeBoss(index);
            });
            control.listBossIcon.Add(toggle);
        }
        var stage = GameUi.Rect(root, "BossStage", 0f, 300f, 1080f, 640f);
        // Goes through the same list in the same order as the icons, so one index fits both
        // listBoss and listBossIcon. The control relies on that.
        for (var i = 0; i < bosses.Count; i++)
            control.listBoss.Add(Display(stage, control, bosses[i]).SceneObject);
        control.btnPrev = GameUi.Button(stage, PrevBossButtonName, 20f, 250f, 110f, 140f, "<", GameUi.Blue, "Sprites/ui+btn_blue", 72f);
        control.btnPrev.OnClick.AddListener(control.PrevAction);
        control.btnNext = GameUi.Button(stage, NextBossButtonName, 950f, 250f, 110f, 140f, ">", GameUi.Blue, "Sprites/ui+btn_blue", 72f);
        control.btnNext.OnClick.AddListener(control.NextAction);
        var effect = GameUi.Panel(stage, "ShowBossEffect", 290f, 40f, 500f, 500f, new Color(1f, 0.85f, 0.5f, 0.35f), "Sprites/fx+glow");
        effect.RaycastTarget = false;
        // The glow is created last but moved to the front of the child order, so that it lies
        // behind the displays and not over them.
        effect.SceneObject.Transform.SetAsFirstSibling();
        control.showBossParticle = effect.SceneObject;
    }

    /// <summary>
    /// Builds one boss's display at the full size of the stage. The displays lie on top of each
    /// other, so each starts inactive and the control activates the one to show. The hero bubble of
    /// its chat is not made here; Team adds it later.
    /// </summary>
    private static RectTransform Display(RectTransform stage, BossSceneControl control, BossHunterModel boss)
    {
        var rect = GameUi.Rect(stage, "Boss" + Id(boss.bossID), 0f, 0f, 1080f, 640f);
        var ui = rect.SceneObject.Add<BossUI>();
        ui.bossID = boss.bossID;
        ui.starOn = control.starOn;
        ui.starOff = control.starOff;
        var figureRect = GameUi.Rect(rect, "Figure", 200f, 60f, 680f, 500f);
        var figure = figureRect.SceneObject.Add<SkeletonGraphic>();
        var path = FigurePath(stage.Runtime, boss.bossID);
        // With no skeleton found the figure stays without data, but it is still stored in the
        // BossUI below.
        if (path != null)
        {
            figure.SkeletonDataPath = path;
            figure.Loop = true;
            figure.AnimationName = ui.idle;
        }
        if (!boss.unlock)
            figure.Color = new Color(0.25f, 0.25f, 0.3f, 1f);
        ui.skeletonAnimation = figure;
        ui._bossSound = SoundManager.EnemyDeathSound(boss.bossID);
        // Nine stars of 60 make a row 540 wide, so it starts at 540 - 270 = 270 and is centred on
        // the stage.
        ui.starsObj = Stars(rect, "Stars", 540f - StarIcons * 30f, 575f, 60f).SceneObject;
        var chat = rect.SceneObject.Add<BossChatControl>();
        chat.bossChatObj = Bubble(rect, "BossChat", 600f, 0f, 460f, 190f, out chat.lblBossChat);
        ui._bossChatControl = chat;
        rect.SceneObject.SetActive(false);
        return rect;
    }

    /// <summary>The main hero in the middle, slots 1 and 3 on the left, 2 and 4 on the right; the heroes' bubble above.</summary>
    private static void Team(RectTransform root, BossSceneControl control)
    {
        var team = GameUi.Rect(root, "Team", 0f, 950f, 1080f, 300f);
        var ground = GameUi.Panel(team, "Ground", 40f, 230f, 1000f, 50f, new Color(0f, 0f, 0f, 0.3f), null, shape: ShapeKind.Circle);
        ground.RaycastTarget = false;
        // The second pair stands further out and 20 lower than the first, with slightly shorter
        // places. The control stretches each figure over its place, so these sizes set the size of
        // the heroes.
        control.leftHero2Pos = GameUi.Rect(team, "LeftHero2Pos", 20f, 70f, 190f, 200f);
        control.leftHero1Pos = GameUi.Rect(team, "LeftHero1Pos", 220f, 50f, 190f, 220f);
        control.mainHeroPos = GameUi.Rect(team, "MainHeroPos", 420f, 0f, 240f, 280f);
        control.rightHero1Pos = GameUi.Rect(team, "RightHero1Pos", 670f, 50f, 190f, 220f);
        control.rightHero2Pos = GameUi.Rect(team, "RightHero2Pos", 870f, 70f, 190f, 200f);
        var chats = new List<BossChatControl>();
        // Works only after Carousel has filled listBoss; a display without a chat is passed over.
        foreach (var display in control.listBoss)
        {
            var chat = display.Get<BossChatControl>();
            if (chat != null)
                chats.Add(chat);
        }
        // Each boss gets its own hero bubble, all at the same spot. The negative y puts them above
        // the team's area: at 170 high they end where it begins.
        foreach (var chat in chats)
            chat.heroChatObj = Bubble(team, "HeroChat" + chats.IndexOf(chat), 250f, -170f, 460f, 170f, out chat.lblHeroChat);
    }

    private static BossInfoUI InfoPanel(RectTransform root, BossSceneControl control)
    {
        var panel = GameUi.Panel(root, "BossInfo", 40f, 1270f, 1000f, 620f, GameUi.PanelColor, "Sprites/ui+panel_wood", sliced: true);
        var info = panel.SceneObject.Add<BossInfoUI>();
        var p = panel.Rect;
        info.lblName = GameUi.Text(p, "Name", 30f, 15f, 940f, 80f, "", 58f, color: GameUi.Gold);
        control.btnPrevStar = GameUi.Button(p, PrevStarButtonName, 30f, 100f, 90f, 80f, "-", GameUi.Blue, "Sprites/ui+btn_blue", 60f);
        control.btnPrevStar.OnClick.AddListener(control.PreviewStarBoss);
        // Nine stars of 72 are 648 wide and run from 176 to 824, between the minus button that
        // ends at 120 and the plus button that starts at 880.
        control.starObj = Stars(p, "PanelStars", 500f - StarIcons * 36f, 105f, 72f).SceneObject;
        control.btnNextStar = GameUi.Button(p, NextStarButtonName, 880f, 100f, 90f, 80f, "+", GameUi.Blue, "Sprites/ui+btn_blue", 60f);
        control.btnNextStar.OnClick.AddListener(control.NextStarBoss);
        info.lblHp = Stat(p, "Hp", "Sprites/icons+stat_Blood", "blood", 30f, 200f);
        info.lblDMG = Stat(p, "Damage", "Sprites/icons+stat_Damage", "damage", 350f, 200f);
        info.lblArmor = Stat(p, "Armor", "Sprites/icons+stat_Armor", "armor", 670f, 200f);
        info.lblWinLose = GameUi.Text(p, "WinLose", 30f, 285f, 940f, 50f, "", 36f, color: GameUi.Muted);
        GameUi.Text(p, "SkillCaption", 30f, 345f, 200f, 90f, Lang.getString("boss_skill"), 34f, TextAnchor.MiddleLeft, GameUi.Muted);
        // All four slots are built once, and the info panel shows the first ones according to the
        // star's numbSkill: with 2, slots 0 and 1 are visible. They carry a question mark and not
        // the skill's picture.
        for (var i = 0; i < SkillSlots; i++)
        {
            var slot = GameUi.Panel(p, "Skill" + i, 240f + i * 105f, 345f, 90f, 90f, GameUi.Dark, "Sprites/ui+skill_frame", sliced: true);
            slot.RaycastTarget = false;
            var icon = GameUi.Panel(slot.Rect, "Icon", 10f, 10f, 70f, 70f, GameUi.Muted, null, shape: ShapeKind.Circle);
            icon.RaycastTarget = false;
            GameUi.Text(slot.Rect, "Mark", 0f, 0f, 90f, 90f, "?", 48f, color: GameUi.Gold);
            info.listSkill.Add(slot.SceneObject);
        }
        var prize = GameUi.Text(p, "PrizeCaption", 680f, 340f, 290f, 40f, "", 32f, TextAnchor.MiddleLeft, GameUi.Muted);
        control.langPrize = prize;
        info.lblCoinsBonus = Reward(p, "CoinsBonus", "Sprites/icons+coin", 680f, 380f);
        info.lblGemBonus = Reward(p, "GemBonus", "Sprites/icons+gem", 830f, 380f);
        info.btnPlay = GameUi.Button(p, PlayButtonName, 300f, 470f, 400f, 120f, Lang.getString("play"), GameUi.Green, "Sprites/ui+btn_green", 56f);
        info.btnPlay.OnClick.AddListener(control.PlayHunterBossAction);
        // takes no tap until the set-up has shown a boss and checked it
        info.btnPlay.Interactable = false;
        // Lies at the same height as Play and is wider, 150 to 850 against 300 to 700, so it
        // covers the button while a requirement is unmet. The info panel finds the text by
        // searching the children for a Label, so the notice must keep one.
        var notice = GameUi.Panel(p, "RequestLevel", 150f, 470f, 700f, 120f, new Color(0f, 0f, 0f, 0.75f), "Sprites/ui+panel_dark", sliced: true);
        GameUi.Text(notice.Rect, "Text", 20f, 0f, 660f, 120f, "", 40f, color: GameUi.Gold);
        notice.SceneObject.SetActive(false);
        info.requestLevel = notice.SceneObject;
        return info;
    }

    private static ListBossSkillUI SkillList(RectTransform root)
    {
        // Frame gives back two things: the panel that holds the widgets, and the popup object that
        // carries the controller.
        var panel = PopupLayout.Frame(root, "PopupBossSkills", 940f, 1400f, out var popup);
        var list = popup.SceneObject.Add<ListBossSkillUI>();
        list.langTitle = GameUi.Text(panel, "Title", 30f, 25f, 880f, 90f, "", 60f, color: GameUi.Gold);
        list.langBossSkillInfo = GameUi.Text(panel, "Info", 30f, 115f, 880f, 60f, "", 34f, color: GameUi.Muted);
        var content = GameUi.VerticalList(panel, "Skills", 30f, 190f, 880f, 1040f, 10f, out _);
        list.contentList = content;
        // One cell is built, with no picture and empty texts, and handed to the list as its
        // skillCell.
        var cell = GameUi.Panel(content, "SkillCell", 0f, 0f, 880f, 130f, GameUi.Dark, "Sprites/ui+cell_frame", sliced: true);
        cell.RaycastTarget = false;
        var ui = cell.SceneObject.Add<BossSkillCellUI>();
        ui.imgSkill = GameUi.Panel(cell.Rect, "Icon", 15f, 15f, 100f, 100f, Color.White, null);
        ui.imgSkill.PreserveAspect = true;
        ui.lblName = GameUi.Text(cell.Rect, "Name", 135f, 8f, 730f, 50f, "", 38f, TextAnchor.MiddleLeft, GameUi.Gold);
        ui.lblDes = GameUi.Text(cell.Rect, "Description", 135f, 58f, 730f, 66f, "", 28f, TextAnchor.UpperLeft);
        list.skillCell = ui;
        var close = GameUi.Button(panel, "BtnCloseBossSkills", 270f, 1260f, 400f, 110f, "", GameUi.Blue, "Sprites/ui+btn_blue");
        close.OnClick.AddListener(list.Close);
        list.langClose = GameUi.Caption(close);
        return list;
    }

    private static PopupBossHunterMaxDailyUI DailyLimit(RectTransform root)
    {
        var panel = PopupLayout.Frame(root, "PopupBossHunterMaxDaily", 900f, 900f, out var popup);
        var ui = popup.SceneObject.Add<PopupBossHunterMaxDailyUI>();
        ui.langTitle = GameUi.Text(panel, "Title", 30f, 30f, 840f, 90f, Lang.getString("boss_daily_title"), 58f, color: GameUi.Gold);
        ui.langBossSkillInfo = GameUi.Text(panel, "Info", 50f, 140f, 800f, 170f, Lang.getString("boss_daily_info"), 38f);
        var reset = GameUi.Button(panel, ResetButtonName, 150f, 340f, 600f, 130f, "", GameUi.Green, "Sprites/ui+btn_green", 44f);
        reset.OnClick.AddListener(ui.ResetDailyPlay);
        // The inset of 200 ends the caption at 400 on the 600 wide button, clear of the gem at 420
        // and the price after it.
        GameUi.Caption(reset).Rect.Stretch(16f, 8f, 200f, 8f);
        GameUi.Caption(reset).Text = Lang.getString("reset");
        var gem = GameUi.Panel(reset.Rect, "GemIcon", 420f, 25f, 80f, 80f, Color.White, "Sprites/icons+gem");
        // Ignores raycasts so that a tap on the gem still counts as a tap on the reset button.
        gem.RaycastTarget = false;
        ui.lblResetPrice = GameUi.Text(reset.Rect, "Price", 490f, 0f, 100f, 130f, "", 44f, TextAnchor.MiddleLeft, GameUi.Gold);
        ui.btnAds = GameUi.Button(panel, "BtnAdsBossPlay", 150f, 500f, 600f, 110f, "", GameUi.Gold, "Sprites/ui+btn_yellow", 40f);
        ui.btnAds.OnClick.AddListener(ui.ShowAdsPlay);
        // The note about ads is the button's own caption, so the controller writes straight onto
        // the button.
        ui.lblAdsNotes = GameUi.Caption(ui.btnAds);
        ui.btnVip = GameUi.Button(panel, "BtnBecomeVip", 150f, 630f, 600f, 110f, Lang.getString("vip"), GameUi.Gold, "Sprites/ui+btn_purple", 40f);
        ui.btnVip.OnClick.AddListener(ui.BeComeVip);
        var close = GameUi.Button(panel, "BtnCloseBossDaily", 250f, 760f, 400f, 110f, Lang.getString("close"), GameUi.Blue, "Sprites/ui+btn_blue");
        close.OnClick.AddListener(ui.Close);
        ui.langClose = GameUi.Caption(close);
        return ui;
    }

    /// <summary>The boss's figure: its hunt twin's skeleton, else its campaign skeleton, else none.</summary>
    private static string? FigurePath(Runtime runtime, int bossID)
    {
        // The order decides which wins: for id 7, "Anim/boss_7_hunter" is tried first and
        // "Anim/boss_7" only if that one does not exist.
        foreach (var key in new[] { "Anim/boss_" + Id(bossID) + "_hunter", "Anim/boss_" + Id(bossID) })
        {
            if (runtime.Resources.Exists<TextAsset>(key))
                return key;
        }
        return null;
    }

    /// <summary>
    /// Makes a row of unlit stars, size wide each and without gaps. BossSceneControl.DrawStars
    /// lights them by child index, so the row must hold nothing but the stars, ordered from left to
    /// right.
    /// </summary>
    private static RectTransform Stars(RectTransform parent, string name, float x, float y, float size)
    {
        var row = GameUi.Rect(parent, name, x, y, size * StarIcons, size);
        for (var i = 0; i < StarIcons; i++)
        {
            var star = GameUi.Panel(row, "Star" + i, i * size, 0f, size, size, Color.White, "Sprites/icons+star_off");
            star.PreserveAspect = true;
            star.RaycastTarget = false;
        }
        return row;
    }

    /// <summary>A speech bubble whose top edge is centred on (<paramref name="x"/>, <paramref name="y"/>), hidden.</summary>
    private static SceneObject Bubble(RectTransform parent, string name, float x, float y, float width, float height, out Label? text)
    {
        var bubble = GameUi.Panel(parent, name, x, y, width, height, Color.White, "Sprites/ui+chat_box", sliced: true);
        bubble.RaycastTarget = false;
        // With the pivot at the middle of the top edge, x means the centre: the boss bubble at x =
        // 600 and 460 wide spans 370 to 830.
        bubble.Rect.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        var label = GameUi.Text(bubble.Rect, "Text", 20f, 15f, width - 40f, height - 30f, "", 30f, color: GameUi.Dark);
        label.OutlineWidth = 0f;
        label.RichText = true;
        // The inline tags choose a picture by its number in this list, so the order of
        // BanterPictures has to match the numbers used in the texts.
        label.Sprites = Pictures();
        text = label;
        bubble.SceneObject.SetActive(false);
        return bubble.SceneObject;
    }

    private static List<Sprite> Pictures()
    {
        var pictures = new List<Sprite>();
        foreach (var path in BanterPictures)
        {
            var sprite = GameUi.Picture(path);
            if (sprite != null)
                pictures.Add(sprite);
        }
        return pictures;
    }

    /// <summary>
    /// Makes an icon, a fixed caption and an empty value label, and returns only the value label,
    /// since that is the part the info panel rewrites. One stat takes 300 in width, so the three at
    /// 30, 350 and 670 stand 20 apart.
    /// </summary>
    private static Label Stat(RectTransform parent, string name, string icon, string key, float x, float y)
    {
        var picture = GameUi.Panel(parent, name + "Icon", x, y, 70f, 70f, Color.White, icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        GameUi.Text(parent, name + "Name", x + 80f, y - 5f, 220f, 36f, Lang.getString(key), 28f, TextAnchor.MiddleLeft, GameUi.Muted);
        return GameUi.Text(parent, name, x + 80f, y + 28f, 220f, 46f, "", 40f, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// An icon of 60 and a label of 90 take 150 in all, so the gems at 830 begin exactly where the
    /// coins from 680 end. A wider label would run into its neighbour.
    /// </summary>
    private static Label Reward(RectTransform parent, string name, string icon, float x, float y)
    {
        var picture = GameUi.Panel(parent, name + "Icon", x, y, 60f, 60f, Color.White, icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return GameUi.Text(parent, name, x + 60f, y, 90f, 60f, "", 32f, TextAnchor.MiddleLeft, GameUi.Gold);
    }

    /// <summary>
    /// The invariant culture keeps object names and resource paths the same whatever language the
    /// device uses.
    /// </summary>
    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);
}
