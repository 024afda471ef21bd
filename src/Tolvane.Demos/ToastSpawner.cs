/*
 * Runs a spawn timer and a list of live toasts from one frame step. Spawn adds a toast with age 0,
 * and the loop after it ages, moves and fades each entry until its life is over, then disposes it
 * and drops it from the list.
 */
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Package;

namespace Tolvane.Demos;

/// <summary>Shows a toast on the UI package's top layer every few seconds: it rises, fades and disposes itself.</summary>
public sealed class ToastSpawner : Component
{
    private readonly List<(GObject Toast, float Age)> _live = [];
    private float _next;
    private int _count;

    public float IntervalSeconds { get; set; } = 1.5f;

    public float LifeSeconds { get; set; } = 2.4f;

    public float StartY { get; set; } = 1400f;

    public float RiseBy { get; set; } = 220f;

    public int Shown => _count;

    public int Live => _live.Count;

    protected override void FrameStep()
    {
        var dt = Time.DeltaTime;
        _next -= dt;
        if (_next <= 0f)
        {
            // _next starts at 0, so the first toast comes on the first frame. The timer is reset
            // before Spawn, so a failed creation also waits a full interval before the next try.
            _next = IntervalSeconds;
            Spawn();
        }
        // Goes backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            var (toast, age) = _live[i];
            age += dt;
            if (toast.IsDisposed || age >= LifeSeconds)
            {
                toast.Dispose();
                _live.RemoveAt(i);
                continue;
            }
            _live[i] = (toast, age);
            var t = age / LifeSeconds;
            toast.Y = StartY - RiseBy * t;
            // Fades in over the first tenth of the life and out over the last fifth: t = 0.05
            // gives 0.5, t = 0.5 gives 1, t = 0.9 gives 0.5.
            toast.Alpha = t < 0.1f ? t * 10f : t > 0.8f ? (1f - t) * 5f : 1f;
        }
    }

    private void Spawn()
    {
        var toast = Runtime.Ui.Packages.CreateObject(DemoUiPackage.Name, "Toast");
        if (toast == null)
            return;
        _count++;
        toast.Text = $"Toast {_count} on the top layer";
        toast.Touchable = false;
        var layer = Runtime.Ui.Root.TopLayer;
        layer.AddChild(toast);
        toast.SetXY((layer.Width - toast.Width) * 0.5f, StartY);
        toast.Alpha = 0f;
        _live.Add((toast, 0f));
    }
}
