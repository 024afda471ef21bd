using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;

namespace tolvane;

/// <summary>Scene objects hidden while a framework dialog is open and shown again when the last one closes.</summary>
public sealed class HideGo : Component
{
    private static HideGo? s_instance;

    public List<SceneObject>? list;

    /// <summary>The last one created in the current runtime and still alive, or null.</summary>
    public static HideGo? Instance =>
        s_instance != null && !s_instance.IsDestroyed && ReferenceEquals(s_instance.Runtime, Runtime.CurrentOrNull) ? s_instance : null;

    internal static void ResetStatics() => s_instance = null;

    public void Hide() => SetAll(false);

    public void Show() => SetAll(true);

    protected override void Created() => s_instance = this;

    private void SetAll(bool active)
    {
        if (list == null)
            return;
        foreach (var obj in list)
        {
            if (obj)
                obj.SetActive(active);
        }
    }
}
