/*
 * Builds the settings popup in code and hands its widgets to a SettingController. Build lays out
 * the frame from top to bottom, stores each widget in the controller's fields and connects most of
 * the events; the controller connects the frame rate switch and the skill side button itself in
 * FirstFrame. BuildLanguageGrid adds one toggle per offered language, and SetToggle files it in
 * the field that the controller's ToggleOf reads. The captions given here are first texts, which
 * the controller's LoadLanguage replaces with translated ones. Language names are the shared key
 * for flags, native names and toggles, so they must match SettingController.Languages exactly.
 */
using tolvane.BaseController;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.ZT.Setting;

namespace tolvane;

/// <summary>
/// The settings panel's layout: sound, music and frame-rate switches, the skill-side button, the language grid
/// with the current flag and the change button, the contact button and the version. The grid offers each
/// language that ships its text file (English always), so no language shows English under its own flag.
/// </summary>
public static class SettingsPanelLayout
{
    public const string Name = "PopupSetting";

    /// <summary>Each language's own name, as the grid shows it.</summary>
    public static readonly IReadOnlyDictionary<string, string> NativeNames = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["English"] = "English", ["Vietnamese"] = "Tiếng Việt", ["Brazilian"] = "Português", ["Chinese"] = "中文", ["German"] = "Deutsch",
        ["French"] = "Français", ["Indonesian"] = "Indonesia", ["Japanese"] = "日本語", ["Russian"] = "Русский", ["Korean"] = "한국어",
        ["Thai"] = "ไทย",
    };

    public static SettingController Build(RectTransform parent)
    {
        var panel = PopupLayout.Frame(parent, Name, 960f, 1560f, out var popup, top: 180f);
        // Sits on the same scene object as the popup, because CloseAction looks for the
        // PopupController there when no popup host exists.
        var settings = popup.SceneObject.Add<SettingController>();
        settings.langTitle = GameUi.Text(panel, "Title", 40f, 30f, 880f, 110f, "SETTINGS", 68f, TextAnchor.MiddleCenter, GameUi.Gold);
        var close = GameUi.Button(panel, "BtnClose", 840f, 24f, 100f, 100f, "X", GameUi.Red, "Sprites/ui+btn_red", 56f);
        close.OnClick.AddListener(settings.CloseAction);
        settings._btnClose = close;

        // The switch's own click is off because OnChangeSound plays one after flipping the
        // setting.
        settings._tgSound = GameUi.Switch(panel, "ToggleSound", 60f, 160f, 840f, "SOUND", out settings.langSound, clickSound: false);
        // The new value is ignored: OnChangeSound flips the stored setting and writes it back to
        // the toggle without notifying, so the handler does not call itself.
        settings._tgSound.OnValueChanged.AddListener(_ => settings.OnChangeSound());
        settings._tgMusic = GameUi.Switch(panel, "ToggleMusic", 60f, 270f, 840f, "MUSIC", out settings.langMusic, clickSound: false);
        settings._tgMusic.OnValueChanged.AddListener(_ => settings.OnChangeMusic());
        // No listener here: UpdateFrameRateStatus sets the state first and then adds its own.
        settings._toggleFrameRate = GameUi.Switch(panel, "ToggleFrameRate", 60f, 380f, 840f, "FRAME_RATE", out settings.langHightFrameRate);

        settings.langSkillArea = GameUi.Text(panel, "SkillAreaLabel", 60f, 490f, 500f, 96f, "SKILL_AREA", 44f, TextAnchor.MiddleLeft);
        // Also left without a listener, since FirstFrame adds it; a second one would flip the side
        // twice per press and leave it unchanged.
        settings._btnSkillArea = GameUi.Button(panel, "BtnSkillArea", 620f, 496f, 280f, 84f, "", GameUi.Blue, "Sprites/ui+btn_blue", 40f);
        settings._txtSkillArea = GameUi.Caption(settings._btnSkillArea);

        settings.lblLanguage = GameUi.Text(panel, "LanguageLabel", 60f, 610f, 560f, 90f, "Language", 48f, TextAnchor.MiddleLeft, GameUi.Gold);
        // Stays a plain muted panel until ShowFlag finds a picture for the current language.
        settings.imgCountry = GameUi.Panel(panel, "Flag", 760f, 612f, 140f, 90f, GameUi.Muted, shape: ShapeKind.RoundedRectangle);
        // Covers the whole language list, including languages the grid leaves out, so the current
        // language can show its flag either way.
        foreach (var (name, _) in SettingController.Languages)
            settings.sprFlags.Sprites.Add(new SpriteSettingByString { Key = name, Image = FlagPicture(name) });
        BuildLanguageGrid(panel, settings);

        var change = GameUi.Button(panel, "BtnChange", 60f, 1160f, 400f, 120f, "Change", GameUi.Green, "Sprites/ui+btn_green", 48f);
        // Picking a toggle in the grid just marks a language; this button is what applies it.
        change.OnClick.AddListener(settings.ApplyLanguage);
        settings.langChange = GameUi.Caption(change);
        settings._accountBtn = GameUi.Button(panel, "BtnAccount", 500f, 1160f, 400f, 120f, "ACCOUNT", GameUi.Blue, "Sprites/ui+btn_blue", 48f);
        settings._accountBtn.OnClick.AddListener(settings.OpenAccount);
        settings.langAccount = GameUi.Caption(settings._accountBtn);
        var contact = GameUi.Button(panel, "BtnContact", 250f, 1310f, 460f, 110f, "CONTACT_US", GameUi.Blue, "Sprites/ui+btn_blue", 44f);
        contact.OnClick.AddListener(settings.OpenContact);
        // Kept so that FirstFrame can hide the button when there is no contact page.
        settings._btnContact = contact;
        settings.langContactUs = GameUi.Caption(contact);
        settings._txtVersion = GameUi.Text(panel, "Version", 40f, 1450f, 880f, 70f, "", 34f, TextAnchor.MiddleCenter, GameUi.Muted);
        return settings;
    }

    private static void BuildLanguageGrid(RectTransform panel, SettingController settings)
    {
        // One group for all cells, so choosing a language releases the one chosen before.
        var group = panel.SceneObject.Add<ToggleGroup>();
        var slot = 0;
        foreach (var (name, _) in SettingController.Languages)
        {
            // A skipped language leaves its toggle field null, and ShowPopupLanguage then selects
            // nothing for it.
            if (name != Lang.DefaultLanguage && !Lang.HasLanguageFile(name))
                continue;
            // Two columns filled row by row. Slot 3 gives column 1 and row 1, so x = 60 + 430 =
            // 490 and y = 730 + 104 = 834. The steps leave gaps of 20 between columns and 14
            // between rows. Slots count offered languages, so a skipped one leaves no hole.
            var column = slot % 2;
            var row = slot / 2;
            slot++;
            var x = 60f + column * 430f;
            var y = 730f + row * 104f;
            var cell = GameUi.Panel(panel, "Toggle" + name, x, y, 410f, 90f, Color.FromHex("#3A5180"));
            var check = GameUi.Panel(cell.Rect, "Selected", 0f, 0f, 410f, 90f, GameUi.Gold.WithAlpha(0.35f));
            // The highlight covers the whole cell; as a raycast target it would take the touch
            // meant for the cell beneath.
            check.RaycastTarget = false;
            var flag = GameUi.Panel(cell.Rect, "Flag", 12f, 15f, 90f, 60f, GameUi.Muted);
            flag.RaycastTarget = false;
            // Without a picture the muted panel stays. With one the tint must become white, or the
            // flag would be drawn in the muted colour.
            if (FlagPicture(name) is { } picture)
            {
                flag.Sprite = picture;
                flag.Color = Color.White;
            }
            // The indexer throws for a missing key, so a language added to
            // SettingController.Languages needs an entry in NativeNames too.
            GameUi.Text(cell.Rect, "Name", 116f, 0f, 280f, 90f, NativeNames[name], 40f, TextAnchor.MiddleLeft);
            var toggle = cell.SceneObject.Add<Toggle>();
            toggle.Graphic = check;
            toggle.Group = group;
            cell.SceneObject.Add<ButtonSound>();
            var language = name;
            toggle.OnValueChanged.AddListener(on =>
            {
                // The toggle being released reports false as well; reacting to it would select the
                // language just left.
                if (on)
                    settings.OnChangeLanguage(language);
            });
            SetToggle(settings, name, toggle);
        }
    }

    private static Tolvane.Engine.Resources.Sprite? FlagPicture(string name) =>
        Master.LoadManager.Load<Tolvane.Engine.Resources.Sprite>("Sprites/icons+flag_" + name);

    private static void SetToggle(SettingController s, string name, Toggle toggle)
    {
        // Mirrors the names in SettingController.ToggleOf; a new language needs a case in both. An
        // unknown name is ignored, leaving a working toggle that ShowPopupLanguage cannot
        // preselect.
        switch (name)
        {
            case "English": s._toggleEnglish = toggle; break;
            case "Vietnamese": s._toggleVietNamese = toggle; break;
            case "Brazilian": s._toggleBrazil = toggle; break;
            case "Chinese": s._toggleChina = toggle; break;
            case "German": s._toggleGermany = toggle; break;
            case "French": s._toggleFrench = toggle; break;
            case "Indonesian": s._toggleIndonesia = toggle; break;
            case "Japanese": s._toggleJapan = toggle; break;
            case "Russian": s._toggleRussia = toggle; break;
            case "Korean": s._toggleKorea = toggle; break;
            case "Thai": s._toggleThailand = toggle; break;
        }
    }
}
