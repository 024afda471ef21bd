using Master;
using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane;

/// <summary>
/// The "Splash" scene: the background picture (it carries the game's name), subtitle, hero, progress display, error
/// line, the start button (grey until loading enables it) and the version.
/// </summary>
public static class SplashScreen
{
    public const string SceneName = "Splash";
    public const string StartButtonName = "BtnStart";

    /// <summary>The start button's picture while it cannot be pressed.</summary>
    public const string DisabledPicture = "Sprites/ui+btn_grey";

    public static void Build(Runtime runtime)
    {
        var canvas = GameUi.Canvas(runtime, "SplashCanvas", 0);
        var root = canvas.Rect;
        GameUi.Fill(root, "Background", Color.FromHex("#24406B"), "Textures/splash");
        GameUi.Text(root, "Subtitle", 40f, 440f, 1000f, 90f, "Castle Defence", 60f, TextAnchor.MiddleCenter, GameUi.Ink);
        GameUi.Panel(root, "Hero", 330f, 620f, 420f, 420f, Color.FromHex("#3E5C8F"), "Sprites/portraits+hero_1", shape: ShapeKind.Circle).RaycastTarget = false;

        var splash = canvas.SceneObject.Add<SplashController>();
        splash._txtError = GameUi.Text(root, "Error", 60f, 1110f, 960f, 160f, "", 40f, TextAnchor.MiddleCenter, Color.FromHex("#FF8A80"));
        var bar = GameUi.Panel(root, "ProgressBar", 140f, 1300f, 800f, 60f, Color.FromHex("#0F1A2E"), "Sprites/ui+bar_bg", sliced: true);
        bar.ShapeParameter = 0.5f;
        var fill = GameUi.Panel(bar.Rect, "Fill", 8f, 8f, 784f, 44f, GameUi.Gold, "Sprites/ui+bar_yellow");
        fill.ShapeParameter = 0.5f;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        splash._progressFill = fill;
        splash._txtProgress = GameUi.Text(root, "Progress", 140f, 1370f, 800f, 70f, "0%", 44f);

        var start = GameUi.Button(root, StartButtonName, 220f, 1480f, 640f, 190f, "Loading", GameUi.Green, "Sprites/ui+btn_green", 64f);
        // Loading enables it; a press before the first step would leave for home with nothing loaded. Until then it
        // is drawn grey, so that only the green button reads as one to press.
        start.Interactable = false;
        start.Transition = SelectableTransition.SpriteSwap;
        start.SpriteState = new SpriteState(null, GameUi.Picture(DisabledPicture));
        start.OnClick.AddListener(splash.OnButtonStartClick);
        splash._btnStart = start;
        splash._txtLoading = GameUi.Caption(start);
        GameUi.Text(root, "Version", 40f, 1830f, 1000f, 60f, "Version " + DeviceProfile.Current.AppVersion, 32f, TextAnchor.MiddleCenter, GameUi.Muted);
    }
}
