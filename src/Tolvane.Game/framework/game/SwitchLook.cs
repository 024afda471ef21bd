/*
 * Polls the bound toggle in LateStep and repaints track, knob and label only when its value
 * differs from the last one drawn; until Bind has supplied the parts, LateStep does nothing.
 */
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane;

/// <summary>Draws an on/off switch from its toggle's value: green with the knob right and "ON", grey with it left and "OFF".</summary>
public sealed class SwitchLook : Component
{
    private static readonly Color OffColor = Color.FromHex("#4A5C80");

    private Toggle? _toggle;
    private Image? _track;
    private RectTransform? _knob;
    private Label? _state;
    /// <summary>
    /// Null until the first draw. Null equals neither true nor false, so the first step after Bind
    /// paints even a toggle that is off.
    /// </summary>
    private bool? _shown;

    internal void Bind(Toggle toggle, Image track, RectTransform knob, Label state)
    {
        _toggle = toggle;
        _track = track;
        _knob = knob;
        _state = state;
    }

    protected override void LateStep()
    {
        if (_toggle == null || _shown == _toggle.IsOn)
            return;
        var on = _toggle.IsOn;
        _shown = on;
        _track!.Color = on ? GameUi.Green : OffColor;
        _knob!.AnchoredPosition = new Vector2(on ? 118f : 6f, -6f);
        _state!.Text = on ? "ON" : "OFF";
        _state.Alignment = on ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        _state.Rect.Stretch(18f, 0f, 18f, 0f);
    }
}
