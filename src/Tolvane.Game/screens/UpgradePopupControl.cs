using System.Collections;
using tolvane.battle;
using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The battle's upgrade popup: it leads to the heroes, allies and castle screens of the home scene, which then
/// opens on that tab, or goes back to the result. The allies button shows only while the player owns an ally.
/// Shortly after it shows, its canvases take the scene's main camera.
/// </summary>
public sealed class UpgradePopupControl : Component
{
    /// <summary>0.25 s: the scene's main camera is up by then after a scene change.</summary>
    public const float CanvasCameraDelaySeconds = 0.25f;

    public readonly List<Canvas> listCanvas = [];
    public Label? langBack;
    public Label? langHeroes;
    public Label? langAllies;
    public Label? langCastle;
    public Button? btnAllies;

    protected override void Enabled()
    {
        StartRoutine(ResetViewCanvas());
        Set(langBack, Lang.getString("back"));
        Set(langHeroes, Lang.getString("heroes").ToUpperInvariant());
        Set(langAllies, Lang.getString("ALLIES"));
        Set(langCastle, Lang.getString("castle").ToUpperInvariant());
        if (btnAllies != null)
            btnAllies.SceneObject.SetActive(HasAllies());
    }

    public void OpenHeroes() => Open(GameTabbar.Tabbar.Heroes, HeroHomeTab.HeroTabType.MainHero);

    public void OpenAllies()
    {
        if (HasAllies())
            Open(GameTabbar.Tabbar.Heroes, HeroHomeTab.HeroTabType.AlliesHero);
    }

    public void OpenCastle() => Open(GameTabbar.Tabbar.Upgrade, HeroHomeTab.HeroTabType.MainHero);

    public void BackAction()
    {
        var popup = Get<PopupController>();
        if (popup != null)
            popup.ClosePopup();
        else
            SceneObject.SetActive(false);
    }

    private void Open(GameTabbar.Tabbar tab, HeroHomeTab.HeroTabType side)
    {
        var data = GameDataManager.GetInstance();
        data.lastTabSelect = tab;
        data.heroTabOnOpen = side;
        var controller = GamePlayController.GetInstance();
        if (controller != null)
            controller.SetTimeScale(1f);
        if (MainController.InstanceOrNull is { } hub && Runtime.Scenes.Exists(GamePlayController.HomeSceneName))
            hub.goToScecen(GamePlayController.HomeSceneName, true);
        else
            BattleNavigation.GotoScene(Runtime, GamePlayController.HomeSceneName);
    }

    public IEnumerator ResetViewCanvas()
    {
        yield return Wait.Seconds(CanvasCameraDelaySeconds);
        foreach (var canvas in listCanvas)
        {
            if (canvas != null)
                canvas.WorldCamera = Runtime.MainCamera;
        }
    }

    private static bool HasAllies() => GameDataManager.GetInstance().playerData.listSupportCharacter?.listCharacters.Count > 0;

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
