using System.Numerics;
using Master;
using Tolvane.Game.Tests.Support;
using UserLogin;

namespace Tolvane.Game.Tests.account.login;

public sealed class AccountScreensTests : GameTestBase
{
    private const float Dt = 1f / 64;

    private void Frames(int n) => Runtime.StepFrames(n, Dt);

    [Fact]
    public void TheLoginRequestingTipStandsCentredOnTheRoot()
    {
        SPlayer.instance.CheckInit();
        var screens = new DialogAccountScreens();
        screens.Open(AccountDialog.LoginRequesting);
        Frames(30);

        var dialog = Assert.Single(Runtime.Ui.Root.Children.OfType<LoginRequesting>());
        var pane = dialog.contentPane!;
        var topLeft = pane.LocalToGlobal(Vector2.Zero);
        Assert.Equal((Runtime.Ui.Root.Width - pane.Width) * 0.5f, topLeft.X, 1f);
        Assert.Equal((Runtime.Ui.Root.Height - pane.Height) * 0.5f, topLeft.Y, 1f);
    }
}
