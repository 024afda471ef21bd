/*
 * Assembles the battle's HUD and its pause popup in code. Build creates one "Hud" root, hangs the
 * top strip, labels, banner and progress bar under it, and returns the components that other code
 * updates. BuildPopups is separate: it makes its own host object and canvas and returns the host
 * with its filter and popup assigned. Banner frames, progress marks, the filter and the popup
 * start inactive, and the components keep references through which they can be shown.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;
using Tolvane.UI.Ingame;
using Tolvane.ZT.UI;

namespace tolvane.battle;

/// <summary>The battle HUD's widget tree: coin counter, wave and level labels, the banners and the progress bar.</summary>
public sealed class BattleHud
{
    /// <summary>World height of the strip across the top that holds the coins, wave and level labels.</summary>
    public const float TopStripY = 9.05f;

    /// <summary>
    /// The strip is centred on TopStripY, so it spans y 8.5 to 9.6; a taller strip also lowers
    /// TopStripBottomY, now 9.05 - 1.1 / 2 = 8.5.
    /// </summary>
    public const float TopStripHeight = 1.1f;

    /// <summary>Where the field below the top strip starts: nothing of the battle should stand above it.</summary>
    public const float TopStripBottomY = TopStripY - TopStripHeight / 2f;

    /// <summary>
    /// These are set only inside Build; an instance made directly with the constructor would hold
    /// null in them despite the non-nullable types.
    /// </summary>
    public CoinGroup Coins { get; private init; } = null!;
    public PanelWaveStep Banner { get; private init; } = null!;
    public WaveProgressBar Progress { get; private init; } = null!;
    public TextRenderer WaveLabel { get; private init; } = null!;
    public TextRenderer LevelLabel { get; private init; } = null!;

    public static BattleHud Build(Runtime runtime)
    {
        var top = runtime.CreateObject("Hud");
        // The root stays at x = 0 and y = 0 so that the offsets of its direct children read as
        // world coordinates, which TopStripY relies on.
        top.Transform.Position = new Vector3(0f, 0f, -10f);
        var strip = BattleLook.Child(top, "TopStrip", new Vector3(0f, TopStripY, 0f));
        BattleLook.Shape(strip, new Vector2(10.8f, TopStripHeight), ShapeKind.Rectangle, new Color(0f, 0f, 0f, 0.45f), BattleLook.Hud, -1);

        var coinObj = BattleLook.Child(top, "Coins", new Vector3(-4.3f, 9.05f, 0f));
        BattleLook.Picture(coinObj, "Sprites/icons+coin", new Vector2(0.6f, 0.6f), ShapeKind.Circle, new Color(1f, 0.8f, 0.15f), BattleLook.Hud);
        var coinText = BattleLook.Child(coinObj, "Value", new Vector3(1f, 0f, 0f));
        var coins = coinObj.Add<CoinGroup>();
        // CoinGroup sits on the icon object but writes to this child text, so the reference has to
        // be handed over; "0" shows until the first update.
        coins._textContent = BattleLook.Text(coinText, "0", 0.5f, new Color(1f, 0.9f, 0.4f), BattleLook.Hud);

        // The wave label at y 9.25 and the level label at 8.8 share one x and both lie within the
        // strip's 8.5 to 9.6.
        var waveObj = BattleLook.Child(top, "WaveLabel", new Vector3(0.6f, 9.25f, 0f));
        var waveLabel = BattleLook.Text(waveObj, "", 0.42f, Color.White, BattleLook.Hud);
        var levelObj = BattleLook.Child(top, "LevelLabel", new Vector3(0.6f, 8.8f, 0f));
        var levelLabel = BattleLook.Text(levelObj, "", 0.3f, new Color(0.85f, 0.85f, 0.85f), BattleLook.Hud);

        return new BattleHud
        {
            Coins = coins,
            WaveLabel = waveLabel,
            LevelLabel = levelLabel,
            Banner = BuildBanner(top),
            Progress = BuildProgress(top),
        };
    }

    /// <summary>
    /// Makes two separate frames under one panel, the stage title with its content line and the
    /// shorter wave text, and gives PanelWaveStep the frame, background and texts of each.
    /// </summary>
    private static PanelWaveStep BuildBanner(SceneObject top)
    {
        var obj = BattleLook.Child(top, "PanelWaveStep", Vector3.Zero);
        var panel = obj.Add<PanelWaveStep>();
        var stage = BattleLook.Child(obj, "Stage", new Vector3(0f, 3.5f, 0f));
        panel._stageFrame = stage;
        panel._stageBack = BattleLook.Shape(stage, new Vector2(8f, 1.8f), ShapeKind.RoundedRectangle, new Color(0.1f, 0.08f, 0.05f, 0.8f), BattleLook.Banner);
        panel._txtStage = BattleLook.Text(BattleLook.Child(stage, "Title", new Vector3(0f, 0.35f, 0f)), "", 0.7f, new Color(1f, 0.85f, 0.3f), BattleLook.Banner);
        panel._txtStageContent = BattleLook.Text(BattleLook.Child(stage, "Content", new Vector3(0f, -0.45f, 0f)), "", 0.34f, Color.White, BattleLook.Banner);
        // Only the frame is switched off, here and for the wave below; the object carrying
        // PanelWaveStep stays active.
        stage.SetActive(false);
        var wave = BattleLook.Child(obj, "Wave", new Vector3(0f, 1.2f, 0f));
        panel._waveFrame = wave;
        panel._waveBack = BattleLook.Shape(wave, new Vector2(6.5f, 1.3f), ShapeKind.RoundedRectangle, new Color(0.45f, 0.08f, 0.06f, 0.85f), BattleLook.Banner);
        panel._txtWave = BattleLook.Text(BattleLook.Child(wave, "Text", new Vector3(0f, 0f, 0f)), "", 0.75f, Color.White, BattleLook.Banner);
        wave.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the bar downwards from its top: the object's origin is the upper end at y 7.9, and
    /// the lower end is 6 units below, at y 1.9. Offsets inside the bar are therefore zero or
    /// negative in y.
    /// </summary>
    private static WaveProgressBar BuildProgress(SceneObject top)
    {
        const float height = 6f;
        var obj = BattleLook.Child(top, "WaveProgressBar", new Vector3(4.95f, 7.9f, 0f));
        var bar = obj.Add<WaveProgressBar>();
        // The bar and its fill must get the same height, or their positions along the track would
        // disagree; both take it from the one constant.
        bar._bgHeight = height;
        // The back is centred on its own position, so it is moved down by half the height, to -3;
        // its extra 0.1 leaves a 0.05 rim at each end.
        var back = BattleLook.Child(obj, "Back", new Vector3(0f, -height / 2f, 0f));
        BattleLook.Shape(back, new Vector2(0.34f, height + 0.1f), ShapeKind.RoundedRectangle, new Color(0.05f, 0.05f, 0.05f, 0.8f), BattleLook.Hud);
        var fillObj = BattleLook.Child(obj, "Fill", Vector3.Zero);
        var fill = fillObj.Add<ProgressBarFill>();
        fill._fullHeight = height;
        // Height 0 makes the bar start empty. The width of 0.22 inside the back's 0.34 leaves 0.06
        // on either side.
        fill._imgFill = BattleLook.Shape(fillObj, new Vector2(0.22f, 0f), ShapeKind.Rectangle, new Color(0.95f, 0.55f, 0.15f), BattleLook.Hud, 1);
        var pointerObj = BattleLook.Child(obj, "Pointer", Vector3.Zero);
        var pointer = pointerObj.Add<WaveProgressPointer>();
        var colors = new[] { new Color(1f, 1f, 1f), new Color(1f, 0.6f, 0.2f), new Color(1f, 0.2f, 0.2f) };
        for (var i = 0; i < 3; i++)
        {
            // The three icons share one place left of the track, so just one should be active at a
            // time; the first is at the start. Their sizes grow with the index: 0.36, 0.44 and
            // 0.52.
            var icon = BattleLook.Child(pointerObj, "Icon" + i, new Vector3(-0.35f, 0f, 0f));
            BattleLook.Shape(icon, new Vector2(0.36f + i * 0.08f, 0.36f + i * 0.08f), i == 0 ? ShapeKind.Triangle : ShapeKind.Diamond, colors[i], BattleLook.Hud, 3);
            icon.Transform.LocalRotation = i == 0 ? -90f : 0f;
            icon.SetActive(i == 0);
            pointer._imgIcons[i] = icon;
        }
        // The links run from bar to fill to pointer: the bar is given only the fill, and reaches
        // the pointer through it.
        fill._pointer = pointer;
        bar._fill = fill;
        // The marks are made ahead of use, hidden and stacked at the top of the track; whoever
        // shows one must also move it to its place.
        for (var i = 0; i < 12; i++)
        {
            var stone = BattleLook.Child(obj, "Mark" + i, Vector3.Zero);
            BattleLook.Shape(stone, new Vector2(0.5f, 0.08f), ShapeKind.Rectangle, new Color(1f, 1f, 1f, 0.9f), BattleLook.Hud, 2);
            stone.SetActive(false);
            bar._stones.Add(stone);
        }
        // Marks the lower end of the track, so its offset has to follow the height constant.
        var castleMark = BattleLook.Child(obj, "CastleEnd", new Vector3(0f, -height, 0f));
        BattleLook.Shape(castleMark, new Vector2(0.5f, 0.3f), ShapeKind.RoundedRectangle, new Color(0.6f, 0.6f, 0.65f), BattleLook.Hud, 2);
        return bar;
    }

    /// <summary>
    /// The popup host with its dim filter and the pause popup, on a canvas above the battle controls and below the
    /// result popups: the filter darkens the field and keeps the controls under it from being pressed.
    /// </summary>
    public static GamePopupInGameController BuildPopups(Runtime runtime)
    {
        var obj = runtime.CreateObject(nameof(GamePopupInGameController));
        var host = obj.Add<GamePopupInGameController>();
        var canvas = GameUi.Canvas(runtime, "PopupCanvas", 20);
        var filter = GameUi.Fill(canvas.Rect, "BlackFilter", new Color(0f, 0f, 0f, 0.6f));
        // Starts off, since an active filter would dim the field and block the controls before any
        // popup is open.
        filter.SceneObject.SetActive(false);
        host.blackFilter = filter.SceneObject;
        host.popupPause = PausePopup(canvas.Rect).SceneObject;
        return host;
    }

    /// <summary>The pause popup: continue, replay and home, each through the scene's controller at the press.</summary>
    private static Image PausePopup(RectTransform root)
    {
        const float width = 760f;
        // Centres the panel on a layout 1080 wide: (1080 - 760) / 2 = 160 on each side.
        var frame = GameUi.Panel(root, "PopupPause", (1080f - width) / 2f, 560f, width, 760f, GameUi.PanelColor, "Sprites/ui+panel_wood", sliced: true);
        GameUi.Text(frame.Rect, "Title", 0f, 40f, width, 120f, Lang.getString("pause").ToUpperInvariant(), 88f, color: GameUi.Gold);
        // With the buttons at x = 100, this leaves 100 free on both sides. Their tops are 160
        // apart and each is 120 high, so the gaps are 40 and the last ends at 660 of the panel's
        // 760.
        var buttonWidth = width - 200f;
        PauseButton(frame.Rect, "BtnContinue", 100f, 220f, buttonWidth, "continue", GameUi.Green, "Sprites/ui+btn_green", c => c.ContinueAction());
        PauseButton(frame.Rect, "BtnReplayPause", 100f, 380f, buttonWidth, "replay", GameUi.Blue, "Sprites/ui+btn_blue", c => c.ReplayGame());
        PauseButton(frame.Rect, "BtnHomePause", 100f, 540f, buttonWidth, "home", GameUi.Red, "Sprites/ui+btn_orange", c => c.HomeScene());
        frame.SceneObject.SetActive(false);
        return frame;
    }

    private static void PauseButton(RectTransform parent, string name, float x, float y, float width, string key, Color color, string picture, Action<GamePlayController> action) =>
        GameUi.Button(parent, name, x, y, width, 120f, Lang.getString(key), color, picture, 52f).OnClick.AddListener(() =>
        {
            // Looked up at the press and not captured when the popup is built, so the button acts
            // on the controller of that moment; with none, the press does nothing.
            var controller = GamePlayController.GetInstance();
            if (controller != null)
                action(controller);
        });
}
