using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The home screens' bottom tab bar: five buttons in <see cref="Tabbar"/> order. The selected one takes a quarter
/// of the bar, shows its title and cursor and takes the active icon colour; the others share the rest. Opening a
/// tab from the bar tells the hub; <see cref="ChangeTab"/> only moves the highlight. Nothing is selected before
/// the first selection, so the stored tab always opens when the bar starts.
/// </summary>
public class GameTabbar : Component
{
    public enum Tabbar
    {
        Shop = 0,
        Craft = 1,
        Fight = 2,
        Heroes = 3,
        Upgrade = 4,
    }

    public static readonly string[] TitleKeys = ["shop", "craft", "battle", "heroes", "castle"];

    public RectTransform[] _buttonTrans = [];
    public Label[] _arrayTitle = [];
    public Label[] _arrayTitleText = [];
    public Image[] _arrayIcons = [];
    public int _defauftTabIndex = 2;
    public TabbarCursor[] _Cursors = [];
    public float _timeToChangeTabSize = 0.3f;
    public Color _activeColor = Color.White;
    public Color _inactiveColor = new(0.6f, 0.65f, 0.75f, 1f);

    /// <summary>The selected button; -1 until the first selection.</summary>
    public int _currentIndex = -1;
    public RectTransform? _rectTrans;
    public float _tabbarWidth;
    public float _tabWidth;
    public float _currentTabWidth;
    public bool canChangeTab = true;

    public void OnTabButtonClicked(int index)
    {
        if (canChangeTab)
            OpenTab(index);
    }

    public void OpenTab(int index)
    {
        if (!Select(index))
            return;
        var home = HomeController.GetInstance();
        if (home != null)
            home.ShowTab(_currentIndex);
        // TODO: the touch effect at the button (GameTouchScreen.ShowButtonFX) once the battle's touch handler lands.
    }

    /// <summary>Moves the highlight without opening anything; stores <paramref name="tab"/> as the last tab.</summary>
    public void ChangeTab(Tabbar tab)
    {
        if (!Select((int)tab))
            return;
        GameDataManager.GetInstance().lastTabSelect = tab;
    }

    public void UpdateWidth()
    {
        if (_rectTrans == null)
            return;
        var n = Math.Max(1, _buttonTrans.Length);
        _tabbarWidth = _rectTrans.Rect.Width;
        _currentTabWidth = _tabbarWidth / n * 1.25f;
        _tabWidth = (_tabbarWidth - _currentTabWidth) * 0.25f;
    }

    public void LoadLanguage()
    {
        if (_arrayTitleText.Length == 0)
            return;
        for (var i = 0; i < TitleKeys.Length && i < _arrayTitleText.Length; i++)
            _arrayTitleText[i].Text = Lang.getString(TitleKeys[i]);
    }

    protected override void Created() => _rectTrans = Get<RectTransform>();

    protected override void FirstFrame()
    {
        UpdateWidth();
        _defauftTabIndex = (int)GameDataManager.GetInstance().lastTabSelect;
        if (_defauftTabIndex >= 0)
            OpenTab(_defauftTabIndex < _buttonTrans.Length ? _defauftTabIndex : 0);
        LoadLanguage();
    }

    /// <summary>Selects a button (an index past the last is the last); false when it was selected already.</summary>
    private bool Select(int index)
    {
        var n = _buttonTrans.Length;
        if (index >= n)
            index = n - 1;
        if (index == _currentIndex)
            return false;
        _currentIndex = index;
        var titles = _arrayTitleText.Length > 0 ? _arrayTitleText : _arrayTitle;
        for (var i = 0; i < n; i++)
        {
            var selected = i == index;
            var button = _buttonTrans[i];
            Runtime.Tweens.KillTarget(button);
            button.TweenWidth(selected ? _currentTabWidth : _tabWidth, _timeToChangeTabSize);
            if (i < _Cursors.Length)
                _Cursors[i].Show(selected);
            if (i < titles.Length)
                titles[i].SceneObject.SetActive(selected);
            if (i < _arrayIcons.Length)
                _arrayIcons[i].Color = selected ? _activeColor : _inactiveColor;
        }
        return true;
    }
}
