/*
 * Each method tests its target first and silently does nothing when it is missing, so callers can
 * pass unbound fields.
 */
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane;

/// <summary>Null-safe text and visibility setters for screen code.</summary>
public static class ApplicationHelper
{
    public static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    public static void SetText(Tolvane.Engine.Rendering.TextRenderer? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    public static void SetActive(SceneObject? obj, bool status)
    {
        // The object's own conversion to bool decides here; the compiler learns nothing about null
        // from it, hence the "!" below.
        if (obj)
            obj!.SetActive(status);
    }

    /// <summary>
    /// Switches the whole scene object holding the component, not the component alone.
    /// </summary>
    public static void SetActive(Component? component, bool status)
    {
        if (component != null)
            component.SceneObject.SetActive(status);
    }

    public static void SetActive(Label? label, bool status)
    {
        if (label != null)
            label.SceneObject.SetActive(status);
    }
}
