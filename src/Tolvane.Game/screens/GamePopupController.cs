using tolvane.BaseController;
using tolvane.DataManager;
using Master;
using System.Collections;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The home scene's popup host: opens its popups over a dark filter that takes the touches behind them, remembers
/// the current one for the back key and the close buttons, and for 1 s after an opening refuses both another
/// guarded opening and a close. Popups with a template are made on first use under the host and kept. An opening
/// cancels a filter hide still pending from a close in the same frame, so the new popup keeps its backdrop.
/// </summary>
public sealed class GamePopupController : Component
{
    /// <summary>1 s: the opening animation ends before another popup may open or this one close.</summary>
    public const float OpenGuardSeconds = 1f;

    public static GamePopupController? instance;

    public Image? blackFilter;
    public SceneObject? popupItemDetail;
    public SceneObject? popupEvolutionHero;
    public Template? popupEvolutionHeroPrefabs;
    public SceneObject? popupLootBoxInfo;
    public SceneObject? popupRaidLevel;
    public Template? popupRaidLevelPrefabs;
    public SceneObject? popupDailyGift;
    public Template? popupDailyGiftPrefabs;
    public Template? popupSettingPrefabs;
    public SceneObject? popupSetting;
    public SceneObject? popupTutorialEquipHero;
    public Template? popupTutorialEquipHeroPrefabs;
    public SceneObject? _craftRewardPopup;
    public SceneObject? _alliesReward;
    public SceneObject? popupOfflineCoinInfo;
    public Template? popupOfflineCoinInfoPrefabs;
    public SceneObject? popupStarBonus;
    public Template? popupStarBonusPrefab;
    public SceneObject? curPopup;
    public bool isOpen;

    private RoutineHandle? _filterHide;
    private RoutineHandle? _openGuard;

    public static GamePopupController? GetInstance() => LiveInstance.Of(instance);

    public void SetCurPopup(SceneObject popup) => curPopup = popup;

    /// <summary>Closes the current popup and, at the end of the frame, the filter; refused while an opening is guarded.</summary>
    public void ClosePopup()
    {
        if (isOpen)
            return;
        if (curPopup != null)
        {
            var popup = curPopup.Get<PopupController>();
            if (popup != null)
                popup.ClosePopup();
            else
                curPopup.SetActive(false);
        }
        if (_filterHide != null)
            StopRoutine(_filterHide);
        _filterHide = StartRoutine(HideFilterAtEndOfFrame());
    }

    /// <summary>
    /// Closes <paramref name="popup"/>: through the host when it is the host's current popup (the host then hides its
    /// filter), else by its own <see cref="PopupController"/>, else by hiding it.
    /// </summary>
    public static void Close(SceneObject popup)
    {
        var host = GetInstance();
        if (host != null && host.curPopup == popup)
        {
            host.ClosePopup();
            return;
        }
        var controller = popup.Get<PopupController>();
        if (controller != null)
            controller.ClosePopup();
        else
            popup.SetActive(false);
    }

    /// <summary>False when no popup is current and shown; otherwise asks <see cref="ClosePopup"/> (which may refuse) and answers true.</summary>
    public bool CloseCurrentPopup()
    {
        if (curPopup == null || !curPopup.ActiveInHierarchy)
            return false;
        ClosePopup();
        return true;
    }

    public void HideBlackFilter()
    {
        if (blackFilter != null && blackFilter.SceneObject.ActiveSelf)
            blackFilter.SceneObject.SetActive(false);
    }

    public void ShowPopupRaidLevel(LevelModel level, LevelSaveModel levelModel, object? curLevelCell)
    {
        var popup = OpenGuarded(ref popupRaidLevel, popupRaidLevelPrefabs);
        if (popup == null)
            return;
        var raid = popup.Get<RaidLevelController>();
        if (raid != null)
            raid.SetLevelData(level, levelModel);
    }

    public void ShowPopupStarBonus()
    {
        var popup = OpenGuarded(ref popupStarBonus, popupStarBonusPrefab);
        if (popup != null)
            popup.Transform.SetSiblingIndex(1);
    }

    /// <summary>The loot-box popup showing <paramref name="lootBox"/>; above 0 boxes it buys and opens them.</summary>
    public void ShowPopupLootBoxInfo(TreaSureModel lootBox, int numbOpen, bool istutorial)
    {
        var popup = OpenGuarded(ref popupLootBoxInfo, null);
        var ui = popup == null ? null : popup.Get<tolvane.BaseController.PopupLootBoxInfo>();
        if (ui != null)
            ui.SetLootBoxData(lootBox, numbOpen, istutorial);
    }

    /// <summary>The loot-box popup opening the daily free box of a shop cell.</summary>
    public void ShowPopupLootBoxFreeInfo(TreaSureModel lootBox, tolvane.BaseController.LootBoxItemUI lootBoxFree)
    {
        var popup = OpenGuarded(ref popupLootBoxInfo, null);
        var ui = popup == null ? null : popup.Get<tolvane.BaseController.PopupLootBoxInfo>();
        if (ui != null)
            ui.SetLootBoxFreeData(lootBox, lootBoxFree);
    }

    public void ShowPopupDailyGift()
    {
        var popup = OpenGuarded(ref popupDailyGift, popupDailyGiftPrefabs);
        if (popup != null)
            BackInPlace(popup);
    }

    public void ShowPopupSetting() => OpenGuarded(ref popupSetting, popupSettingPrefabs);

    public void ShowPopupEvolutionHero(CharacterModel curHero, HeroUIController? heroUI)
    {
        var popup = OpenGuarded(ref popupEvolutionHero, popupEvolutionHeroPrefabs);
        if (popup == null)
            return;
        BackInPlace(popup);
        var evolution = popup.Get<EvolutionHeroUI>();
        if (evolution != null)
            evolution.SetHeroData(curHero, heroUI);
    }

    public void ShowPopupTutorialEquipHero() => ShowTutorial(t => t.ShowPopupTutorial());

    public void ShowPopupTutorialFight() => ShowTutorial(t => t.ShowPopupFight());

    public void ShowPopupTutorialEquipItems() => ShowTutorial(t => t.ShowPopupEquipItems());

    public void ShowPopupCastle() => ShowTutorial(t => t.ShowPopupEquipAllies());

    /// <summary>The offline-coins claim popup, filled for the rate and minutes; each showing may pay once.</summary>
    public void ShowPoppupOfflieConInfo(int coinsBonus, int minutes)
    {
        ShowUnguarded(ref popupOfflineCoinInfo, popupOfflineCoinInfoPrefabs);
        if (popupOfflineCoinInfo == null)
            return;
        BackInPlace(popupOfflineCoinInfo);
        popupOfflineCoinInfo.Transform.SetAsLastSibling();
        var controller = popupOfflineCoinInfo.Get<PopupController>();
        if (controller != null)
            controller.ShowPopup();
        var claim = popupOfflineCoinInfo.Get<OfflineCoinsClaim>();
        if (claim != null)
            claim.SetOfflineCoinData(coinsBonus, minutes);
    }

    /// <summary>The crafted or granted item reward, always shown.</summary>
    public void ShowPopupCraftReward(ItemModel item, bool show)
    {
        var reward = _craftRewardPopup == null ? null : _craftRewardPopup.Get<Tolvane.ZT.UI.PopupCraftReward>();
        if (reward != null)
            reward.UpdateData(item, true);
    }

    /// <summary>The granted ally, always shown.</summary>
    public void ShowPopupAlliesReward(CharacterModel item, bool show)
    {
        var reward = _alliesReward == null ? null : _alliesReward.Get<Tolvane.ZT.UI.PopupCraftReward>();
        if (reward != null)
            reward.ShowAlliesHero(item, true);
    }

    protected override void FirstFrame()
    {
        var scaler = Get<CanvasScaler>();
        if (scaler != null && PlayerPrefsMgr.GetInt("isIphoneX", 0) == 1)
            scaler.MatchWidthOrHeight = 0f;
        instance = this;
    }

    protected override void Destroyed()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    /// <summary>Steps 1-5 of a guarded opening; null when refused or when there is no popup to show.</summary>
    private SceneObject? OpenGuarded(ref SceneObject? field, Template? template)
    {
        if (isOpen)
            return null;
        var popup = Ensure(ref field, template);
        if (popup == null)
            return null;
        curPopup = popup;
        if (_filterHide != null)
        {
            StopRoutine(_filterHide);
            _filterHide = null;
        }
        if (_openGuard != null)
            StopRoutine(_openGuard);
        _openGuard = StartRoutine(FilterRoutine());
        Open(popup);
        return popup;
    }

    /// <summary>The tutorial hint popup, made once and switched on without the opening animation, then told what to show.</summary>
    private void ShowTutorial(Action<TutorialHomeUI> show)
    {
        ShowUnguarded(ref popupTutorialEquipHero, popupTutorialEquipHeroPrefabs);
        if (popupTutorialEquipHero == null)
            return;
        popupTutorialEquipHero.Transform.SetAsLastSibling();
        var hint = popupTutorialEquipHero.Get<TutorialHomeUI>();
        if (hint != null)
            show(hint);
    }

    private void ShowUnguarded(ref SceneObject? field, Template? template)
    {
        var popup = Ensure(ref field, template);
        if (popup != null)
            popup.SetActive(true);
    }

    private SceneObject? Ensure(ref SceneObject? field, Template? template)
    {
        if (field != null)
            return field;
        if (template == null)
        {
            Runtime.Log.Debug("Home", "the popup host has no template for this popup; nothing is shown");
            return null;
        }
        var popup = Runtime.Instantiate(template, Transform);
        popup.Transform.LocalScale = System.Numerics.Vector3.One;
        popup.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        field = popup;
        return popup;
    }

    /// <summary>Back in place over the host: a screen popup by its anchored position, which its pivot does not offset.</summary>
    private static void BackInPlace(SceneObject popup)
    {
        var rect = popup.Get<RectTransform>();
        if (rect != null)
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        else
            popup.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    private static void Open(SceneObject popup)
    {
        popup.SetActive(true);
        var controller = popup.Get<PopupController>();
        if (controller != null)
            controller.ShowPopup();
    }

    private IEnumerator FilterRoutine()
    {
        if (blackFilter != null)
        {
            blackFilter.SceneObject.SetActive(true);
            blackFilter.Transform.SetAsFirstSibling();
        }
        isOpen = true;
        yield return Wait.Seconds(OpenGuardSeconds);
        isOpen = false;
    }

    private IEnumerator HideFilterAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        _filterHide = null;
        if (blackFilter != null)
        {
            blackFilter.SceneObject.SetActive(false);
            blackFilter.RaycastTarget = true;
        }
    }
}
