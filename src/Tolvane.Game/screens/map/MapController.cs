using System.Collections;
using System.Numerics;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The scrolling campaign map: one block of stage nodes per zone (the children of each block in stage order),
/// scrolled so that the next stage to play sits <see cref="SnapOffset"/> units above the bottom of the view, or
/// stage 10 once the zone is finished. The zone map shows one zone at a time through one shared block, so each
/// refill snaps to the shown zone: a finished zone to its stage 10. The snap never scrolls past the map's ends.
/// </summary>
public sealed class MapController : Component
{
    /// <summary>600 units: the next stage stands in the lower part of the view with the stages after it above.</summary>
    public const float SnapOffset = 600f;

    public ScrollRect? scrollRect;
    public RectTransform? contentPanel;
    public List<SceneObject> listStageMap = [];
    public List<SceneObject> listHandTutorial = [];
    public GameTabbar? gameTabbar;
    public ListLevelSave? _listLevelSave;

    private int _zone;

    /// <summary>The node of the stage to show for <paramref name="zone"/>: the player's next stage in the current zone,
    /// stage 10 in a finished zone, stage 1 in a zone not yet reached; null without a block for that zone.</summary>
    public RectTransform? NextStageNode(int zone)
    {
        if (zone < 1 || listStageMap.Count < zone)
            return null;
        var block = listStageMap[zone - 1].Transform;
        if (block.ChildCount == 0)
            return null;
        var player = GameDataManager.GetInstance().playerData._playerdata;
        var index = zone < player.zoneID ? MapProgress.StagesPerZone - 1
            : zone > player.zoneID ? 0
            : player.stageID >= MapProgress.StagesPerZone ? player.stageID - 1 : player.stageID;
        return block.GetChild(Math.Clamp(index, 0, block.ChildCount - 1)).SceneObject.Get<RectTransform>();
    }

    /// <summary>Scrolls to the stage to show for <paramref name="zone"/>.</summary>
    public void SnapToZone(int zone)
    {
        _zone = zone;
        var target = NextStageNode(zone);
        if (target != null)
            SnapTo(target);
    }

    /// <summary>Puts <paramref name="target"/> <see cref="SnapOffset"/> units above the view's bottom, within the map's ends.</summary>
    public void SnapTo(RectTransform target)
    {
        if (scrollRect == null || contentPanel == null)
            return;
        Runtime.Ui.ForceUpdateCanvases();
        var view = scrollRect.ViewRect;
        var yContent = view.Transform.InverseTransformPoint(contentPanel.Transform.Position).Y;
        var yTarget = view.Transform.InverseTransformPoint(target.Transform.Position).Y;
        var y = yContent - yTarget + SnapOffset;
        var slack = Math.Max(0f, contentPanel.Rect.Height - view.Rect.Height);
        scrollRect.StopMovement();
        contentPanel.AnchoredPosition = new Vector2(contentPanel.AnchoredPosition.X, Math.Clamp(y, -slack, 0f));
    }

    protected override void FirstFrame()
    {
        _listLevelSave = GameDataManager.GetInstance().listLevelSave;
        SnapToZone(_zone > 0 ? _zone : GameDataManager.GetInstance().playerData._playerdata.zoneID);
    }

    protected override void Enabled() => ReloadTutorial();

    /// <summary>
    /// The map tutorial: at step 3 (and at step 7 with "ReadyTutorial" 0) the hand is switched on; past the lessons
    /// it is switched off. While it is on, the hand of the next stage shows.
    /// </summary>
    public void ReloadTutorial()
    {
        var step = TutorialProgress.Step;
        if (step == 3 || (step == 7 && !TutorialProgress.Ready))
            TutorialProgress.SetShowMap(true);
        if (step > 8)
        {
            TutorialProgress.SetShowMap(false);
            HideAllTutorial();
        }
        else if (TutorialProgress.ShowMap)
        {
            StartRoutine(ShowTutorial());
        }
        else
        {
            HideAllTutorial();
        }
    }

    /// <summary>
    /// After 0.5 s, in zone 1 up to stage 4 during the lessons: only the next stage's hand shows, pulsing, and the
    /// player can tap nothing else: the tab bar and the map's scrolling stop until the home scene is built again.
    /// </summary>
    public IEnumerator ShowTutorial()
    {
        yield return Wait.Seconds(TutorialHandDelay);
        var player = GameDataManager.GetInstance().playerData._playerdata;
        if (player.zoneID != 1 || player.stageID > 4 || player.Tutorial > 8)
            yield break;
        for (var i = 0; i < listHandTutorial.Count; i++)
        {
            var hand = listHandTutorial[i];
            var shown = i == player.stageID;
            hand.SetActive(shown);
            if (!shown)
                continue;
            hand.Transform.KillTweens();
            hand.Transform.LocalScale = Vector3.One;
            hand.Transform.TweenScale(HandPulseScale, HandPulseSeconds).SetDelay(HandPulseDelay).SetLoops(-1, LoopType.Yoyo);
        }
        if (gameTabbar != null)
            gameTabbar.canChangeTab = false;
        if (scrollRect != null)
            scrollRect.IsEnabled = false;
    }

    public void HideAllTutorial()
    {
        foreach (var hand in listHandTutorial)
            hand.SetActive(false);
    }

    /// <summary>0.5 s: the map has settled on its stage before the hand shows.</summary>
    public const float TutorialHandDelay = 0.5f;

    /// <summary>The hand shrinks to 0.7 in 0.3 s and back, after 1 s.</summary>
    public const float HandPulseScale = 0.7f;
    public const float HandPulseSeconds = 0.3f;
    public const float HandPulseDelay = 1f;
}
