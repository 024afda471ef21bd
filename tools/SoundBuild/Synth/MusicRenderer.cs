/*
 * Lays each track's pattern over the whole loop on a fixed step grid and mixes the notes into one
 * shared buffer. Render has Steps flatten and check the pattern, measures how long each note is
 * held, and has Frequencies turn its token into one or more pitches. LayerRenderer then adds each
 * pitch with wrapping on, so tails that pass the end sound at the start.
 */
using Tolvane.SoundBuild.Recipes;

namespace Tolvane.SoundBuild.Synth;

/// <summary>Renders a music loop: every track's pattern played by its instrument into one seamless loop.</summary>
internal static class MusicRenderer
{
    private const string Hold = "-";
    private const string Rest = ".";
    private const string Hit = "x";
    private const string Bar = "|";

    public static double[] Render(MusicRecipe recipe, ulong seed, string where)
    {
        // At 120 beats a minute with 4 steps per beat, a step lasts 0.125 s.
        var stepSeconds = 60.0 / recipe.Bpm / recipe.StepsPerBeat;
        var totalSteps = recipe.Bars * recipe.BeatsPerBar * recipe.StepsPerBeat;
        var buffer = new double[(int)Math.Round(totalSteps * stepSeconds * LayerRenderer.SampleRate)];
        for (var k = 0; k < recipe.Tracks.Count; k++)
        {
            var track = recipe.Tracks[k];
            var trackWhere = $"{where}, track \"{track.Name}\"";
            var steps = Steps(track, trackWhere);
            // A pattern must fit a whole number of times, or the loop would cut its last pass
            // short.
            if (totalSteps % steps.Count != 0)
                throw new RecipeException($"{trackWhere}: its pattern has {steps.Count} steps, which does not divide the loop's {totalSteps}");
            var trackSeed = NoiseSource.Mix(seed, k);
            // Runs on through the track, so chord notes and repeated passes get different noise
            // seeds; inserting a note reseeds those after it.
            var note = 0;
            for (var s = 0; s < totalSteps; s++)
            {
                var token = steps[s % steps.Count];
                if (token is Hold or Rest)
                    continue;
                // Holds are counted up to the loop's end and don't carry over to its start.
                var held = 1;
                while (s + held < totalSteps && steps[(s + held) % steps.Count] == Hold)
                    held++;
                var instrument = track.Instrument;
                // An instrument's own length overrides the holds. Otherwise release is added on
                // top, because the envelope fades inside the length and would eat into the held
                // steps.
                var length = instrument.Length > 0.0 ? instrument.Length : held * stepSeconds + instrument.Envelope.Release;
                foreach (var freq in Frequencies(token, instrument, trackWhere))
                {
                    var layer = instrument.Transposed(freq, s * stepSeconds, length);
                    LayerRenderer.Mix(layer, buffer, NoiseSource.Mix(trackSeed, note++), wrap: true, track.Volume);
                }
            }
        }
        return buffer;
    }

    private static List<string> Steps(TrackRecipe track, string where)
    {
        var steps = new List<string>();
        foreach (var line in track.Pattern)
        {
            foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (token != Bar)
                    steps.Add(token);
            }
        }
        if (steps.Count == 0)
            throw new RecipeException($"{where}: the pattern is empty");
        if (steps[0] == Hold)
            throw new RecipeException($"{where}: the pattern starts with \"-\", which holds nothing");
        return steps;
    }

    /// <summary>
    /// Returns a finished array, not a lazy sequence, so a bad note in a chord such as "C4+E4+X"
    /// throws before any of that chord is mixed.
    /// </summary>
    private static IEnumerable<double> Frequencies(string token, LayerRecipe instrument, string where)
    {
        if (token == Hit)
        {
            if (instrument.Freq <= 0.0 && instrument.Wave != WaveKind.Noise)
                throw new RecipeException($"{where}: \"x\" plays the instrument's own freq, and it has none");
            return [instrument.Freq];
        }
        var notes = token.Split('+');
        var frequencies = new double[notes.Length];
        for (var i = 0; i < notes.Length; i++)
        {
            if (!NoteNames.TryFrequency(notes[i], out frequencies[i]))
                throw new RecipeException($"{where}: \"{token}\" is not a note, \"x\", \"-\" or \".\"");
        }
        return frequencies;
    }
}
