using tolvane.BaseController;
using tolvane.ui;
using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;

namespace tolvane;

/// <summary>
/// The progression screens as scenes of their own ("Home/Heroes", "Home/Allies", "Home/AllyEvolution",
/// "Home/Castle"), each with a coin and gem line on top. Opened straight from the program they load the static
/// data and the player first, as the start-up does.
/// </summary>
public static class ProgressionScreenScene
{
    public const string Heroes = "Home/Heroes";
    public const string Allies = "Home/Allies";
    public const string AllyEvolution = "Home/AllyEvolution";
    public const string Castle = "Home/Castle";

    /// <summary>Top of the content area below the coin and gem line, in design pixels.</summary>
    public const float ContentTop = 170f;

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(Heroes, r => Build(r, Heroes));
        runtime.Scenes.Register(Allies, r => Build(r, Allies));
        runtime.Scenes.Register(AllyEvolution, r => Build(r, AllyEvolution));
        runtime.Scenes.Register(Castle, r => Build(r, Castle));
    }

    private static void Build(Runtime runtime, string screen)
    {
        var canvas = GameUi.Canvas(runtime, "ProgressionCanvas", 0);
        GameUi.Fill(canvas.Rect, "Background", Color.FromHex("#22324F"), "Textures/home_bg");
        canvas.SceneObject.Add<ProgressionScreenBoot>().screen = screen;
    }

    /// <summary>Builds one screen into the canvas once the data is loaded.</summary>
    internal static void BuildScreen(RectTransform root, string screen)
    {
        var content = GameUi.Rect(root, "Content", 0f, ContentTop, 1080f, 1920f - ContentTop);
        var popups = GameUi.Rect(root, "Popups", 0f, 0f, 1080f, 1920f);
        popups.Stretch();
        switch (screen)
        {
            case Heroes:
                HeroesTabLayout.Build(content, popups);
                break;
            case Allies:
                AlliesTabLayout.Build(content);
                break;
            case AllyEvolution:
                AllyEvolutionLayout.Build(content);
                break;
            default:
                CastleTabLayout.Build(content);
                break;
        }
        CurrencyLine.Build(root);
        popups.Transform.SetAsLastSibling();
    }
}
