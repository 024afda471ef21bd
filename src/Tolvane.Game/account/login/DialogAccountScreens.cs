using Master;
using tolvane;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;

namespace UserLogin;

/// <summary>
/// The account screens on the dialog layer: the account forms and status dialogs through the dialog manager, the
/// two requesting tips and the reward view as dialogs of their packages, the UI lock, the login form's error marks
/// and toasts. A screen that cannot be shown is logged and skipped, so a request never stalls on its tip. Dialogs
/// that the game does not have yet are logged.
/// </summary>
public sealed class DialogAccountScreens : IAccountScreens
{
    public const string LockObjectName = "UiLock";

    /// <summary>Above the UI package root, so a lock holds every touch.</summary>
    public const int LockSortingOrder = 1001;

    private const string Tag = "AccountScreens";

    private LoginRequesting? _loginRequesting;
    private WebPayRequesting? _webPayRequesting;
    private SceneObject? _lock;
    private int _lockCount;

    /// <summary>Whether a lock holds the UI.</summary>
    public bool IsLocked => _lockCount > 0;

    public void Open(AccountDialogType dialog, params object[] args)
    {
        switch (dialog)
        {
            case AccountDialogType.LoginRequesting:
                _loginRequesting = TryOpen(_loginRequesting, static () => new LoginRequesting());
                break;
            case AccountDialogType.WebPayRequesting:
                _webPayRequesting = TryOpen(_webPayRequesting, static () => new WebPayRequesting());
                break;
            case AccountDialogType.RewardView:
                OpenReward(args);
                break;
            case AccountDialogType.LoginDialog:
                OpenRegistered<LoginDialog>(args);
                break;
            case AccountDialogType.RegisterGuideDialog:
                OpenRegistered<RegisterGuideDialog>(args);
                break;
            case AccountDialogType.RegisterDialog:
                OpenRegistered<RegisterDialog>(args);
                break;
            case AccountDialogType.AccountDialog:
                OpenRegistered<AccountDialog>(args);
                break;
            case AccountDialogType.NoNetWorkDialog:
                OpenRegistered<NoNetWorkDialog>(args);
                break;
            case AccountDialogType.ShopDialog:
                OpenRegistered<ShopDialog>(args);
                break;
            default:
                Util.LogDebug(Tag, "open " + dialog + ": not in this version");
                break;
        }
    }

    public void Close(AccountDialogType dialog)
    {
        switch (dialog)
        {
            case AccountDialogType.LoginRequesting:
                _loginRequesting?.Close();
                _loginRequesting = null;
                break;
            case AccountDialogType.WebPayRequesting:
                _webPayRequesting?.Close();
                _webPayRequesting = null;
                break;
            case AccountDialogType.LoginDialog:
                SDialogManager.instance.CloseDialog<LoginDialog>();
                break;
            case AccountDialogType.RegisterGuideDialog:
                SDialogManager.instance.CloseDialog<RegisterGuideDialog>();
                break;
            case AccountDialogType.RegisterDialog:
                SDialogManager.instance.CloseDialog<RegisterDialog>();
                break;
            case AccountDialogType.AccountDialog:
                SDialogManager.instance.CloseDialog<AccountDialog>();
                break;
            case AccountDialogType.NoNetWorkDialog:
                SDialogManager.instance.CloseDialog<NoNetWorkDialog>();
                break;
            case AccountDialogType.ShopDialog:
                SDialogManager.instance.CloseDialog<ShopDialog>();
                break;
            default:
                Util.LogDebug(Tag, "close " + dialog);
                break;
        }
    }

    /// <summary>
    /// Locks or unlocks the whole UI: the package root stops taking touches, and a clear layer over every canvas
    /// swallows them, so the game's own screens below cannot be pressed either. Locks nest; the last unlock opens.
    /// </summary>
    public void SetUiTouchable(bool touchable)
    {
        if (touchable)
        {
            if (_lockCount == 0)
                return;
            _lockCount--;
        }
        else
        {
            _lockCount++;
        }
        var locked = _lockCount > 0;
        var runtime = Runtime.Current;
        runtime.Ui.Root.Touchable = !locked;
        var layer = LockLayer(runtime);
        layer.SetActive(locked);
    }

    public void ShowLoginErrorMarks()
    {
        var login = SDialogManager.instance.GetDialog<LoginDialog>();
        if (login is { isOpen: true })
            login.ShowTagErrorState();
    }

    public void ShowToast(string text)
    {
        try
        {
            LoginBigTips.ShowTips(text);
        }
        catch (Exception ex) when (ex is InvalidOperationException)
        {
            Util.EngineError(Tag, "the toast could not be shown: " + ex.Message);
        }
    }

    /// <summary>The dialog manager's one instance of <typeparamref name="T"/>; an open one is given back unchanged.</summary>
    private static void OpenRegistered<T>(object[] args)
        where T : SDialog, new()
    {
        try
        {
            SDialogManager.instance.OpenDialog<T>(args);
        }
        catch (Exception ex)
        {
            Util.EngineError(Tag, typeof(T).Name + " could not be shown: " + ex.Message);
        }
    }

    private static T? TryOpen<T>(T? open, Func<T> create, params object[] args)
        where T : LoadingDialog
    {
        if (open is { isOpen: true })
            return open;
        var dialog = create();
        try
        {
            dialog.Open(args);
            return dialog;
        }
        catch (Exception ex)
        {
            Util.EngineError(Tag, typeof(T).Name + " could not be shown: " + ex.Message);
            if (!dialog.IsDisposed)
                dialog.Dispose();
            return null;
        }
    }

    /// <summary>One view per reward, each above the last: the arguments are the reward, or its count and icon address.</summary>
    private static void OpenReward(object[] args) => TryOpen<RewardView>(null, static () => new RewardView(), args);

    private SceneObject LockLayer(Runtime runtime)
    {
        if (_lock != null)
            return _lock;
        var canvas = GameUi.Canvas(runtime, LockObjectName, LockSortingOrder);
        runtime.Scenes.KeepAcrossLoads(canvas.SceneObject);
        GameUi.Fill(canvas.Rect, "Catcher", Color.Clear);
        _lock = canvas.SceneObject;
        return _lock;
    }
}
