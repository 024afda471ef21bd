using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;

namespace tolvane;

/// <summary>
/// The scene "Home_scene_2" until the home screens exist: a background, a note that the home screens come later,
/// and a settings button that opens the settings panel.
/// </summary>
public static class HomePlaceholderScene
{
    public const string SceneName = "Home_scene_2";

    /// <summary>The name other screens use for the same scene.</summary>
    public const string Alias = "HomeScene";

    public const string SettingsButtonName = "BtnSettings";
    public const string Note = "The home screens come in a later version.";

    public static void Build(Runtime runtime)
    {
        var canvas = GameUi.Canvas(runtime, "HomeCanvas", 0);
        var root = canvas.Rect;
        GameUi.Fill(root, "Background", Color.FromHex("#2F6B4F"), "Textures/home_bg");
        var home = canvas.SceneObject.Add<HomePlaceholder>();
        home.lblTitle = GameUi.Text(root, "Title", 40f, 300f, 1000f, 160f, "", 110f, TextAnchor.MiddleCenter, GameUi.Gold);
        var note = GameUi.Panel(root, "NotePanel", 90f, 620f, 900f, 420f, new Color(0.08f, 0.12f, 0.22f, 0.85f), "Sprites/ui+panel", sliced: true);
        note.RaycastTarget = false;
        GameUi.Text(note.Rect, "Note", 50f, 40f, 800f, 340f, Note, 52f);
        var settings = GameUi.Button(root, SettingsButtonName, 240f, 1320f, 600f, 170f, "", GameUi.Blue, "Sprites/ui+button_blue", 56f);
        home.lblSettings = GameUi.Caption(settings);
        home.settingsPanel = SettingsPanelLayout.Build(root);
        settings.OnClick.AddListener(home.OpenSettings);
    }
}
