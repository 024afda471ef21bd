using Master;
using tolvane;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;

namespace UserLogin;

/// <summary>
/// The backdrop behind the dialogs: its object shows exactly while the dialog manager holds an open dialog.
/// </summary>
public sealed class DialogMask : Component
{
    public const string ObjectName = "DialogMask";

    /// <summary>Just below the UI package root, above every game canvas.</summary>
    public const int SortingOrder = 999;

    public static readonly Color Shade = new(0f, 0f, 0f, 0.35f);

    /// <summary>A full-screen shade on its own canvas, kept across scene loads, carrying the mask.</summary>
    public static DialogMask Create(Runtime runtime)
    {
        var canvas = GameUi.Canvas(runtime, ObjectName, SortingOrder);
        runtime.Scenes.KeepAcrossLoads(canvas.SceneObject);
        GameUi.Fill(canvas.Rect, "Shade", Shade);
        return canvas.SceneObject.Add<DialogMask>();
    }

    protected override void Created()
    {
        SDialogManager.listener.OnDialogOpen(this, Refresh);
        SDialogManager.listener.OnDialogClose(this, Refresh);
        SceneObject.SetActive(false);
    }

    protected override void Destroyed() => SDialogManager.listener.Remove(this);

    private void Refresh(Type dialog)
    {
        if (SceneObject == null)
            return;
        SceneObject.SetActive(SDialogManager.instance.hasAnyDialog);
    }
}
