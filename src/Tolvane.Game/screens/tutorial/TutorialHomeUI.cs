using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The hint popup between lessons: one of six panels tells the player which tab to open next (0 castle, 1 heroes,
/// 2 craft, 3 fight, 4 heroes for the items, 5 shop), with a button that opens it; the skip button ends every
/// lesson. The home popup host creates it once and calls one of the four openings.
/// </summary>
public sealed class TutorialHomeUI : Component
{
    public const int PanelCount = 6;

    /// <summary>The tab each panel's button opens.</summary>
    public static readonly GameTabbar.Tabbar[] PanelTabs =
    [
        GameTabbar.Tabbar.Upgrade, GameTabbar.Tabbar.Heroes, GameTabbar.Tabbar.Craft,
        GameTabbar.Tabbar.Fight, GameTabbar.Tabbar.Heroes, GameTabbar.Tabbar.Shop,
    ];

    public List<SceneObject> listTutorialObj = [];
    public Button? btnSkip;
    public Label? langSkip;

    /// <summary>The panel the popup would show at <paramref name="step"/>, or -1 for none.</summary>
    public static int PanelForStep(int step) => step switch
    {
        1 => 0,
        2 => 1,
        4 => 2,
        5 or 6 => 4,
        7 => 5,
        _ => -1,
    };

    /// <summary>The hint of the player's step; the skip button only above step 2.</summary>
    public void ShowPopupTutorial()
    {
        TutorialLesson.SetText(langSkip, "skip");
        var step = TutorialProgress.Step;
        ShowOnly(PanelForStep(step));
        TutorialLesson.Show(btnSkip, step > 2);
    }

    /// <summary>The fight hint; it also lets the zone map show its hand.</summary>
    public void ShowPopupFight()
    {
        ShowOnly(3);
        TutorialProgress.SetShowMap(true);
    }

    /// <summary>After the tutorial loot box: go and place the new ally.</summary>
    public void ShowPopupEquipAllies() => ShowOnly(0);

    public void ShowPopupEquipItems() => ShowOnly(4);

    public void SkipAllTutorial()
    {
        TutorialProgress.SkipAll();
        SceneObject.SetActive(false);
    }

    /// <summary>A panel's button: the popup hides and the panel's tab opens.</summary>
    public void OpenPanelTab(int panel)
    {
        SceneObject.SetActive(false);
        if (panel >= 0 && panel < PanelTabs.Length)
            TutorialProgress.OpenTab(PanelTabs[panel]);
    }

    /// <summary>The shown panel, or -1.</summary>
    public int ShownPanel => listTutorialObj.FindIndex(p => p.ActiveSelf);

    private void ShowOnly(int panel)
    {
        for (var i = 0; i < listTutorialObj.Count; i++)
        {
            listTutorialObj[i].SetActive(i == panel);
            if (i == panel)
                TutorialLesson.Pulse(Hand(listTutorialObj[i]));
        }
    }

    private static SceneObject? Hand(SceneObject panel)
    {
        var hand = panel.Transform.Find(TutorialLayout.HandName);
        return hand == null ? null : hand.SceneObject;
    }
}
