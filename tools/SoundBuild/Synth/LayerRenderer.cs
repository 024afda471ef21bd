/*
 * Synthesises one layer sample by sample and adds it to the caller's buffer on top of what is
 * already there. Mix expands the repeats and gives each its own start, pitch, gain and noise seed.
 * MixOnce then runs oscillator, optional filter and loudness for each sample, asking FrequencyAt
 * for the pitch and Loudness for the level. Phase, noise and filter state are locals of MixOnce,
 * so repeats share nothing but the buffer.
 */
using Tolvane.SoundBuild.Recipes;

namespace Tolvane.SoundBuild.Synth;

/// <summary>Adds one layer (with its repeats) into a mix buffer at <see cref="SampleRate"/>.</summary>
internal static class LayerRenderer
{
    public const int SampleRate = 22050;

    // the filter is retuned every this many samples while its cutoff moves: 0.7 ms, far below what the ear follows
    private const int FilterRetuneSamples = 16;

    /// <summary>Mixes the layer into <paramref name="buffer"/>; with <paramref name="wrap"/>, what runs past the end
    /// continues at the start (seamless loops), else it is cut.</summary>
    public static void Mix(LayerRecipe layer, double[] buffer, ulong seed, bool wrap, double volume = 1.0)
    {
        var repeat = layer.Repeat;
        var count = repeat?.Count ?? 1;
        var gain = layer.Volume * volume;
        for (var r = 0; r < count; r++)
        {
            var at = layer.At + r * (repeat?.Every ?? 0.0);
            // Counted from the first play, not from the previous one: with Pitch 2, the fourth
            // play (r = 3) is 6 semitones up.
            var pitch = repeat == null ? 1.0 : DetMath.Semitones(r * repeat.Pitch);
            MixOnce(layer, buffer, at, pitch, gain, NoiseSource.Mix(seed, r), wrap);
            gain *= repeat?.Fade ?? 1.0;
        }
    }

    /// <summary>Where the layer's last repeat ends, in seconds.</summary>
    public static double EndOf(LayerRecipe layer) =>
        layer.At + (layer.Repeat is { } r ? (r.Count - 1) * r.Every : 0.0) + layer.Length;

    private static void MixOnce(LayerRecipe layer, double[] buffer, double at, double pitch, double gain, ulong seed, bool wrap)
    {
        var start = (int)Math.Round(at * SampleRate);
        var count = (int)Math.Round(layer.Length * SampleRate);
        var noise = new NoiseSource(seed);
        var baseFreq = layer.Freq * pitch;
        // The slide is kept as a log ratio of the untransposed ends, so a repeat's pitch moves the
        // whole slide: 400 to 200 Hz at pitch 2 runs from 800 to 400 Hz. Zero means no slide.
        var slideLog = layer.To is { } to ? DetMath.Log(to / layer.Freq) : 0.0;
        var slideSeconds = layer.Slide ?? layer.Length;
        var filter = layer.Filter is { } f ? new Biquad(f.Type, f.Q, SampleRate) : null;
        var filterLog = layer.Filter is { To: { } fTo } ff ? DetMath.Log(fTo / ff.From) : 0.0;
        var phase = 0.0;
        var held = noise.Next();
        for (var i = 0; i < count; i++)
        {
            var index = start + i;
            if (index >= buffer.Length)
            {
                if (!wrap)
                    break;
                // The modulo also covers a layer longer than the buffer, which then overlaps
                // itself: index 250 in 100 samples lands at 50.
                index %= buffer.Length;
            }
            var t = i / (double)SampleRate;
            var freq = FrequencyAt(layer, t, baseFreq, slideLog, slideSeconds);
            // Phase is counted in cycles and accumulated, so a change of frequency bends the wave
            // without a jump.
            phase += freq / SampleRate;
            var cycled = false;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                cycled = true;
            }
            double v;
            switch (layer.Wave)
            {
                case WaveKind.Sine:
                    v = DetMath.Sin(DetMath.TwoPi * phase);
                    break;
                case WaveKind.Triangle:
                    var shifted = phase + 0.25;
                    // Shifting by a quarter cycle makes the triangle start at 0 and rise like the
                    // sine: phase 0 gives 0, 0.25 gives 1 and 0.75 gives -1.
                    v = 1.0 - 4.0 * Math.Abs(shifted - Math.Floor(shifted) - 0.5);
                    break;
                case WaveKind.Square:
                    // centred on zero whatever the duty, so thin pulses carry no offset into the mix
                    v = (phase < layer.Duty ? 1.0 : -1.0) + (1.0 - 2.0 * layer.Duty);
                    break;
                case WaveKind.Saw:
                    v = 2.0 * phase - 1.0;
                    break;
                default:
                    // Without a frequency, noise is fresh at each sample. With one, a value is
                    // held for a whole cycle, so 1000 Hz changes it about every 22 samples.
                    if (baseFreq <= 0.0)
                        v = noise.Next();
                    else
                    {
                        if (cycled)
                            held = noise.Next();
                        v = held;
                    }
                    break;
            }
            if (filter != null)
            {
                // Sample 0 passes this test, so the filter is tuned before it processes anything.
                // The cutoff moves over the whole layer length, not over the pitch slide's time.
                if (i % FilterRetuneSamples == 0)
                    filter.Tune(layer.Filter!.From * (filterLog == 0.0 ? 1.0 : DetMath.Exp(filterLog * t / layer.Length)));
                v = filter.Process(v);
            }
            buffer[index] += v * gain * Loudness(layer, t);
        }
    }

    private static double FrequencyAt(LayerRecipe layer, double t, double baseFreq, double slideLog, double slideSeconds)
    {
        var freq = baseFreq;
        // The cap at 1 holds the target pitch once the slide time is over.
        if (slideLog != 0.0)
            freq *= DetMath.Exp(slideLog * Math.Min(1.0, t / slideSeconds));
        var semitones = 0.0;
        if (layer.Arp is { Notes.Count: > 0 } arp)
        {
            // With three notes and a step of 0.1 s, t = 0.45 gives step 4: looping plays note 1,
            // otherwise the last note, 2, stays.
            var step = (int)Math.Floor(t / arp.Step);
            semitones += arp.Notes[arp.Loop ? step % arp.Notes.Count : Math.Min(step, arp.Notes.Count - 1)];
        }
        if (layer.Vibrato is { } vib && t >= vib.Delay)
            semitones += vib.Depth * DetMath.Sin(DetMath.TwoPi * vib.Rate * (t - vib.Delay));
        return semitones == 0.0 ? freq : freq * DetMath.Semitones(semitones);
    }

    private static double Loudness(LayerRecipe layer, double t)
    {
        var level = Envelope(layer.Envelope, t, layer.Length);
        // The factor starts at 1 when the delay ends, so the level doesn't jump, and dips to 1 -
        // Depth half a cycle later.
        if (layer.Tremolo is { } trem && t >= trem.Delay)
            level *= 1.0 - trem.Depth * (0.5 - 0.5 * DetMath.Cos(DetMath.TwoPi * trem.Rate * (t - trem.Delay)));
        return level;
    }

    private static double Envelope(EnvelopeRecipe e, double t, double length)
    {
        double level;
        if (e.Attack > 0.0 && t < e.Attack)
            level = t / e.Attack;
        else
        {
            // With attack 0.1, decay 0.2, sustain 0.5 and curve 2, t = 0.2 is halfway through the
            // decay: 0.5 + 0.5 * 0.25 = 0.625.
            var sinceDecay = t - e.Attack;
            level = e.Decay > 0.0 && sinceDecay < e.Decay
                ? e.Sustain + (1.0 - e.Sustain) * Shape(1.0 - sinceDecay / e.Decay, e.Curve)
                : e.Sustain;
        }
        // Release takes up the end of the length rather than extending it, and scales whatever
        // level attack or decay has reached.
        if (e.Release > 0.0 && t > length - e.Release)
            level *= Math.Max(0.0, (length - t) / e.Release);
        return level;
    }

    private static double Shape(double x, double curve) => x <= 0.0 ? 0.0 : curve switch
    {
        1.0 => x,
        2.0 => x * x,
        3.0 => x * x * x,
        _ => DetMath.Pow(x, curve),
    };
}
