using System.Collections;
using Tolvane.Engine.Objects;

namespace tolvane.ui;

/// <summary>
/// Tab screens built after the scene: the scene builds the tabs it shows first, and the others are built one a
/// frame from the scene's second frame on, behind the scene change's cover. A tab asked for before its turn is
/// built at once, so a tap always finds its screen.
/// </summary>
public sealed partial class HomeController
{
    private readonly List<HomeTab> _unbuiltTabs = [];
    private Action<HomeTab>? _buildTab;

    /// <summary>Whether the screen of <paramref name="tab"/> has been built.</summary>
    public bool IsTabBuilt(HomeTab tab) => !_unbuiltTabs.Contains(tab);

    /// <summary>Builds <paramref name="tabs"/> with <paramref name="build"/>, one a frame in this order from the second frame on.</summary>
    public void BuildTabsLater(IEnumerable<HomeTab> tabs, Action<HomeTab> build)
    {
        _unbuiltTabs.AddRange(tabs);
        _buildTab = build;
        if (_unbuiltTabs.Count > 0)
            StartRoutine(BuildTabsOneAFrame());
    }

    /// <summary>Builds the screen of <paramref name="tab"/> now if its turn has not come yet.</summary>
    private void EnsureTabBuilt(HomeTab tab)
    {
        if (_buildTab == null || !_unbuiltTabs.Remove(tab))
            return;
        _buildTab(tab);
    }

    private SceneObject? BuiltTab(HomeTab tab)
    {
        EnsureTabBuilt(tab == HomeTab.Nothing ? HomeTab.Fight : tab);
        return TabScreen(tab);
    }

    /// <summary>The field holding the screen of <paramref name="tab"/> (Fight for <see cref="HomeTab.Nothing"/>),
    /// null while it is not built; the scene sets it when it builds the screen.</summary>
    internal ref SceneObject? TabScreen(HomeTab tab)
    {
        switch (tab)
        {
            case HomeTab.Heroes: return ref heroesTab;
            case HomeTab.Craft: return ref craftTab;
            case HomeTab.Shop: return ref shopTab;
            case HomeTab.Upgrade: return ref upgradeTab;
            default: return ref fightTab;
        }
    }

    private IEnumerator BuildTabsOneAFrame()
    {
        // the scene's first frame runs the first-frame hooks of all its objects: the builds start on the frame after it
        yield return null;
        while (_unbuiltTabs.Count > 0)
        {
            yield return null;
            if (_unbuiltTabs.Count > 0)
                EnsureTabBuilt(_unbuiltTabs[0]);
        }
    }
}
