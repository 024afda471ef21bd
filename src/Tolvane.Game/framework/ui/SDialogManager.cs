using tolvane;

namespace Master;

/// <summary>
/// The registry of dialogs: at most one instance per dialog class (keyed by the short class name), created on
/// demand; the game is not running while any registered dialog is open; <see cref="HideGo"/>'s objects are
/// hidden meanwhile; subscribers hear of each open and close; deferred openers run one at a time, each after a
/// full second without a registered dialog. Its per-frame step runs in the app shell's update chain.
/// </summary>
public sealed class SDialogManager
{
    private static SDialogManager? s_instance;

    private Dictionary<string, SDialog>? _dialogs;
    private readonly List<Action> _waitCreateDialogList = [];
    private float _emptyDialogDuration;
    private readonly Listener _listener = new();

    private SDialogManager()
    {
        _dialogs = new Dictionary<string, SDialog>(StringComparer.Ordinal);
        SPlayer.AddUpdate(Update);
    }

    public enum EventType
    {
        OnDialogOpen = 0,
        OnDialogClose = 1,
    }

    public static SDialogManager instance => s_instance ??= new SDialogManager();

    public static Listener listener => instance._listener;

    public bool hasAnyDialog => _dialogs is { Count: > 0 };

    public int dialogCount => _dialogs?.Count ?? 0;

    /// <summary>The registered T, created first when absent, after calling its <see cref="SDialog.Open"/>.</summary>
    public T OpenDialog<T>(params object[] args)
        where T : SDialog, new()
    {
        _dialogs ??= new Dictionary<string, SDialog>(StringComparer.Ordinal);
        var key = typeof(T).Name;
        if (!_dialogs.TryGetValue(key, out var dialog))
        {
            dialog = new T { Name = key, SceneObjectName = key };
            _dialogs[key] = dialog;
        }
        dialog.Open(args);
        return (T)dialog;
    }

    public T? GetDialog<T>()
        where T : SDialog => _dialogs != null && _dialogs.TryGetValue(typeof(T).Name, out var d) ? (T)d : null;

    public bool HasDialog<T>()
        where T : SDialog => _dialogs != null && _dialogs.ContainsKey(typeof(T).Name);

    public void CloseDialog<T>()
        where T : SDialog
    {
        if (_dialogs == null)
            return;
        var dialog = GetDialog<T>();
        if (dialog != null && dialog.isOpen)
            dialog.Close();
    }

    public void CloseAllDialog()
    {
        if (_dialogs is not { Count: > 0 })
            return;
        foreach (var dialog in _dialogs.Values.ToArray())
            dialog.Close();
    }

    /// <summary>Empties the registry and the wait list without closing anything.</summary>
    public void Clear()
    {
        _dialogs?.Clear();
        _waitCreateDialogList.Clear();
    }

    public void AddDialogToWaitList(Action action)
    {
        _emptyDialogDuration = 0f;
        _waitCreateDialogList.Add(action);
    }

    public void InsertDialogToWaitList(Action action, int index)
    {
        _emptyDialogDuration = 0f;
        _waitCreateDialogList.Insert(index, action);
    }

    /// <summary>Runs the first deferred opener when no dialog is registered.</summary>
    public void CheckDialogWaitList()
    {
        if (hasAnyDialog || _waitCreateDialogList.Count == 0)
            return;
        var action = _waitCreateDialogList[0];
        _waitCreateDialogList.RemoveAt(0);
        action();
    }

    public void OnDialogOpen(SDialog dialog)
    {
        SPlayer.isRunning = !hasAnyDialog;
        var hide = HideGo.Instance;
        if (hide != null)
            hide.Hide();
        _listener.EmitEvent(EventType.OnDialogOpen, dialog.GetType());
    }

    public void OnDialogClose(SDialog dialog)
    {
        _dialogs?.Remove(dialog.GetType().Name);
        SPlayer.isRunning = !hasAnyDialog;
        var hide = HideGo.Instance;
        if (hide != null && !hasAnyDialog)
            hide.Show();
        _listener.EmitEvent(EventType.OnDialogClose, dialog.GetType());
    }

    /// <summary>The per-frame step: one deferred opener after a full second without a registered dialog.</summary>
    public void Update()
    {
        if (hasAnyDialog)
        {
            _emptyDialogDuration = 0f;
            return;
        }
        _emptyDialogDuration += Tolvane.Engine.Runtime.Current.Time.DeltaTime;
        if (_emptyDialogDuration >= 1f && _waitCreateDialogList.Count > 0)
            CheckDialogWaitList();
        if (hasAnyDialog)
            _emptyDialogDuration = 0f;
    }

    /// <summary>Forgets the manager (its update callback goes with the app shell's reset), for tests.</summary>
    internal static void ResetStatics() => s_instance = null;

    /// <summary>Open and close subscriptions by owner; each callback receives the dialog's type.</summary>
    public sealed class Listener : ISRemoveAbleContainer
    {
        private readonly SLockList<EventType, Action<Type>> _items = new();

        public void OnDialogOpen(object owner, Action<Type> callback) => _items.Add(owner, EventType.OnDialogOpen, callback);

        public void OnDialogClose(object owner, Action<Type> callback) => _items.Add(owner, EventType.OnDialogClose, callback);

        public void Remove(object owner) => _items.Remove(owner);

        public void EmitEvent(EventType e, Type dialogType)
        {
            foreach (var callback in _items[e])
                callback(dialogType);
        }
    }
}
