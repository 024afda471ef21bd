/*
 * Runs an endless routine that writes the texts in turn; enabling the component starts it, and
 * Loading restarts it.
 */
using System.Collections;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>A label that cycles through its texts in real time while it is shown.</summary>
public sealed class LoadingText : Component
{
    public string[] _arrayString = [];
    public float _startDelay = 0.5f;
    public float _changeTextDelay = 0.5f;
    public Label? _text;

    private RoutineHandle? _cycle;

    public void Loading()
    {
        // Two running cycles would both write to the label.
        if (_cycle != null)
            StopRoutine(_cycle);
        _cycle = StartRoutine(Cycle());
    }

    protected override void Created() => _text = Get<Label>();

    protected override void Enabled()
    {
        if (_text == null)
            _text = Get<Label>();
        if (_text != null)
            Loading();
    }

    protected override void Disabled() => _cycle = null;

    private IEnumerator Cycle()
    {
        while (true)
        {
            // Waited before every round, which also keeps an empty array from looping without a
            // pause. Three texts at the default delays take 0.5 + 3 x 0.5 = 2 s a round.
            yield return Wait.RealSeconds(_startDelay);
            foreach (var text in _arrayString)
            {
                if (_text != null)
                    _text.Text = text;
                yield return Wait.RealSeconds(_changeTextDelay);
            }
        }
    }
}
