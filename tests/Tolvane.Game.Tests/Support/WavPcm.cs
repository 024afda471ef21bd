/*
 * Takes a WAV file's bytes apart and measures the sound in them. Decoding checks the outer header,
 * walks the chunks until it meets the samples, and throws with the given name in the message at
 * the first thing that does not fit. The format chunk has to come before the data chunk, because
 * the samples cannot be checked or split into channels without it.
 */
using System.Buffers.Binary;

namespace Tolvane.Game.Tests.Support;

/// <summary>
/// A PCM WAV file taken apart: its format and samples, read chunk by chunk so a malformed header, a truncated data
/// chunk or an unexpected format fails with the reason.
/// </summary>
public sealed record WavPcm(int Channels, int SampleRate, int BitsPerSample, short[] Samples)
{
    /// <summary>
    /// Samples holds the channels interleaved, so the count is divided by both: 88200 samples at
    /// 44100 Hz in stereo last 1 second.
    /// </summary>
    public double Seconds => Samples.Length / (double)(SampleRate * Channels);

    /// <summary>The loudest sample as a share of full scale.</summary>
    public double Peak => Samples.Length == 0 ? 0.0 : Samples.Max(s => Math.Abs((int)s)) / 32768.0;

    public static WavPcm Decode(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{name}: not a RIFF/WAVE file");
        // The stored size leaves out the 4-byte tag and the size field itself, hence the file
        // length less 8.
        if (BinaryPrimitives.ReadInt32LittleEndian(data[4..]) != data.Length - 8)
            throw new InvalidDataException($"{name}: the RIFF size does not match the file");
        int channels = 0, rate = 0, bits = 0;
        var pos = 12;
        // Another chunk needs at least its 8 header bytes; fewer bytes than that at the end finish
        // the walk.
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data[(pos + 4)..]);
            if (size < 0 || pos + 8 + size > data.Length)
                throw new InvalidDataException($"{name}: chunk at {pos} runs past the end");
            var body = data.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || BinaryPrimitives.ReadInt16LittleEndian(body) != 1)
                    throw new InvalidDataException($"{name}: not integer PCM");
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                var byteRate = BinaryPrimitives.ReadInt32LittleEndian(body[8..]);
                var align = BinaryPrimitives.ReadInt16LittleEndian(body[12..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                if (bits != 16 || align != channels * 2 || byteRate != rate * align)
                    throw new InvalidDataException($"{name}: inconsistent format ({channels} ch, {rate} Hz, {bits} bit, align {align}, {byteRate} B/s)");
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Zero channels doubles as the sign that no format chunk has been read yet.
                if (channels == 0)
                    throw new InvalidDataException($"{name}: data before the format chunk");
                // A frame is one 16-bit sample per channel, so a stereo size has to be a multiple
                // of 4.
                if (size % (channels * 2) != 0)
                    throw new InvalidDataException($"{name}: data holds a partial frame");
                var samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
                return new WavPcm(channels, rate, bits, samples);
            }
            // Chunks start on even offsets, so an odd size is followed by a pad byte it does not
            // count: size 5 moves on by 14.
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{name}: no data chunk");
    }
}
