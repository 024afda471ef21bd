using Tolvane.Engine.Objects;

namespace tolvane;

/// <summary>Small helpers over optional scene objects.</summary>
public static class ApplicationHelper
{
    /// <summary>Shows or hides the object when it exists (a destroyed object counts as absent).</summary>
    public static void SetActive(SceneObject? obj, bool value)
    {
        if (obj != null)
            obj.SetActive(value);
    }
}
