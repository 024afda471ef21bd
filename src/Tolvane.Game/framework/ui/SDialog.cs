using Language2;
using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>
/// Base of every modal window of the framework: a UI package component holding one content pane, standing on the
/// UI root above everything opened before it over its own dimming layer, animating in and out, pausing the game
/// while open (through <see cref="SDialogManager"/>) and dropping its framework subscriptions when it goes.
/// <para>Lifecycle: arguments reach <see cref="InitData"/> before <see cref="OnInit"/> builds the content;
/// <see cref="OnEnter"/> fills it; <see cref="InitTouchListener"/> wires buttons; <see cref="OnExit"/> runs
/// once, when the dialog leaves the stage (after its hide animation, or when the UI tree is torn down). One
/// instance serves one open and close; it is disposed at the end of its hide animation.</para>
/// Button clicks added with <see cref="AddButtonClick(GObject, Action, float)"/> are debounced on unscaled real
/// time, so a dialog opened while the game is paused still takes a second click.
/// </summary>
public abstract class SDialog : GComponent
{
    public const string ModalLayerName = "DialogModalLayer";

    private bool _isRemovePlayerListener;
    private bool _exited;
    private GComponent? _contentPane;
    private GGraph? _modalLayer;
    private EventListener? _onClose;
    private SNameTree? _names;
    private Dictionary<GObject, float>? _lastButtonClickTimes;

    public enum FixMode
    {
        Center = 0,
        Full = 1,
    }

    protected SDialog()
        : base(Runtime.Current)
    {
    }

    public bool isOpen { get; private set; }

    public GComponent? contentPane => _contentPane;

    /// <summary>Child lookup over the content pane (over the dialog itself before the content is built).</summary>
    public SNameTree names => _names ??= new SNameTree((GObject?)_contentPane ?? this);

    /// <summary>Called without data when the dialog closes.</summary>
    public EventListener onClose => _onClose ??= new EventListener(this, "onClose");

    public virtual float closeScaleDur => 0.2f;

    public virtual float closeFadeDur => 0.2f;

    protected virtual bool useContentAnimation => false;

    protected virtual float modalLayerAlpha => 0.7f;

    /// <summary>Opens the dialog once; a second call while open changes nothing and delivers nothing.</summary>
    public void Open(params object[]? args)
    {
        if (isOpen)
            return;
        isOpen = true;
        OnRemovedFromStage.Add(OnRemovedFromStageHandler);
        if (args is { Length: > 0 })
            InitData(args);
        ShowModelLayer();
        var root = Runtime.Ui.Root;
        root.AddChild(this);
        Opaque = false;
        SDialogManager.instance.OnDialogOpen(this);
        try
        {
            OnInit();
            DoShowAnimation();
            OnEnter();
            InitTouchListener();
        }
        catch
        {
            // A dialog whose build failed must not keep the game paused behind a half-built window.
            Close();
            throw;
        }
        Util.LogDebug("SDialog", "opened " + GetType().Name);
    }

    /// <summary>Closes the dialog once; ignored unless open.</summary>
    public void Close()
    {
        if (!isOpen)
            return;
        isOpen = false;
        SDialogManager.instance.OnDialogClose(this);
        OnClose();
        _onClose?.Call();
        DoHideAnimation();
        DisabledAllTouch(this);
        RemoveModalLayer();
        RemovePlayerListenerOnce();
    }

    /// <summary>Wires a click on the child at the dotted <paramref name="name"/> path of the content pane.</summary>
    public GObject? AddButtonClick(string name, Action? callback, float clickInterval = 0f)
    {
        var obj = (_contentPane ?? this).GetChildByPath(name);
        return AddButtonClick(obj, callback, clickInterval);
    }

    /// <summary>Adds <paramref name="callback"/> to the object's click, debounced on real time when the interval is above 0.</summary>
    public GObject? AddButtonClick(GObject? obj, Action? callback, float clickInterval = 0f)
    {
        if (obj == null)
        {
            Util.EngineError("SDialog", "Dialog:AddButtonClick could not found button:" + Name + ", in:" + _contentPane?.ResourceUrl);
            return null;
        }
        if (clickInterval <= 0f)
        {
            if (callback != null)
                obj.OnClick.Add(callback);
            return obj;
        }
        obj.OnClick.Add(() =>
        {
            var times = _lastButtonClickTimes ??= new Dictionary<GObject, float>(ReferenceEqualityComparer.Instance);
            var now = Runtime.Time.UnscaledTime;
            if (times.TryGetValue(obj, out var last) && clickInterval > now - last)
                return;
            times[obj] = now;
            callback?.Invoke();
        });
        return obj;
    }

    protected T TryGetArgs<T>(object?[]? args, int index, T defaultValue) => Util.TryGetArgs(args, index, defaultValue);

    /// <summary>Makes <paramref name="obj"/> and every descendant untouchable.</summary>
    protected void DisabledAllTouch(GComponent obj)
    {
        obj.Touchable = false;
        foreach (var child in obj.Children)
        {
            child.Touchable = false;
            if (child is GComponent component)
                DisabledAllTouch(component);
        }
    }

    /// <summary>Builds the content pane from a package item; loads the package on demand.</summary>
    protected void SetContentWith(string pkgName, string resName, FixMode fixMode)
    {
        if (_contentPane != null)
        {
            _contentPane.RemoveFromParent();
            _contentPane = null;
        }
        LoadManager.AddZqvPackage(pkgName);
        if (Runtime.Ui.Packages.CreateObject(pkgName, resName) is not GComponent pane)
            return;
        pane.Name = GetType().Name;
        _contentPane = pane;
        SetSize(pane.Width, pane.Height);
        AddChild(pane);
        Touchable = false;
        Focusable = false;
        pane.Relations.Add(this, RelationType.Size);
        if (pane.GetChild("frame") is GComponent frame && frame.GetChild("closeButton") is GButton frameClose)
            frameClose.OnClick.Add(Close);
        if (pane.GetChild("closeButton") is GButton close)
            close.OnClick.Add(Close);
        pane.Opaque = false;
        names.owner = pane;
        var root = Runtime.Ui.Root;
        if (fixMode == FixMode.Full)
        {
            SetSize(root.Width, root.Height);
            Relations.Add(root, RelationType.Size);
        }
        else
        {
            Center(restraint: true);
        }
        SetPivot(0.5f, 0.5f, asAnchor: false);
        LanguageMgr.AddObserver(pane, false);
    }

    protected virtual void InitData(object[] args)
    {
    }

    protected virtual void DoShowAnimation()
    {
        if (useContentAnimation)
        {
            Alpha = 1f;
            tw.RunTween(this, tw.AlphaTo(0.6f, 1f).SetEase(Ease.Linear))!.OnComplete(OnShowAnimationFinish);
            return;
        }
        SetScale(0.7f, 0.7f);
        Alpha = 0f;
        tw.RunTween(this, tw.AlphaTo(0.4f, 1f));
        tw.RunTween(this, tw.ScaleTo(0.4f, 1f, 1f, Ease.OutBounce))!.OnComplete(OnShowAnimationFinish);
    }

    protected virtual void OnShowAnimationFinish()
    {
        Touchable = true;
        Focusable = true;
    }

    protected virtual void DoHideAnimation()
    {
        tw.RunTween(this, tw.ScaleTo(closeScaleDur, 1.2f, 1.2f, Ease.InCirc));
        var fade = tw.RunTween(this, tw.AlphaTo(closeFadeDur, 0f));
        if (fade == null)
            OnCloseAnimationFinish();
        else
            fade.OnComplete(OnCloseAnimationFinish);
    }

    protected virtual void OnClose()
    {
    }

    protected abstract void OnInit();

    protected abstract void OnEnter();

    protected abstract void OnExit();

    protected abstract void InitTouchListener();

    /// <summary>Creates and fades in this dialog's dimming layer on the UI root (once).</summary>
    protected virtual void ShowModelLayer()
    {
        if (_modalLayer != null)
            return;
        var root = Runtime.Ui.Root;
        var layer = new GGraph(Runtime) { Name = ModalLayerName, SceneObjectName = ModalLayerName };
        layer.DrawRect(root.Width, root.Height, 0f, Color.White, Color.Black);
        layer.Relations.Add(root, RelationType.Size);
        root.AddChild(layer);
        layer.Alpha = 0f;
        tw.RunTween(layer, tw.AlphaTo(0.2f, modalLayerAlpha));
        layer.OnTouchEnd.Add(OnTouchModalLayer);
        _modalLayer = layer;
    }

    /// <summary>A touch on the dimmed area; closes nothing unless a dialog says so.</summary>
    protected virtual void OnTouchModalLayer()
    {
    }

    protected virtual void RemoveModalLayer()
    {
        var layer = _modalLayer;
        if (layer == null)
            return;
        _modalLayer = null;
        var fade = tw.RunTween(layer, tw.AlphaTo(0.2f, 0f));
        if (fade == null)
            layer.Dispose();
        else
            fade.OnComplete(layer.Dispose);
    }

    protected virtual void OnCloseAnimationFinish()
    {
        if (!IsDisposed)
            Dispose();
    }

    /// <summary>The dialog's dimming layer while shown, for tests.</summary>
    internal GGraph? ModalLayer => _modalLayer;

    private void OnRemovedFromStageHandler()
    {
        RemovePlayerListenerOnce();
        RemoveModalLayer();
        if (_exited)
            return;
        _exited = true;
        OnExit();
    }

    private void RemovePlayerListenerOnce()
    {
        if (_isRemovePlayerListener)
            return;
        _isRemovePlayerListener = true;
        SPlayer.RemoveAllListener(this);
    }
}
