using Master;
using Tolvane.Engine.Components;
using UserLogin;

namespace Tolvane.Desktop;

/// <summary>
/// Opens one account screen over the splash for automated runs and screenshots, through the services the account
/// code itself calls: the account requesting tip, the web shop's requesting tip, a reward view as the web shop
/// grants it, or a reward view held by the dialog manager, which also shows the dialog backdrop. It changes no
/// player data.
/// </summary>
public sealed class AccountScreenOpener : Component
{
    public static readonly IReadOnlyList<string> Screens = ["LoginRequesting", "WebPayRequesting", "RewardView", "DialogMask"];

    /// <summary>Gem count shown by the reward views.</summary>
    public const int RewardCount = 120;

    // Long enough for the splash to draw its first loading steps behind the screen.
    private const float DelaySeconds = 1f;

    private string? _screen;
    private float _splashTime;

    public void Open(string screen) => _screen = screen;

    protected override void Created() => Runtime.Scenes.KeepAcrossLoads(SceneObject);

    protected override void FrameStep()
    {
        if (_screen == null || Runtime.Scenes.ActiveScene.Name != Tolvane.Game.GameScenes.Splash)
            return;
        _splashTime += Time.UnscaledDeltaTime;
        if (_splashTime < DelaySeconds)
            return;
        var screen = _screen;
        _screen = null;
        switch (screen)
        {
            case "LoginRequesting":
                LoginUIManager.ShowRequestingTips();
                break;
            case "WebPayRequesting":
                WebPayManager.Instance.ShowRequestingTips();
                break;
            case "RewardView":
                LoginUIManager.OpenDialog(AccountDialog.RewardView, RewardCount, WebPayManager.GoodsIconUrl);
                break;
            case "DialogMask":
                SDialogManager.instance.OpenDialog<RewardView>(RewardCount, WebPayManager.GoodsIconUrl);
                break;
        }
        Runtime.Log.Info("Desktop", $"account screen: opened {screen} on frame {Time.FrameCount}");
    }
}
