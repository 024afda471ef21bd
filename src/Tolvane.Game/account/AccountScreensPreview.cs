/*
 * Builds a scene of four buttons, each driving one account screen through LoginUIManager or
 * WebPayManager. Build creates the login object and the dialog mask, then a canvas that carries
 * this component, and binds each button to one of its methods. The two requesting tips run as
 * routines that show, wait and hide; the reward view and the toast are single calls with no timed
 * hide here.
 */
using System.Collections;
using tolvane;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui;

namespace UserLogin;

/// <summary>
/// A developer scene that shows the account screens one at a time, through the same services the account code
/// calls: each requesting tip for three seconds, a reward view, a toast. It changes no player data.
/// </summary>
public sealed class AccountScreensPreview : Component
{
    public const string SceneName = "Dev/AccountScreens";

    public const float TipSeconds = 3f;

    /// <summary>
    /// Counts real time, so a changed game time scale does not stretch the three seconds.
    /// </summary>
    private static readonly WaitSeconds s_tipWait = new(TipSeconds, realTime: true);

    public static void Build(Runtime runtime)
    {
        runtime.CreateObject(UserLoginObj.ObjectName).Add<UserLoginObj>();
        DialogMask.Create(runtime);
        var canvas = GameUi.Canvas(runtime, "PreviewCanvas", 0);
        var root = canvas.Rect;
        GameUi.Fill(root, "Background", Color.FromHex("#2F6B4F"));
        // Added before the rows, because their click handlers are methods bound to this instance.
        var preview = canvas.SceneObject.Add<AccountScreensPreview>();
        GameUi.Text(root, "Title", 40f, 200f, 1000f, 140f, "Account screens", 84f, TextAnchor.MiddleCenter, GameUi.Gold);
        Row(root, "BtnLoginRequesting", 520f, "Login requesting", preview.ShowLoginRequesting);
        Row(root, "BtnWebPayRequesting", 720f, "Web-shop requesting", preview.ShowWebPayRequesting);
        Row(root, "BtnRewardView", 920f, "Reward view", preview.ShowReward);
        Row(root, "BtnToast", 1120f, "Toast", preview.ShowToast);
    }

    public void ShowLoginRequesting() => StartRoutine(Requesting(LoginUIManager.ShowRequestingTips, LoginUIManager.HideRequestingTips));

    public void ShowWebPayRequesting()
    {
        // Read once, so the show and the later hide reach the same manager.
        var shop = WebPayManager.Instance;
        StartRoutine(Requesting(shop.ShowRequestingTips, shop.HideRequestingTips));
    }

    public void ShowReward() => LoginUIManager.OpenDialog(AccountDialog.RewardView, 120, WebPayManager.GoodsIconUrl);

    public void ShowToast() => LoginUIManager.Screens.ShowToast("Login Successful");

    private static void Row(RectTransform root, string name, float y, string caption, Action onClick)
    {
        // Rows start 200 apart and are 150 high, leaving 50 between them: 520 to 670, then 720.
        var button = GameUi.Button(root, name, 190f, y, 700f, 150f, caption, GameUi.Blue, "Sprites/ui+button_blue", 54f);
        button.OnClick.AddListener(onClick);
    }

    private static IEnumerator Requesting(Action show, Action hide)
    {
        show();
        yield return s_tipWait;
        hide();
    }
}
