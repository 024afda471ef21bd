/*
 * Tests the values of a recipe that parsed correctly, before anything is rendered from it.
 * SoundProject calls the Check overload for the recipe's kind; both go through CheckPeak and then
 * CheckLayer, for each layer of a sound or the instrument of each track. The first broken rule
 * throws a RecipeException, so one run reports one fault per recipe set.
 */
using Tolvane.SoundBuild.Synth;

namespace Tolvane.SoundBuild.Recipes;

/// <summary>The ranges a recipe must keep; each fault names the file, the sound and the layer or track.</summary>
internal static class RecipeRules
{
    /// <summary>
    /// Half the sample rate, the limit below which a sampled tone can be represented; layer
    /// frequencies must stay under it.
    /// </summary>
    private const double Nyquist = LayerRenderer.SampleRate / 2.0;

    public static void Check(SoundRecipe recipe, string where)
    {
        if (recipe.Layers.Count == 0)
            throw new RecipeException($"{where}: no layers");
        // A missing length is null, which matches neither pattern and so passes. The same holds
        // for the other optional numbers tested with "is" below.
        if (recipe.Length is <= 0.0 or > 30.0)
            throw new RecipeException($"{where}: length {recipe.Length} s is outside (0, 30]");
        CheckPeak(recipe.Peak, where);
        // Layers are counted from 1 in messages, so index 0 is reported as "layer 1".
        for (var i = 0; i < recipe.Layers.Count; i++)
            CheckLayer(recipe.Layers[i], $"{where}, layer {i + 1}", timed: true);
    }

    public static void Check(MusicRecipe recipe, string where)
    {
        // The lower bound is open: 20 itself is refused, 400 is accepted.
        if (recipe.Bpm is <= 20.0 or > 400.0)
            throw new RecipeException($"{where}: bpm {recipe.Bpm} is outside (20, 400]");
        if (recipe.Bars < 1 || recipe.BeatsPerBar < 1 || recipe.StepsPerBeat < 1)
            throw new RecipeException($"{where}: bars, beatsPerBar and stepsPerBeat must be at least 1");
        if (recipe.Tracks.Count == 0)
            throw new RecipeException($"{where}: no tracks");
        CheckPeak(recipe.Peak, where);
        foreach (var track in recipe.Tracks)
        {
            if (string.IsNullOrWhiteSpace(track.Name))
                throw new RecipeException($"{where}: a track has no name");
            CheckLayer(track.Instrument, $"{where}, track \"{track.Name}\"", timed: false);
        }
    }

    private static void CheckPeak(double peak, string where)
    {
        if (peak is <= 0.0 or > 1.0)
            throw new RecipeException($"{where}: peak {peak} is outside (0, 1]");
    }

    /// <summary>
    /// With timed true the layer belongs to a sound effect and must give its own length. With timed
    /// false it is a track's instrument, whose "at" must stay 0 and whose length is not tested.
    /// </summary>
    private static void CheckLayer(LayerRecipe layer, string where, bool timed)
    {
        if (timed && (layer.Length <= 0.0 || layer.At < 0.0))
            throw new RecipeException($"{where}: needs a length above 0 and an \"at\" of 0 or more");
        if (!timed && layer.At != 0.0)
            throw new RecipeException($"{where}: an instrument takes its time from the pattern, not \"at\"");
        // Frequency 0 is refused only for a timed layer that is not noise. A timed sine at 0
        // fails, timed noise at 0 passes, and an instrument may leave it at 0 with any wave.
        if (layer.Freq < 0.0 || layer.Freq >= Nyquist || (layer.Wave != WaveKind.Noise && layer.Freq == 0.0 && timed))
            throw new RecipeException($"{where}: freq {layer.Freq} Hz must be above 0 (noise: 0 for white) and below {Nyquist}");
        // The slide is exponential, so both ends must be above 0; LayerRecipe.Transposed also
        // divides by Freq to move the target.
        if (layer.To is { } to && (to <= 0.0 || to >= Nyquist || layer.Freq <= 0.0))
            throw new RecipeException($"{where}: a slide needs freq and \"to\" between 0 and {Nyquist} Hz");
        if (layer.Slide is <= 0.0)
            throw new RecipeException($"{where}: slide must last more than 0 s");
        if (layer.Duty is <= 0.0 or >= 1.0)
            throw new RecipeException($"{where}: duty {layer.Duty} is outside (0, 1)");
        if (layer.Volume < 0.0)
            throw new RecipeException($"{where}: volume must not be negative");
        var e = layer.Envelope;
        if (e.Attack < 0.0 || e.Decay < 0.0 || e.Release < 0.0 || e.Sustain is < 0.0 or > 1.0 || e.Curve <= 0.0)
            throw new RecipeException($"{where}: envelope times must be 0 or more, sustain 0..1 and curve above 0");
        // From defaults to 0, so a filter that leaves it out is refused. Q must be above 0 because
        // Biquad.Tune divides by it. High cutoffs are not refused here, since Tune clamps them.
        if (layer.Filter is { } f && (f.From <= 0.0 || f.To is <= 0.0 || f.Q <= 0.0))
            throw new RecipeException($"{where}: a filter needs from, to and q above 0");
        if (layer.Vibrato is { } v && (v.Rate <= 0.0 || v.Delay < 0.0))
            throw new RecipeException($"{where}: vibrato needs a rate above 0");
        if (layer.Tremolo is { } tr && (tr.Rate <= 0.0 || tr.Depth is < 0.0 or > 1.0 || tr.Delay < 0.0))
            throw new RecipeException($"{where}: tremolo needs a rate above 0 and a depth of 0..1");
        // Step defaults to 0, so an arpeggio has to state it.
        if (layer.Arp is { } a && (a.Notes.Count == 0 || a.Step <= 0.0))
            throw new RecipeException($"{where}: an arpeggio needs notes and a step above 0");
        if (layer.Repeat is { } r && (r.Count < 1 || r.Count > 64 || r.Every < 0.0 || r.Fade < 0.0))
            throw new RecipeException($"{where}: repeat needs a count of 1..64, every of 0 or more and fade of 0 or more");
    }
}
