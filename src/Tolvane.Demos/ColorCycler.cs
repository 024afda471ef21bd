/*
 * Recolours the sprite on its own object at a fixed interval while enabled, counting each change.
 * Without a sprite the call does nothing.
 */
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;

namespace Tolvane.Demos;

/// <summary>Steps its sprite through a palette on a repeating delayed call.</summary>
public sealed class ColorCycler : Component
{
    private SpriteRenderer? _sprite;
    private int _index;

    public Color[] Palette { get; set; } = [Color.FromHex("#FF5A5F"), Color.FromHex("#FFD23F"), Color.FromHex("#3BCEAC"), Color.FromHex("#540D6E")];

    public float IntervalSeconds { get; set; } = 0.5f;

    public int Changes { get; private set; }

    protected override void Created() => _sprite = Get<SpriteRenderer>();

    protected override void Enabled() => InvokeRepeating("cycle", IntervalSeconds, IntervalSeconds, Cycle);

    protected override void Disabled() => CancelInvoke("cycle");

    private void Cycle()
    {
        if (_sprite == null)
            return;
        // The index starts at 0, so the first change shows the second colour; with four colours, 3
        // wraps to 0. The palette must not be empty, as the modulo would divide by zero.
        _index = (_index + 1) % Palette.Length;
        _sprite.Color = Palette[_index];
        Changes++;
    }
}
