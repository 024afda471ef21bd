namespace Tolvane.Engine.Ui.Package.Model;

public enum ButtonMode
{
    /// <summary>Shows "down" while pressed.</summary>
    Common,

    /// <summary>A click flips <see cref="GButton.Selected"/>.</summary>
    Check,

    /// <summary>A click selects it; selecting another in its group clears it.</summary>
    Radio,
}
