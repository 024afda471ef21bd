using System.Buffers.Binary;

namespace Tolvane.Engine.Backend;

/// <summary>Reads what the audio code needs from a RIFF/WAVE header, and writes small PCM files (tones for
/// placeholders and tests).</summary>
public static class WavInfo
{
    /// <summary>Seconds of audio in a PCM WAV file, or 0 when the bytes are not one.</summary>
    public static float LengthSeconds(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            return 0f;
        var byteRate = 0;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 4, 4));
            if (size < 0)
                return 0f;
            if (id.SequenceEqual("fmt "u8) && pos + 20 <= data.Length)
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 16, 4));
            else if (id.SequenceEqual("data"u8))
                return byteRate > 0 ? size / (float)byteRate : 0f;
            pos += 8 + size + (size & 1);
        }
        return 0f;
    }

    /// <summary>A mono 16-bit PCM WAV of a sine tone with a short fade in and out (no clicks).</summary>
    public static byte[] Tone(float frequency, float seconds, float volume = 0.5f, int sampleRate = 22050) =>
        Notes([frequency], seconds, volume, sampleRate);

    /// <summary>Notes one after another, each <paramref name="noteSeconds"/> long and faded at both ends.</summary>
    public static byte[] Notes(ReadOnlySpan<float> frequencies, float noteSeconds, float volume = 0.5f, int sampleRate = 22050)
    {
        var perNote = Math.Max(1, (int)(noteSeconds * sampleRate));
        var samples = perNote * Math.Max(1, frequencies.Length);
        var bytes = new byte[44 + samples * 2];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + samples * 2);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples * 2);
        var fade = Math.Max(1, Math.Min(sampleRate / 100, perNote / 4));
        for (var i = 0; i < samples; i++)
        {
            var n = i % perNote;
            var frequency = frequencies.Length == 0 ? 0f : frequencies[i / perNote];
            var envelope = Math.Min(1f, Math.Min(n, perNote - 1 - n) / (float)fade);
            var v = MathF.Sin(MathF.Tau * frequency * n / sampleRate) * volume * envelope;
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)(v * short.MaxValue));
        }
        return bytes;
    }
}
