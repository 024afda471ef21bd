/*
 * Holds a fixed table that RaylibInput.Poll walks every frame, asking raylib whether each native
 * key is down and adding the paired engine key to the frame's held keys. Typed text does not
 * depend on it, since Poll reads characters from raylib separately.
 */
using Raylib_cs;
using Tolvane.Engine.Input;

namespace Tolvane.Engine.Raylib;

/// <summary>Which raylib keys stand for each engine key (keypad keys count as their main-keyboard twins).</summary>
internal static class RaylibKeys
{
    /// <summary>
    /// A key without a row here is never reported as held. An engine key may have several rows, and
    /// any one of them being down is enough: keypad 1 alone gives Key.D1. With both 1 keys down,
    /// Poll adds Key.D1 twice in that frame.
    /// </summary>
    public static (Key Key, KeyboardKey Native)[] Map { get; } =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Space, KeyboardKey.Space),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End),
        (Key.LeftControl, KeyboardKey.LeftControl),
        (Key.RightControl, KeyboardKey.RightControl),
        (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.RightShift, KeyboardKey.RightShift),
        (Key.A, KeyboardKey.A),
        (Key.C, KeyboardKey.C),
        (Key.V, KeyboardKey.V),
        (Key.X, KeyboardKey.X),
        (Key.D0, KeyboardKey.Zero),
        (Key.D1, KeyboardKey.One),
        (Key.D2, KeyboardKey.Two),
        (Key.D3, KeyboardKey.Three),
        (Key.D4, KeyboardKey.Four),
        (Key.D5, KeyboardKey.Five),
        (Key.D6, KeyboardKey.Six),
        (Key.D7, KeyboardKey.Seven),
        (Key.D8, KeyboardKey.Eight),
        (Key.D9, KeyboardKey.Nine),
        (Key.D0, KeyboardKey.Kp0),
        (Key.D1, KeyboardKey.Kp1),
        (Key.D2, KeyboardKey.Kp2),
        (Key.D3, KeyboardKey.Kp3),
        (Key.D4, KeyboardKey.Kp4),
        (Key.D5, KeyboardKey.Kp5),
        (Key.D6, KeyboardKey.Kp6),
        (Key.D7, KeyboardKey.Kp7),
        (Key.D8, KeyboardKey.Kp8),
        (Key.D9, KeyboardKey.Kp9),
    ];
}
