using System.Collections;
using System.Globalization;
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

    private RoutineHandle? _counter;

    public void SetText(int target)
    {
        _counter?.Stop();
        _counter = null;
        if (!SceneObject.ActiveInHierarchy)
            return;
        _counter = StartRoutine(CountUp(target));
    }

    protected override void Disabled()
    {
        _counter?.Stop();
        _counter = null;
    }

    private IEnumerator CountUp(int target)
    {
        var t = Transform;
        t.KillTweens();
        t.TweenScale(1.4f, 0.2f).OnComplete(() =>
        {
            if (SceneObject.IsAlive)
                t.TweenScale(1f, 0.2f);
        });
        var start = _score;
        var elapsed = 0f;
        while (elapsed < _duration)
        {
            _score = (int)(start + (target - start) * Math.Clamp(elapsed / _duration, 0f, 1f));
            Show();
            yield return null;
            elapsed += Time.DeltaTime;
        }
        _score = target;
        Show();
        yield return Wait.EndOfFrame;
    }

    private void Show()
    {
        if (_textContent != null)
            _textContent.Text = _score.ToString(CultureInfo.InvariantCulture);
    }
}
