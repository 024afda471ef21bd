/*
 * Fills one level button from the player's progress and the stage's saved record. The zone map
 * calls UpdadeDataWithZone on its buttons at each refill; that clears isUpdateData and runs
 * UpdateData, which sets the flag again, so a plain UpdateData call only does work the first time.
 * UpdateData looks up both stage records before anything is drawn, and OnClick later reuses the
 * save record found there. The reachability it computes decides the background, the path line, the
 * stars, and whether a tap does anything.
 */
using Master;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// One level button of a zone map: its label, type icon, stars and look by whether the stage is reachable; a
/// reachable stage without a star blinks. A tap opens the level popup through the hub.
/// </summary>
public sealed class MapLevel : Component
{
    /// <summary>0.5 s per half-blink, down to 40 % alpha.</summary>
    public const float BlinkSeconds = 0.5f;

    public int _zone = 1;
    public int _level = 1;
    public Button? _button;
    public Image? _imgBG;
    public Image? _imgIcon;
    public Image[] _imgStars = [];
    public Label? _txtLevel;
    public Sprite? _spriteMapNormal;
    public Sprite? _spriteMapMiniBoss;
    public Sprite? _spriteMapBoss;
    public Sprite? _spriteMapOn;
    public Sprite? _spriteMapOff;
    public Sprite? _spriteStarOn;
    public Sprite? _spriteStarOff;
    public Color _colorOn = Color.White;
    public Color _colorOff = new(0.45f, 0.45f, 0.5f, 1f);
    public MapLineUI? levelLine;
    public LevelSaveModel? _levelSaveInfo;
    public LevelModel? _levelBaseInfo;
    public GameStageDBModel? _levelUserDBInfo;
    public bool isUpdateData;

    /// <summary>True while the no-star blink runs.</summary>
    public bool IsBlinking { get; private set; }

    public bool IsReachable { get; private set; }

    /// <summary>
    /// Clearing the flag first is what forces the refill; without it UpdateData would return early
    /// and the button would keep the previous zone's label, stars and listener.
    /// </summary>
    public void UpdadeDataWithZone(int zoneID)
    {
        isUpdateData = false;
        _zone = zoneID;
        UpdateData();
    }

    public void UpdateData()
    {
        if (isUpdateData)
            return;
        if (_imgBG != null)
        {
            // The blink loops endlessly, so it has to be stopped before the colour is reset, or it
            // would go on fading a button whose new stage has a star. White also clears the old
            // tint, which Look leaves alone when it sets a sprite.
            Runtime.Tweens.KillTarget(_imgBG);
            _imgBG.Color = Color.White;
        }
        IsBlinking = false;
        isUpdateData = true;
        var data = GameDataManager.GetInstance();
        _levelSaveInfo = data.listLevelSave.GetLevel(_zone, _level);
        _levelUserDBInfo = GameStageManager.GetInstance().GetGameStage(_zone, _level);
        if (_txtLevel != null)
            _txtLevel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}-{1}", _zone, _level);
        // With the player at zone 3 and stageID 4, stages 3-1 to 3-5 are reachable, 3-6 is not,
        // and all of zones 1 and 2 are.
        IsReachable = MapProgress.IsReachable(data.playerData._playerdata, _zone, _level);
        if (_imgBG != null)
            Look(_imgBG, IsReachable ? _spriteMapOn : _spriteMapOff, IsReachable ? _colorOn : _colorOff);
        if (levelLine != null)
            levelLine.SetLineState(IsReachable && _levelUserDBInfo.numbStar >= 1);
        if (_imgIcon != null && _levelSaveInfo != null)
        {
            // An unlisted level type yields the current sprite, and an unset sprite field yields
            // null; either way the icon stays as it was.
            var icon = _levelSaveInfo.levelType switch
            {
                LevelType.bigBoss => _spriteMapBoss,
                LevelType.MiniBoss => _spriteMapMiniBoss,
                LevelType.Normal => _spriteMapNormal,
                _ => _imgIcon.Sprite,
            };
            if (icon != null)
                _imgIcon.Sprite = icon;
        }
        if (_button == null)
            return;
        // The same button is refilled for zone after zone, so old listeners go first; otherwise
        // one tap would run OnClick once per refill.
        _button.OnClick.RemoveAllListeners();
        if (!IsReachable)
        {
            _button.Interactable = false;
            HideAllStars();
            return;
        }
        _button.Interactable = true;
        _button.OnClick.AddListener(OnClick);
        UpdateStars(_levelUserDBInfo.numbStar);
        if (_levelUserDBInfo.numbStar == 0 && _imgBG != null)
        {
            // Runs after Look so that red replaces the tint. Yoyo fades alpha from 1 to 0.4 and
            // back, one second per full blink.
            IsBlinking = true;
            _imgBG.Color = new Color(1f, 0f, 0f, 1f);
            _imgBG.TweenFade(0.4f, BlinkSeconds).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>
    /// An amount of 2 lights indexes 0 and 1. Each image is enabled again because HideAllStars may
    /// have switched it off for a locked stage.
    /// </summary>
    public void UpdateStars(int amount)
    {
        for (var i = 0; i < _imgStars.Length; i++)
        {
            var star = _imgStars[i];
            star.IsEnabled = true;
            var on = i < amount;
            if (_spriteStarOn != null && _spriteStarOff != null)
                star.Sprite = on ? _spriteStarOn : _spriteStarOff;
            else
                star.Color = on ? new Color(1f, 0.83f, 0.3f, 1f) : new Color(0.25f, 0.25f, 0.3f, 1f);
        }
    }

    public void HideAllStars()
    {
        foreach (var star in _imgStars)
            star.IsEnabled = false;
    }

    /// <summary>Opens the level popup for this button's level.</summary>
    public void OnClick()
    {
        if (_levelSaveInfo == null)
            return;
        _levelBaseInfo = MapManager.GetInstance().GetLevel(_levelSaveInfo);
        if (_levelBaseInfo == null)
            return;
        MainController.GetInstance().ShowPopupRaidLevel(_levelBaseInfo, _levelSaveInfo, null);
        PlayerPrefsMgr.SetInt("ShowMapTutorial", 0);
    }

    /// <summary>
    /// Sets either the sprite or the tint, not both.
    /// </summary>
    private static void Look(Image image, Sprite? sprite, Color tint)
    {
        if (sprite != null)
        {
            image.Sprite = sprite;
            return;
        }
        image.Color = tint;
    }
}
