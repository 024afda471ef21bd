using System.Buffers.Binary;

namespace Tolvane.SoundBuild.Synth;

/// <summary>Scales a mix to its peak and writes it as a mono 16-bit PCM WAV file.</summary>
internal static class WavWriter
{
    public const int HeaderBytes = 44;

    /// <summary>The file bytes; the loudest sample lands at <paramref name="peak"/> of full scale. A silent mix is a
    /// fault (a recipe whose layers cancel or never start).</summary>
    public static byte[] Encode(double[] mix, double peak, string where)
    {
        var loudest = 0.0;
        foreach (var s in mix)
            loudest = Math.Max(loudest, Math.Abs(s));
        if (loudest < 1e-9)
            throw new Recipes.RecipeException($"{where}: renders silence");
        var scale = peak * short.MaxValue / loudest;
        var bytes = new byte[HeaderBytes + mix.Length * 2];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + mix.Length * 2);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], LayerRenderer.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], LayerRenderer.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], mix.Length * 2);
        for (var i = 0; i < mix.Length; i++)
        {
            var v = Math.Clamp(Math.Round(mix[i] * scale), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], (short)v);
        }
        return bytes;
    }
}
