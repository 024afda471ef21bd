namespace Master;

/// <summary>The typed dialog base: static access to the class's single registered instance.</summary>
public abstract class SDialogX<T> : SDialog
    where T : SDialog, new()
{
    public static bool isShowing => SDialogManager.instance.HasDialog<T>();

    public static T OpenDialog(params object[] args) => SDialogManager.instance.OpenDialog<T>(args);
}
