using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Tweens;

namespace Tolvane.UI.Ingame;

/// <summary>The battle's coin counter: counts up to each new total with a scale punch.</summary>
public sealed class CoinGroup : Component
{
    public TextRenderer? _textContent;
    public float _duration = 0.5f;
    public int _score;

    // the count-up body and its handle, started again once the last run ended or was stopped
    private CountUp? _countUp;
    private RoutineHandle? _counter;
    private Action? _punchBack;

    public void SetText(int target)
    {
        _counter?.Stop();
        if (!SceneObject.ActiveInHierarchy)
            return;
        _countUp = KeptRoutine.Reusable(_countUp, _counter) ?? new CountUp(this);
        _counter = StartRoutine(_countUp.Begin(target), _counter);
    }

    protected override void Disabled() => _counter?.Stop();

    private void Punch()
    {
        var t = Transform;
        t.KillTweens();
        t.TweenScale(1.4f, 0.2f).OnComplete(_punchBack ??= PunchBack);
    }

    private void PunchBack()
    {
        if (SceneObject.IsAlive)
            Transform.TweenScale(1f, 0.2f);
    }

    // the label writes the digits into a buffer it keeps: a rising total makes no new text
    private void Show()
    {
        if (_textContent != null)
            _textContent.SetNumber(_score);
    }

    /// <summary>The count from the shown score up to a target over the duration, one step a frame, then a wait
    /// for the end of the frame.</summary>
    private sealed class CountUp(CoinGroup group) : KeptRoutine
    {
        private int _start;
        private int _target;
        private float _elapsed;

        public CountUp Begin(int target)
        {
            _target = target;
            Restart();
            return this;
        }

        protected override bool Resume(int step)
        {
            switch (step)
            {
                case 0:
                    group.Punch();
                    _start = group._score;
                    _elapsed = 0f;
                    break;
                case 1:
                    _elapsed += group.Time.DeltaTime;
                    break;
                default:
                    return End();
            }
            if (_elapsed < group._duration)
            {
                group._score = (int)(_start + (_target - _start) * Math.Clamp(_elapsed / group._duration, 0f, 1f));
                group.Show();
                return WaitThen(null, 1);
            }
            group._score = _target;
            group.Show();
            return WaitThen(Wait.EndOfFrame, 2);
        }
    }
}
