using System.Numerics;

namespace Tolvane.Engine.Input;

/// <summary>
/// Plays queued input states, one per frame; when the queue is empty the last state repeats without its typed
/// text and wheel. For tests and automated runs.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly Queue<InputFrame> _frames = new();
    private readonly InputFrame _last = new();

    public int Pending => _frames.Count;

    public void Enqueue(InputFrame frame) => _frames.Enqueue(frame);

    /// <summary>Queues a frame with the pointer at a viewport position, held or not.</summary>
    public void Pointer(Vector2 position, bool held, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            _frames.Enqueue(new InputFrame { PointerPosition = position, PointerHeld = held });
    }

    /// <summary>Queues a press and release at a position: one held frame, then one released frame.</summary>
    public void Tap(Vector2 position)
    {
        Pointer(position, held: true);
        Pointer(position, held: false);
    }

    public void Keys(params Key[] held)
    {
        var f = new InputFrame { PointerPosition = _last.PointerPosition };
        f.HeldKeys.UnionWith(held);
        _frames.Enqueue(f);
    }

    public void Type(string text)
    {
        var f = new InputFrame { PointerPosition = _last.PointerPosition };
        foreach (var rune in text.EnumerateRunes())
            f.TypedCodePoints.Add(rune.Value);
        _frames.Enqueue(f);
    }

    public void Poll(InputFrame frame)
    {
        if (_frames.TryDequeue(out var next))
            _last.CopyFrom(next);
        else
        {
            _last.TypedCodePoints.Clear();
            _last.WheelDelta = 0f;
        }
        frame.CopyFrom(_last);
    }
}
