using Tolvane.Engine.Components;

namespace tolvane;

/// <summary>
/// The base of the game's scene controllers. Its set-up runs once before the first frame; a derived controller
/// runs the base set-up first. Pausing or resuming the app does nothing here.
/// </summary>
public class BaseGameController : Component
{
    /// <summary>Back to normal speed, then the hub changes to <paramref name="sceneName"/>.</summary>
    public void GotoScene(string sceneName)
    {
        if (Time.TimeScale != 1f)
            Time.TimeScale = 1f;
        MainController.GetInstance().goToScecen(sceneName, true);
    }

    public void ShowLeaderBoard() => MainController.GetInstance().ShowPopupTopUser();

    public void ShowPackAllies() => MainController.GetInstance().showPopupAlliesPack();

    /// <summary>The set-up, once before the first frame; the base does nothing.</summary>
    protected virtual void SetUp()
    {
    }

    protected sealed override void FirstFrame() => SetUp();
}
