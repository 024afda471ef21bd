/*
 * Parses a letter, an optional accidental and an octave into a MIDI number, then scales 440 Hz by
 * its distance from A4. On failure it returns false and leaves the frequency at 0.
 */
using System.Globalization;

namespace Tolvane.SoundBuild.Synth;

/// <summary>Note names ("A4", "F#3", "Bb2") to frequencies, A4 = 440 Hz, equal temperament.</summary>
internal static class NoteNames
{
    public static bool TryFrequency(string name, out double frequency)
    {
        frequency = 0.0;
        if (name.Length < 2)
            return false;
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (semitone < 0)
            return false;
        var rest = name.AsSpan(1);
        if (rest[0] == '#')
        {
            // May reach 12, as the flat may reach -1; the sum below carries it into the next
            // octave, so B#3 equals C4.
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }
        // NumberStyles.None admits digits only, so signs, spaces and a missing octave fail.
        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var octave) || octave > 8)
            return false;
        var midi = 12 * (octave + 1) + semitone;
        frequency = 440.0 * DetMath.Semitones(midi - 69);
        return true;
    }
}
