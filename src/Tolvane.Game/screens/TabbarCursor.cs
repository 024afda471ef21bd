using Tolvane.Engine.Components;

namespace tolvane.ui;

/// <summary>The selection mark under a tab button.</summary>
public sealed class TabbarCursor : Component
{
    public void Show(bool show) => SceneObject.SetActive(show);
}
