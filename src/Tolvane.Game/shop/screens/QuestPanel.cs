/*
 * Turns the two quest lists of the game data into cells, one cell list per tab, and derives the
 * badge counters from those cells. Init does the building once, from the first frame or from an
 * earlier Show; later calls to Show refresh the existing cells instead. GetClaimableTotal recounts
 * the counters from the cells, while UpdateNewClaimable and RemoveNotification adjust them in
 * place. Changing a counter redraws nothing, so callers finish with UpdateNotificationsBadge.
 */
using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The home screen's quests panel: a story tab and a daily tab with one cell per quest, and three counters of
/// claimable quests (all, daily, story) shown as badges. Built on its first frame, so the badges are right before
/// it is opened; hidden rather than destroyed. The quest counters tell it which kind changed.
/// </summary>
public class QuestPanel : Component
{
    private static QuestPanel? _instance;

    /// <summary>
    /// The part that Show and Hide toggle. The panel component sits on the object above it, so it
    /// can get its first frame while the window is hidden.
    /// </summary>
    public SceneObject? _window;
    public SceneObject? _progressionQuestContent;
    public SceneObject? _dailyQuestContent;
    public SceneObject? _progressionQuestView;
    public SceneObject? _dailyQuestView;
    public List<QuestCell> _progressionQuestCells = [];
    public List<QuestCell> _dailyQuestCells = [];
    /// <summary>
    /// Set at the end of Init even when Build added no cells, so the template and both contents
    /// must be assigned before Init first runs.
    /// </summary>
    public bool _isInited;
    /// <summary>
    /// Total over both tabs; after GetClaimableTotal it equals _dailyNotifi plus _progressNotifi.
    /// </summary>
    public int _currentNotification;
    public int _dailyNotifi;
    public int _progressNotifi;
    public Button? _btnClose;
    public SceneObject? _btnDaily;
    /// <summary>
    /// These labels show the total of both tabs, not the daily count.
    /// </summary>
    public List<Label> _txtDailyNotification = [];
    public Label? _lblDailyQuestNotification;
    public Label? _lblProgressQuestNotification;
    public Label? langQuest;
    public Label? langDaily;
    public Label? langStory;
    public Template? questCellTemplate;
    public Image? _imgStoryTab;
    public Image? _imgDailyTab;
    public Sprite? _spriteTabOn;
    public Sprite? _spriteTabOff;

    public static QuestPanel? Instance => LiveInstance.Of(_instance);

    /// <summary>The kinds reported since the panel woke, in order.</summary>
    public List<QuestType> ReportedKinds { get; } = [];

    public bool IsShown => _window != null && _window.ActiveSelf;

    internal static void ResetStatics() => _instance = null;

    public void Show()
    {
        if (_window != null)
        {
            _window.SetActive(true);
            _window.Transform.SetAsLastSibling();
        }
        // The cells are refreshed before the recount because Counts reads their state, and the
        // badges come last because they read the counters.
        if (_isInited)
        {
            UpdateData();
            GetClaimableTotal();
            UpdateNotificationsBadge();
        }
        else
            Init();
        // Captions are read on each opening, so they follow whatever Lang returns at that moment.
        LoadLanguage();
    }

    public void Hide()
    {
        if (_window != null)
            _window.SetActive(false);
    }

    public void Init()
    {
        // Show can come before the first frame, and FirstFrame then calls Init again; without this
        // guard each quest would get a second cell.
        if (_isInited)
            return;
        ShowStory(true);
        _progressionQuestCells.Clear();
        _dailyQuestCells.Clear();
        var data = GameDataManager.GetInstance();
        Build(data.GetListQuestModel(), _progressionQuestContent, _progressionQuestCells);
        Build(data.GetListDailyQuestModel(), _dailyQuestContent, _dailyQuestCells);
        GetClaimableTotal();
        UpdateNotificationsBadge();
        _isInited = true;
    }

    /// <summary>
    /// Adds the quests of one kind that have just become claimable to the running counters, without
    /// a full recount.
    /// </summary>
    public virtual void UpdateNewClaimable(QuestType type)
    {
        ReportedKinds.Add(type);
        CountNew(_progressionQuestCells, type, daily: false);
        CountNew(_dailyQuestCells, type, daily: true);
        UpdateNotificationsBadge();
    }

    /// <summary>
    /// With false it only redraws the counters as they stand; with true it recounts them from the
    /// cells first.
    /// </summary>
    public void UpdateNotifications(bool updateFromData)
    {
        if (updateFromData)
            GetClaimableTotal();
        UpdateNotificationsBadge();
    }

    public void UpdateData()
    {
        foreach (var cell in _progressionQuestCells)
            cell.UpdateData();
        foreach (var cell in _dailyQuestCells)
            cell.UpdateData();
    }

    /// <summary>
    /// Starts from zero so that repeated calls do not add up. Two claimable story cells and one
    /// daily cell give a total of 3, story 2 and daily 1.
    /// </summary>
    public void GetClaimableTotal()
    {
        _currentNotification = 0;
        _dailyNotifi = 0;
        _progressNotifi = 0;
        foreach (var cell in _progressionQuestCells)
        {
            if (Counts(cell))
            {
                _currentNotification++;
                _progressNotifi++;
            }
        }
        foreach (var cell in _dailyQuestCells)
        {
            if (Counts(cell))
            {
                _currentNotification++;
                _dailyNotifi++;
            }
        }
    }

    public void UpdateNotificationsBadge()
    {
        if (_btnDaily != null)
            _btnDaily.SetActive(_currentNotification > 0);
        foreach (var label in _txtDailyNotification)
            Badge(label, _currentNotification);
        Badge(_lblDailyQuestNotification, _dailyNotifi);
        Badge(_lblProgressQuestNotification, _progressNotifi);
    }

    public void RemoveNotification(int count, bool daily, bool progress)
    {
        if (daily)
            _dailyNotifi = Math.Max(0, _dailyNotifi - 1);
        if (progress)
            _progressNotifi = Math.Max(0, _progressNotifi - 1);
        // The total stops at zero: removing 1 from 3 leaves 2, and removing 5 from 3 leaves 0.
        _currentNotification = count >= _currentNotification ? 0 : _currentNotification - count;
        UpdateNotificationsBadge();
    }

    /// <summary>True when every daily quest but the all-daily one is done.</summary>
    public bool CheckAllDailyIsCompleted()
    {
        // An empty list passes the loop, so the answer is true before any daily cell is built.
        foreach (var cell in _dailyQuestCells)
        {
            if (!cell.IsTheLastDailyQuest() && !cell.CheckIsDone())
                return false;
        }
        return true;
    }

    public void OnToggleStoryChanged() => ShowStory(true);

    public void OnToggleDailyChanged() => ShowStory(false);

    public void SortQuestList()
    {
    }

    protected override void Created()
    {
        var current = Instance;
        // A second panel destroys its whole object and returns before it can replace the live
        // instance.
        if (current != null && current != this)
        {
            Runtime.Destroy(SceneObject);
            return;
        }
        _instance = this;
    }

    protected override void FirstFrame()
    {
        if (_btnClose != null)
            _btnClose.OnClick.AddListener(Hide);
        // Without a template Init is not run and _isInited stays false, so a later Show can still
        // build the cells.
        if (questCellTemplate != null)
            Init();
    }

    protected override void Destroyed()
    {
        // A duplicate destroyed from Created also gets here; the check keeps it from clearing the
        // first panel's reference.
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    /// <summary>
    /// A cell that is done is left out even while its _canClaim is still set.
    /// </summary>
    private static bool Counts(QuestCell cell) => cell._canClaim && cell.CheckUpdatedData() && !cell.CheckIsDone();

    private void CountNew(List<QuestCell> cells, QuestType type, bool daily)
    {
        foreach (var cell in cells)
        {
            var step = cell.GetCurrentChildQuest();
            // Counts accepts only cells with _canClaim set, so skipping those here keeps a cell
            // from the last recount from being added twice.
            if (step == null || step.questType != type || cell._canClaim)
                continue;
            if (!cell.CheckClaimable(true) || cell.CheckIsDone())
                continue;
            _currentNotification++;
            if (daily)
                _dailyNotifi++;
            else
                _progressNotifi++;
        }
    }

    private void Build(ListQuestModel quests, SceneObject? content, List<QuestCell> cells)
    {
        if (questCellTemplate == null || content == null)
            return;
        foreach (var quest in quests.listQuestModel)
        {
            var obj = Runtime.Instantiate(questCellTemplate, content.Transform);
            // The + binds tighter than ??, so the id is used only when the name is null: id 7
            // without a name gives "Quest7".
            obj.Name = quest.name ?? "Quest" + quest.id.ToString(CultureInfo.InvariantCulture);
            obj.Transform.LocalScale = System.Numerics.Vector3.One;
            // The cell template is built inactive, so each copy has to be switched on.
            obj.SetActive(true);
            // The template must carry a QuestCell; without one the Init call below throws.
            var cell = obj.Get<QuestCell>()!;
            cell.Init(quest);
            cells.Add(cell);
        }
    }

    /// <summary>
    /// Keeps one view active at a time and gives the tab images opposite sprites.
    /// </summary>
    private void ShowStory(bool story)
    {
        if (_progressionQuestView != null)
            _progressionQuestView.SetActive(story);
        if (_dailyQuestView != null)
            _dailyQuestView.SetActive(!story);
        Tab(_imgStoryTab, story);
        Tab(_imgDailyTab, !story);
    }

    private void Tab(Image? image, bool on)
    {
        var sprite = on ? _spriteTabOn : _spriteTabOff;
        // Without a sprite the image keeps the one it has rather than going blank.
        if (image != null && sprite != null)
            image.Sprite = sprite;
    }

    private void LoadLanguage()
    {
        Caption(langQuest, "quest");
        Caption(langDaily, "daily");
        Caption(langStory, "story");
    }

    private static void Caption(Label? label, string key)
    {
        // The invariant form keeps the capitals independent of the device culture; Turkish rules
        // would turn the "i" of "daily" into a dotted capital.
        if (label != null)
            label.Text = Lang.getString(key).ToUpperInvariant();
    }

    private static void Badge(Label? label, int count)
    {
        if (label == null)
            return;
        label.Text = count.ToString(CultureInfo.InvariantCulture);
        // The parent is toggled, not the label, so a label passed here needs a parent that holds
        // nothing but the badge.
        var parent = label.Transform.Parent;
        if (parent != null)
            parent.SceneObject.SetActive(count > 0);
    }
}
