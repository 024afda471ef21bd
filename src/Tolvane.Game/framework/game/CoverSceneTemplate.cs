using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Animating;

namespace tolvane;

/// <summary>The cover screen's template: a full-screen canvas above the game's screens with the loading word and a tip.</summary>
public static class CoverSceneTemplate
{
    public const string Name = "CoverScenePopup";

    /// <summary>Above every screen and popup canvas, below the UI package layer (1000).</summary>
    public const int SortingOrder = 900;

    public static void Register(Runtime runtime) => runtime.Templates.Register(Name, Build);

    private static void Build(SceneObject root)
    {
        var rect = root.Add<RectTransform>();
        var canvas = root.Add<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.Add<CanvasScaler>();
        var background = GameUi.Fill(rect, "Background", GameUi.Dark, "Textures/splash");
        background.RaycastTarget = true;
        GameUi.Fill(rect, "Shade", new Color(0f, 0f, 0f, 0.45f)).RaycastTarget = false;
        var cover = root.Add<CoverSceneController>();
        cover.lblLoading = GameUi.Text(rect, "Loading", 90f, 1230f, 900f, 110f, "Loading", 72f, TextAnchor.MiddleCenter, GameUi.Gold);
        var tipPanel = GameUi.Panel(rect, "TipPanel", 70f, 1380f, 940f, 300f, new Color(0.08f, 0.12f, 0.22f, 0.85f), "Sprites/ui+panel_dark", sliced: true);
        tipPanel.RaycastTarget = false;
        cover.lblNotes = GameUi.Text(tipPanel.Rect, "Tip", 40f, 30f, 860f, 240f, "", 44f);
        PopupClips.AddPopupStates(root.Add<Animator>());
        root.SetActive(false);
    }
}
