using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;

namespace tolvane.ui;

/// <summary>One path segment of a zone map: its own picture until passed, then its first child's.</summary>
public sealed class MapLineUI : Component
{
    public SceneObject? linePass;
    public Tolvane.Engine.Ui.Widgets.Image? lineImage;

    public bool IsPassed => linePass != null && linePass.ActiveSelf;

    public void SetLineState(bool highlight)
    {
        if (linePass == null && Transform.ChildCount > 0)
            linePass = Transform.GetChild(0).SceneObject;
        if (linePass != null)
            linePass.SetActive(highlight);
        if (lineImage == null)
            lineImage = Get<Tolvane.Engine.Ui.Widgets.Image>();
        if (lineImage != null)
            lineImage.IsEnabled = !highlight;
    }
}
