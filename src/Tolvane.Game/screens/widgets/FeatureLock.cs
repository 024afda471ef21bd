using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;

namespace tolvane.ui;

/// <summary>A tab button wrapper with a lock mark; clicks pass on to the tab bar whether locked or not.</summary>
public sealed class FeatureLock : Component
{
    public GameTabbar? _gameTabBar;
    public int stageID = 1;
    public int zoneID = 1;
    public SceneObject? imgLock;
    public bool isLock;

    public void OnTabButtonClicked(int index)
    {
        if (_gameTabBar != null)
            _gameTabBar.OnTabButtonClicked(index);
    }

    protected override void FirstFrame()
    {
        if (imgLock != null)
            imgLock.SetActive(isLock);
    }
}
