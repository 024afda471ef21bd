/*
 * Picks the tint for a selection state and scales it; states other than pressed and disabled get
 * the normal tint.
 */
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Ui.Widgets;

/// <summary>The tints of a colour-tint transition, multiplied by <see cref="ColorMultiplier"/>.</summary>
public readonly record struct ColorBlock(Color Normal, Color Pressed, Color Disabled, float ColorMultiplier = 1f)
{
    public static ColorBlock Default => new(Color.White, new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Pressed => Pressed,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        // Alpha is scaled too: at a multiplier of 2 the default disabled alpha of 0.5 becomes 1.
        return ColorMultiplier == 1f ? c : new Color(c.R * ColorMultiplier, c.G * ColorMultiplier, c.B * ColorMultiplier, c.A * ColorMultiplier);
    }
}
