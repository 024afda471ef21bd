/*
 * Runs one endless routine that picks a random damage text, then moves, scales and fades the label
 * for LifeSeconds before the next round. Created stores the label and the starting position before
 * FirstFrame starts the routine, so each round rises from the same place. Without a TextRenderer
 * the object still moves and scales, and only the text and colours are skipped.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Routines;

namespace Tolvane.Demos;

/// <summary>An outlined damage number that rises, swells and fades, then comes back with a new value.</summary>
public sealed class FloatingDamage : Component
{
    private TextRenderer? _label;
    private Vector3 _origin;

    public float RiseUnits { get; set; } = 1.2f;

    public float LifeSeconds { get; set; } = 1.4f;

    public float StartDelaySeconds { get; set; }

    public int Rounds { get; private set; }

    protected override void Created()
    {
        _label = Get<TextRenderer>();
        _origin = Transform.Position;
    }

    protected override void FirstFrame() => StartRoutine(Float());

    private IEnumerator Float()
    {
        if (StartDelaySeconds > 0f)
            yield return new WaitSeconds(StartDelaySeconds);
        // Read once, after the delay: a colour set on the label before then is kept as the base,
        // while a later one is overwritten by the next frame of the loop.
        var baseColor = _label == null ? Color.White : _label.Color;
        while (true)
        {
            if (_label != null)
            {
                var crit = Runtime.Random.Value < 0.3f;
                var amount = Runtime.Random.Range(12, crit ? 99_999 : 2_500);
                // A crit of 12345 reads "CRIT 12,345" and a normal hit of 345 reads "-345". The
                // invariant culture keeps the separators the same on each machine.
                _label.Text = crit ? "CRIT " + amount.ToString("N0", CultureInfo.InvariantCulture) : "-" + amount.ToString(CultureInfo.InvariantCulture);
            }
            // LifeSeconds must be above zero, because the only yield of the endless loop is in
            // this body.
            for (var t = 0f; t < LifeSeconds; t += Time.DeltaTime)
            {
                var k = t / LifeSeconds;
                Transform.Position = _origin + new Vector3(0f, RiseUnits * k, 0f);
                // Grows from 0.6 to 1.2 over the first 15% of the life, then shrinks slowly
                // towards 1.03 at the end.
                var scale = k < 0.15f ? 0.6f + k / 0.15f * 0.6f : 1.2f - 0.2f * (k - 0.15f);
                Transform.LocalScale = new Vector3(scale, scale, 1f);
                if (_label != null)
                {
                    // Opaque until 70% of the life, then a straight fade: k 0.85 gives 0.5.
                    var alpha = k < 0.7f ? 1f : 1f - (k - 0.7f) / 0.3f;
                    _label.Color = baseColor.WithAlpha(alpha);
                    _label.OutlineColor = Color.Black.WithAlpha(alpha);
                }
                yield return null;
            }
            Rounds++;
        }
    }
}
