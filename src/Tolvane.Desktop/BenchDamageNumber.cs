/*
 * Runs one damage number through a looping 2.5-second life: FrameStep advances the age, then
 * derives height, size and opacity from the share of the life that has passed.
 */
using System.Globalization;
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;

namespace Tolvane.Desktop;

/// <summary>A benchmark damage number: rises, swells and fades; a new value every cycle.</summary>
internal sealed class BenchDamageNumber : Component
{
    private const float LifeSeconds = 2.5f;

    private TextRenderer _label = null!;
    private Vector3 _origin;
    private float _age;

    /// <summary>
    /// Read once, in Created, so changing it afterwards has no effect.
    /// </summary>
    public float StartAge { get; set; }

    protected override void Created()
    {
        _label = Get<TextRenderer>()!;
        _origin = Transform.Position;
        _age = StartAge;
    }

    protected override void FrameStep()
    {
        _age += Time.DeltaTime;
        if (_age >= LifeSeconds)
        {
            // Subtracting the life rather than zeroing the age keeps the overshoot: an age of 2.6
            // restarts at about 0.1.
            _age -= LifeSeconds;
            _label.Text = Runtime.Random.Range(1, 99_999).ToString(CultureInfo.InvariantCulture);
        }
        var k = _age / LifeSeconds;
        Transform.Position = _origin + new Vector3(0f, 1.5f * k, 0f);
        Transform.LocalScale = new Vector3(0.8f + 0.4f * k, 0.8f + 0.4f * k, 1f);
        _label.Color = _label.Color.WithAlpha(1f - k);
        _label.OutlineColor = Color.Black.WithAlpha(1f - k);
    }
}
