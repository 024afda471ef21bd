/*
 * Runs the account screens without a server: the login root object, the requesting tips that lock
 * the UI, reward views, the backdrop, controller pages, child lookup and sign-in routing. The
 * constructor registers the test dialog package and creates the UserLoginObj, which leaves the
 * login package loaded and LoginUIManager.Screens set for the tests that open dialogs. Tests then
 * act through LoginUIManager, WebPayManager or SDialogManager and step frames by hand, because
 * dialogs need frames to open and close.
 */
using System.Numerics;
using Master;
using tolvane;
using Tolvane.Engine.Ui.Package;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;
using UserLogin;

namespace Tolvane.Game.Tests.account.login;

public sealed class AccountScreensTests : GameTestBase
{
    /// <summary>
    /// A power of two, so adding up frame times brings no rounding. Thirty frames make about 0.47
    /// seconds.
    /// </summary>
    private const float Dt = 1f / 64;

    public AccountScreensTests()
    {
        Runtime.Ui.Packages.AddPackage(TestUiPackages.BuildDialogs());
        Runtime.CreateObject(UserLoginObj.ObjectName).Add<UserLoginObj>();
    }

    private void Frames(int n) => Runtime.StepFrames(n, Dt);

    /// <summary>
    /// Disposed tips are left out, so one that has closed is not counted even if the root still
    /// lists it.
    /// </summary>
    private LoginRequesting[] LoginTips() => Runtime.Ui.Root.Children.OfType<LoginRequesting>().Where(d => !d.IsDisposed).ToArray();

    [Fact]
    public void TheAccountRootLoadsItsPackageOnceAndPutsTheScreensOnTheDialogLayer()
    {
        var first = UserLoginObj.Instance;
        var package = Runtime.Ui.Packages.GetPackage(UserLoginPackage.Name);

        // A second root under the same name must neither take over Instance nor load the package
        // again.
        var duplicate = Runtime.CreateObject(UserLoginObj.ObjectName).Add<UserLoginObj>();
        Frames(1);

        Assert.NotNull(package);
        Assert.Same(package, Runtime.Ui.Packages.GetPackage(UserLoginPackage.Name));
        Assert.Same(first, UserLoginObj.Instance);
        Assert.NotSame(duplicate, UserLoginObj.Instance);
        Assert.IsType<DialogAccountScreens>(LoginUIManager.Screens);
        Assert.True(duplicate.isEnterMainScene);
    }

    [Fact]
    public void TheLoginRequestingTipStandsCentredOnTheRoot()
    {
        LoginUIManager.ShowRequestingTips();
        Frames(30);

        var pane = Assert.Single(LoginTips()).contentPane!;
        var topLeft = pane.LocalToGlobal(Vector2.Zero);
        // Half the space left over on each axis, allowing one unit for rounding.
        Assert.Equal((Runtime.Ui.Root.Width - pane.Width) * 0.5f, topLeft.X, 1f);
        Assert.Equal((Runtime.Ui.Root.Height - pane.Height) * 0.5f, topLeft.Y, 1f);
    }

    [Fact]
    public void TheRequestingTipOpensOnceAndHoldsEveryTouchUntilItIsHidden()
    {
        var canvas = GameUi.Canvas(Runtime, "Screen", 0);
        var button = GameUi.Button(canvas.Rect, "Play", 340f, 900f, 400f, 120f, "Play", GameUi.Green, "Sprites/ui+button_green", 50f);
        var corners = button.Rect.GetWorldCorners();
        // Corners 0 and 2 lie opposite each other, so their mean is the button's centre.
        var centre = (corners[0] + corners[2]) * 0.5f;
        Frames(1);
        // Shows that the button can be hit before the lock; without this the miss below would
        // prove nothing.
        Assert.True(Runtime.Ui.Raycast(centre)!.Transform.IsChildOf(button.Transform));

        LoginUIManager.ShowRequestingTips();
        // The repeated call must find the open tip and add no second one.
        LoginUIManager.ShowRequestingTips();
        Frames(30);

        Assert.Single(LoginTips());
        Assert.False(Runtime.Ui.Root.Touchable);
        // The ray must still hit something, since a null result would throw here: the touch is
        // caught by another object instead of falling through.
        Assert.False(Runtime.Ui.Raycast(centre)!.Transform.IsChildOf(button.Transform));

        LoginUIManager.HideRequestingTips();
        LoginUIManager.HideRequestingTips();
        Frames(30);

        Assert.Empty(LoginTips());
        Assert.True(Runtime.Ui.Root.Touchable);
        Assert.True(Runtime.Ui.Raycast(centre)!.Transform.IsChildOf(button.Transform));
    }

    [Fact]
    public void TheTwoRequestingTipsLockTogetherAndTheUiOpensWithTheLastOne()
    {
        var shop = WebPayManager.Instance;
        var screens = Assert.IsType<DialogAccountScreens>(LoginUIManager.Screens);

        shop.ShowRequestingTips();
        LoginUIManager.ShowRequestingTips();
        Frames(10);
        Assert.True(shop.isRequesting);
        Assert.Single(Runtime.Ui.Root.Children.OfType<WebPayRequesting>());

        // The shop's tip is still open, so the root stays untouchable although the login tip has
        // gone.
        LoginUIManager.HideRequestingTips();
        Assert.True(screens.IsLocked);
        Assert.False(Runtime.Ui.Root.Touchable);

        shop.HideRequestingTips();
        // The extra call has no tip left to hide and must leave the UI open.
        shop.HideRequestingTips();
        Frames(30);
        Assert.False(screens.IsLocked);
        Assert.True(Runtime.Ui.Root.Touchable);
        Assert.False(shop.isRequesting);
        Assert.DoesNotContain(Runtime.Ui.Root.Children.OfType<WebPayRequesting>(), d => !d.IsDisposed);
    }

    [Fact]
    public void EachRewardGetsItsOwnViewWithItsCountAndIconAndCloseClosesIt()
    {
        // A reward can be given as a count and an icon address or as a PayNetReward. Both end up
        // in the view's reward, and the second view does not replace the first.
        LoginUIManager.OpenDialog(AccountDialogType.RewardView, 120, WebPayManager.GoodsIconUrl);
        LoginUIManager.OpenDialog(AccountDialogType.RewardView, new PayNetReward { itemCount = 35, iconUrl = WebPayManager.GoodsIconUrl });
        Frames(40);

        var views = Runtime.Ui.Root.Children.OfType<RewardView>().ToArray();
        Assert.Equal([120, 35], views.Select(v => v.reward!.itemCount));
        var com = (GComponent)views[0].contentPane!.GetChild("com")!;
        Assert.Equal("120", ((GTextField)com.GetChild("num")!).Text);
        Assert.Equal(WebPayManager.GoodsIconUrl, ((GLoader)com.GetChild("icon")!).Url);
        // The address has to resolve to an item in a loaded package, or the loader would have
        // nothing to show.
        Assert.NotNull(Runtime.Ui.Packages.GetItemByUrl(WebPayManager.GoodsIconUrl));

        ((GButton)com.GetChild("Close")!).FireClick();
        Frames(30);

        Assert.True(views[0].IsDisposed);
        Assert.True(views[1].isOpen);
    }

    [Fact]
    public void TheBackdropShowsExactlyWhileTheDialogManagerHoldsADialogAndLetsGoWhenDestroyed()
    {
        var mask = DialogMask.Create(Runtime);
        Assert.False(mask.SceneObject.ActiveSelf);

        // The requesting tip is not held by the dialog manager, so it locks the UI without
        // bringing up the backdrop.
        LoginUIManager.ShowRequestingTips();
        Assert.False(mask.SceneObject.ActiveSelf);
        LoginUIManager.HideRequestingTips();

        var first = SDialogManager.instance.OpenDialog<RewardView>(5, WebPayManager.GoodsIconUrl);
        var second = SDialogManager.instance.OpenDialog<Plain>();
        Assert.True(mask.SceneObject.ActiveSelf);
        // One of two dialogs closes, and the backdrop has to wait for the other.
        first.Close();
        Assert.True(mask.SceneObject.ActiveSelf);
        second.Close();
        Assert.False(mask.SceneObject.ActiveSelf);

        var shade = mask.SceneObject;
        // The dialog opened after this would still reach the destroyed shade if the mask had
        // stayed tied to the dialog manager.
        Runtime.Destroy(shade);
        Frames(1);
        SDialogManager.instance.OpenDialog<Plain>();
        Frames(1);
        Assert.True(shade.IsDestroyed);
    }

    [Fact]
    public void FullScreenContentFillsTheRoot()
    {
        var dialog = SDialogManager.instance.OpenDialog<Full>();
        Frames(40);

        Assert.Equal(Runtime.Ui.Root.Width, dialog.Width, 1f);
        Assert.Equal(Runtime.Ui.Root.Height, dialog.Height, 1f);
    }

    [Fact]
    public void ControllerPagesAreSelectedAndReadOnlyWhereTheControllerExists()
    {
        var button = (GComponent)Runtime.Ui.Packages.CreateObject(UserLoginPackage.Name, "Button")!;
        // The panel has no controller called "button". Applying a page to it changes nothing and
        // still returns the panel, so callers can chain the call; asking for the page answers
        // false.
        var panel = (GComponent)Runtime.Ui.Packages.CreateObject(TestUiPackages.Dialogs, "Panel")!;

        Assert.Same(button, LoginUIManager.ApplyControllerPage(button, "button", "down"));
        Assert.True(LoginUIManager.IsControllerPage(button, "button", "down"));
        Assert.False(LoginUIManager.IsControllerPage(button, "button", "up"));
        Assert.Same(panel, LoginUIManager.ApplyControllerPage(panel, "button", "down"));
        Assert.False(LoginUIManager.IsControllerPage(panel, "button", "down"));
    }

    [Fact]
    public void TheObjectMapFindsChildrenByNameAndPathAndOnlyOfTheAskedKind()
    {
        var panel = (GComponent)Runtime.Ui.Packages.CreateObject(TestUiPackages.Dialogs, "Panel")!;
        // Shares its name with the text inside okButton. The single name "title" must find this
        // child of the panel, and the path "okButton", "title" the nested one.
        var late = new GGraph(Runtime) { Name = "title" };
        panel.AddChild(late);
        var map = new LoginObjectMap(panel);

        Assert.True(map.HasObj("okButton"));
        Assert.Same(late, map.Get("title"));
        Assert.IsType<GTextField>(map.Get("okButton", "title"));
        Assert.Null(map.Get());
        Assert.Null(map.Get("missing", "title"));
        // The graph found under "title" has no children, so a path that goes on past it ends in
        // null, not in an exception.
        Assert.Null(map.Get("title", "anything"));
        Assert.True(map.GetObj<GButton>(out var ok, "okButton"));
        Assert.Same(panel.GetChild("okButton"), ok);
        // The name exists but is a button, so asking for a text field gives false and a null
        // result.
        Assert.False(map.GetObj<GTextField>(out var none, "okButton"));
        Assert.Null(none);
    }

    /// <summary>
    /// With no e-mail and no phone remembered the player is sent to register; either one alone is
    /// enough to be sent to log in.
    /// </summary>
    [Theory]
    [InlineData("", "", "open RegisterGuideDialog")]
    [InlineData("ada@example.com", "", "open LoginDialog")]
    [InlineData("", "+44 7700900123", "open LoginDialog")]
    public void SignInRoutingSendsAPlayerWhoIsNotSignedInToRegisterOrLogIn(string email, string phone, string opened)
    {
        var screens = new RecordingAccountScreens();
        LoginUIManager.Screens = screens;
        LoginUIManager.SetLastUserAccount(email);
        LoginUIManager.SetLastUserPhone(phone);

        Assert.False(LoginUIManager.CheckValidBuy());
        Assert.False(LoginUIManager.CheckLogin());
        LoginUIManager.GuideToOpenShopDialog();

        // The list is compared in order: over the three calls the form opens twice, with the shop
        // between, although two separate checks refused the player before the shop was asked for.
        Assert.Equal([opened, "open ShopDialog", opened], screens.Calls);
    }

    /// <summary>
    /// The least a dialog needs: centred content, with nothing done on entering or for touches.
    /// </summary>
    private sealed class Plain : LoadingDialog
    {
        protected override void OnInit() => SetContentWith(TestUiPackages.Dialogs, "Panel", FixMode.Center);

        protected override void OnEnter()
        {
        }

        protected override void InitTouchListener()
        {
        }
    }

    /// <summary>
    /// Differs from Plain only in how it sets its content, so the size measured in the test comes
    /// from that call.
    /// </summary>
    private sealed class Full : LoadingDialog
    {
        protected override void OnInit() => SetContentFullWith(TestUiPackages.Dialogs, "Panel");

        protected override void OnEnter()
        {
        }

        protected override void InitTouchListener()
        {
        }
    }
}
