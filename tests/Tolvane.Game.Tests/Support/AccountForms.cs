using Master;
using Tolvane.Engine.Ui.Package;
using UserLogin;

namespace Tolvane.Game.Tests.Support;

/// <summary>
/// Drives the account dialogs as a player does: opens them on the dialog layer, types into their rows (the row's
/// change and commit handlers run), presses their buttons and reads their toasts.
/// </summary>
public static class AccountForms
{
    /// <summary>The account screens on the dialog layer in place of the recording ones.</summary>
    public static AccountTestHost WithDialogs(this AccountTestHost game)
    {
        LoginUIManager.Screens = new DialogAccountScreens();
        return game;
    }

    public static T Open<T>(this AccountTestHost game, params object[] args)
        where T : SDialog, new()
    {
        var dialog = SDialogManager.instance.OpenDialog<T>(args);
        game.Host.Step();
        return dialog;
    }

    /// <summary>The open dialog of that type, or null.</summary>
    public static T? Shown<T>()
        where T : SDialog => SDialogManager.instance.GetDialog<T>() is { isOpen: true } dialog ? dialog : null;

    public static GObject Child(this SDialog dialog, string name) =>
        dialog.contentPane!.GetChild(name) ?? throw new InvalidOperationException($"{dialog.GetType().Name} has no \"{name}\"");

    public static GTextInput Input(this SDialog dialog, string row) => (GTextInput)((GComponent)dialog.Child(row)).GetChild("input")!;

    /// <summary>Types into a row and leaves it, as the player does.</summary>
    public static void Type(this SDialog dialog, string row, string text)
    {
        var input = dialog.Input(row);
        input.OnFocusIn.Call();
        input.Text = text;
        input.OnChanged.Call();
        input.OnFocusOut.Call();
    }

    public static void Press(this SDialog dialog, string name)
    {
        if (dialog.Child(name) is GButton button)
            button.FireClick();
        else
            dialog.Child(name).OnClick.Call();
    }

    /// <summary>Whether the row's "state" page is "no".</summary>
    public static bool IsMarked(this SDialog dialog, string row) =>
        LoginUIManager.IsControllerPage((GComponent)dialog.Child(row), LoginInputItem.StateController, LoginInputItem.NoPage);

    /// <summary>The texts of the toasts on the top layer.</summary>
    public static List<string?> Toasts() =>
        [.. STopUILayer.instance.Children.OfType<BigTips>().Where(t => !t.IsDisposed).Select(t => t.Title)];
}
