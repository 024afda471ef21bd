#if TOLVANE_DEV
using System.Numerics;
using tolvane.BaseController;
using tolvane.DataManager;
using Tolvane.Base;
using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Layout;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The developer scene "DebugScene": currency totals, a row per hero and per ally (the hero screen's panels with a
/// <see cref="HeroDebugInfo"/> editor each), close and capture buttons, and the <see cref="TestCapture"/> picture.
/// Started before the data is loaded (from the command line), it loads the data and the player first.
/// Registered in developer builds only.
/// </summary>
public static class DebugScene
{
    public const string SceneName = "DebugScene";

    public const float RowWidth = 1000f;
    public const float HeroRowHeight = 330f;
    public const float AllyRowHeight = 240f;

    /// <summary>List every hero and ally of the data tables instead of the player's (the "BtnAll" button).</summary>
    public static bool ShowAll { get; set; }

    internal static void ResetStatics() => ShowAll = false;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, Build);

    public static void Build(Runtime runtime)
    {
        if (PlayerManager.InstanceOrNull == null || GameTextAssets.GetInstance() == null)
        {
            runtime.CreateObject(nameof(DebugSceneLaunch)).Add<DebugSceneLaunch>();
            return;
        }
        var data = GameDataManager.GetInstance();
        var cameraObj = runtime.CreateObject("Main Camera");
        cameraObj.Tag = "MainCamera";
        var camera = cameraObj.Add<Camera>();
        camera.BackgroundColor = Color.FromHex("#14203A");

        var canvas = GameUi.Canvas(runtime, "DebugCanvas", 0);
        var root = canvas.Rect;
        GameUi.Fill(root, "Background", Color.FromHex("#14203A"));
        var control = canvas.SceneObject.Add<DebugSceneControl>();
        control.isDebug = ShowAll;
        var capture = canvas.SceneObject.Add<TestCapture>();
        capture._camera = camera;

        GameUi.Text(root, "Title", 30f, 20f, 500f, 90f, "Developer", 60f, TextAnchor.MiddleLeft, GameUi.Gold);
        GameUi.Button(root, "BtnCapture", 560f, 25f, 220f, 90f, "Capture", GameUi.Blue, size: 40f).OnClick.AddListener(capture.CaptureOrClose);
        GameUi.Button(root, "BtnClose", 800f, 25f, 250f, 90f, "Close", GameUi.Red, size: 40f).OnClick.AddListener(control.CloseAction);
        GameUi.Button(root, "BtnAll", 560f, 135f, 490f, 90f, ShowAll ? "Show the player's" : "Show every hero", GameUi.PanelColor, size: 40f)
            .OnClick.AddListener(() =>
            {
                ShowAll = !ShowAll;
                runtime.Scenes.LoadScene(SceneName);
            });

        control.lblTotalGem = Total(root, "Gems", 30f, 130f);
        control.lblTotalGemUsed = Total(root, "Gems used", 30f, 190f);
        control.lblTotalCoins = Total(root, "Coins", 30f, 250f);
        control.lblTotalCoinsUsed = Total(root, "Coins used", 30f, 310f);

        var content = GameUi.VerticalList(root, "Rows", 40f, 380f, RowWidth, 1420f, 16f, out _);
        foreach (var _ in data.GetListMainCharacter().listCharacters)
            control.listHeroUI.Add(HeroRow(content, control.listHeroUI.Count));
        foreach (var _ in data.GetlistSupportCharacter().listCharacters)
            control.listAlliesUI.Add(AllyRow(content, control.listAlliesUI.Count));

        capture._textTime = GameUi.Text(root, "CaptureTime", 30f, 1820f, 1020f, 70f, "V or Capture: a picture of the screen", 30f, TextAnchor.MiddleCenter, GameUi.Muted);
        var image = GameUi.Rect(root, "Capture", 0f, 0f, 10f, 10f).SceneObject.Add<Image>();
        image.Rect.AnchorMin = image.Rect.AnchorMax = image.Rect.Pivot = new Vector2(0.5f, 0.5f);
        image.Rect.AnchoredPosition = Vector2.Zero;
        image.SceneObject.SetActive(false);
        capture._image = image;
    }

    private static Label Total(RectTransform root, string caption, float x, float y)
    {
        GameUi.Text(root, caption.Replace(" ", "") + "Caption", x, y, 260f, 56f, caption, 38f, TextAnchor.MiddleLeft, GameUi.Muted);
        return GameUi.Text(root, "Lbl" + caption.Replace(" ", ""), x + 270f, y, 240f, 56f, "0", 40f, TextAnchor.MiddleLeft);
    }

    private static Image Row(RectTransform content, string name, float height)
    {
        var row = GameUi.Panel(content, name, 0f, 0f, RowWidth, height, GameUi.PanelColor);
        row.SceneObject.Add<LayoutElement>().PreferredHeight = height;
        return row;
    }

    /// <summary>A hero: name, level, CP and stats from its hero panel; level, stage and skill fields; the estimates.</summary>
    private static HeroUIController HeroRow(RectTransform content, int k)
    {
        var row = Row(content, "Hero" + (k + 1), HeroRowHeight);
        var r = row.Rect;
        var panel = row.SceneObject.Add<HeroUIController>();
        var editor = row.SceneObject.Add<HeroDebugInfo>();
        panel._txtHeroName = GameUi.Text(r, "Name", 20f, 10f, 420f, 60f, "", 42f, TextAnchor.MiddleLeft, GameUi.Gold);
        panel._txtLevel = GameUi.Text(r, "Level", 450f, 10f, 200f, 60f, "", 36f, TextAnchor.MiddleLeft);
        panel._txtCP = GameUi.Text(r, "CP", 660f, 10f, 320f, 60f, "", 36f, TextAnchor.MiddleRight);
        (panel.lblDamage, panel.lblAttachSpeed, panel.lblCrit, panel.lblBlood) = Stats(r, 78f);
        editor.txtLevel = Field(r, "Lv", 20f, 130f);
        editor.txtEvo = Field(r, "Evo", 190f, 130f);
        editor.txtSkill1 = Field(r, "S1", 360f, 130f);
        editor.txtSkill2 = Field(r, "S2", 530f, 130f);
        editor.txtSkill3 = Field(r, "S3", 700f, 130f);
        GameUi.Button(r, "BtnSave", 870f, 130f, 110f, 76f, "Save", GameUi.Green, size: 34f).OnClick.AddListener(() => editor.SaveNewData(panel));
        (editor.lblDamages, editor.lblCoinsUsed) = Estimates(r, 218f);
        editor.lblUpgradeHeroCoins = Value(r, "CoinsLevel", "Lv coins", 20f, 270f, 310f);
        editor.lblUpgradeSkill1 = Value(r, "CoinsS1", "S1", 340f, 270f, 210f);
        editor.lblUpgradeSkill2 = Value(r, "CoinsS2", "S2", 560f, 270f, 210f);
        editor.lblUpgradeSkill3 = Value(r, "CoinsS3", "S3", 780f, 270f, 210f);
        return panel;
    }

    /// <summary>An ally: its detail panel's name, level and stats; level and stage fields; the estimates.</summary>
    private static HeroSupportDetailUI AllyRow(RectTransform content, int k)
    {
        var row = Row(content, "Ally" + (k + 1), AllyRowHeight);
        var r = row.Rect;
        var panel = row.SceneObject.Add<HeroSupportDetailUI>();
        var editor = row.SceneObject.Add<HeroDebugInfo>();
        panel.lblHeroName = GameUi.Text(r, "Name", 20f, 10f, 500f, 60f, "", 42f, TextAnchor.MiddleLeft, GameUi.Gold);
        panel.lvlLevel = GameUi.Text(r, "Level", 540f, 10f, 200f, 60f, "", 36f, TextAnchor.MiddleLeft);
        (panel.lblDamage, panel.lblAttachSpeed, panel.lblCrit, panel.lblBlood) = Stats(r, 78f);
        editor.txtLevel = Field(r, "Lv", 20f, 130f);
        editor.txtEvo = Field(r, "Evo", 190f, 130f);
        GameUi.Button(r, "BtnSave", 870f, 130f, 110f, 76f, "Save", GameUi.Green, size: 34f).OnClick.AddListener(() => editor.SaveAlliesNewData(panel));
        editor.lblUpgradeHeroCoins = Value(r, "CoinsLevel", "Lv coins", 360f, 146f, 480f);
        (editor.lblDamages, editor.lblCoinsUsed) = Estimates(r, 186f);
        return panel;
    }

    private static (Label Damage, Label Speed, Label Crit, Label Blood) Stats(RectTransform r, float y) =>
        (Value(r, "Damage", "DMG", 20f, y), Value(r, "Speed", "SPD", 265f, y), Value(r, "Crit", "CRIT", 510f, y), Value(r, "Blood", "HP", 755f, y));

    private static (Label Damage, Label Coins) Estimates(RectTransform r, float y) =>
        (Value(r, "Dps", "DPS", 20f, y, 360f), Value(r, "CoinsUsed", "Coins used", 400f, y, 560f));

    /// <summary>A caption and its value label on one line.</summary>
    private static Label Value(RectTransform r, string name, string caption, float x, float y, float width = 235f)
    {
        var captionWidth = 30f + caption.Length * 17f;
        GameUi.Text(r, name + "Caption", x, y, captionWidth, 44f, caption, 30f, TextAnchor.MiddleLeft, GameUi.Muted);
        return GameUi.Text(r, name, x + captionWidth, y, width - captionWidth, 44f, "", 30f, TextAnchor.MiddleLeft);
    }

    /// <summary>A caption and a number field.</summary>
    private static InputField Field(RectTransform r, string caption, float x, float y)
    {
        GameUi.Text(r, caption + "Caption", x, y, 60f, 76f, caption, 30f, TextAnchor.MiddleLeft, GameUi.Muted);
        var box = GameUi.Panel(r, "Txt" + caption, x + 62f, y, 100f, 76f, Color.FromHex("#F0F4F8"));
        var field = box.SceneObject.Add<InputField>();
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 4;
        field.TextComponent = GameUi.Text(box.Rect, "Text", 10f, 0f, 80f, 76f, "", 36f, TextAnchor.MiddleCenter, Color.FromHex("#102A43"));
        field.TextComponent.OutlineWidth = 0f;
        return field;
    }
}
#endif
