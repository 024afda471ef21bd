using Tolvane.Engine.Ui;

namespace Tolvane.Engine;

public sealed partial class Runtime
{
    private UiSystem? _ui;

    /// <summary>
    /// The canvas UI and UI package system. Created on first use (the first canvas or package call); from then on
    /// it takes pointer events, lays out, draws the UI and answers <see cref="Input.InputState.IsPointerOverUI"/>.
    /// </summary>
    public UiSystem Ui => _ui ??= new UiSystem(this);
}
