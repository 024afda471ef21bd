/*
 * Sums the byte counts handed to Add, one call per measured frame, and Report divides them into
 * per-frame averages.
 */
using System.Globalization;

namespace Tolvane.Desktop;

/// <summary>The bytes frames allocated on the main thread (<c>--alloc-from</c>): the whole step and the drawing in it.</summary>
internal sealed class FrameAllocations
{
    private long _frames;
    private long _step;
    private long _drawing;
    private long _maxStep;
    private long _emptyFrames;
    /// <summary>
    /// -1 marks that no frame was added yet, since a collection count can be 0.
    /// </summary>
    private int _firstGen0 = -1;
    private int _lastGen0;

    public void Add(long stepBytes, long drawingBytes, int gen0Collections)
    {
        // The count is a running total, so the first one is the baseline: 12, 12, 14 reports 2
        // collections.
        if (_firstGen0 < 0)
            _firstGen0 = gen0Collections;
        _lastGen0 = gen0Collections;
        _frames++;
        _step += stepBytes;
        _drawing += drawingBytes;
        _maxStep = Math.Max(_maxStep, stepBytes);
        if (stepBytes == 0)
            _emptyFrames++;
    }

    public string Report(int fromFrame)
    {
        if (_frames == 0)
            return $"allocations: no frame from frame {fromFrame} on";
        // Dividing as double keeps the fraction; the zero-frame case has already returned.
        var step = _step / (double)_frames;
        var drawing = _drawing / (double)_frames;
        return string.Create(CultureInfo.InvariantCulture,
            $"allocations over {_frames} frames from frame {fromFrame}: {step:0.#} B/frame in the step (most {_maxStep} B), of which drawing {drawing:0.#} B/frame and the rest {step - drawing:0.#} B/frame; {_emptyFrames} frames allocated nothing; {_lastGen0 - _firstGen0} gen0 collections");
    }
}
