/*
 * Turns float samples into a complete WAV file in memory: one pass finds the peak, then come the
 * 44-byte header and the scaled samples.
 */
using System.Buffers.Binary;

namespace Quillo.ArtGen;

/// <summary>Writes 16-bit PCM mono WAV files.</summary>
public static class WavWriter
{
    public const int SampleRate = 44100;

    /// <summary>Scales the signal so its peak sits at <paramref name="peak"/> of full scale, then quantises.</summary>
    public static byte[] Encode(ReadOnlySpan<float> signal, double peak = 0.891)
    {
        // Silence or an empty signal leaves max at 0, and the gain is then 0 instead of a division
        // by zero; an empty signal gives just the header.
        double max = 0;
        foreach (float s in signal) max = Math.Max(max, Math.Abs(s));
        double gain = max > 0 ? peak / max : 0;

        int dataBytes = signal.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // This size leaves out the first 8 bytes of the file. With 1000 samples the data takes
        // 2000 bytes, this field holds 2036 and the file has 2044.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);              // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);              // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * 2); // byte rate
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);              // block align
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        for (int i = 0; i < signal.Length; i++)
        {
            double v = Math.Round(signal[i] * gain * 32767.0, MidpointRounding.AwayFromZero);
            // At the default peak the largest sample is about 29195, so the clamp acts only when a
            // caller asks for a peak near or above 1.
            v = Math.Clamp(v, -32766, 32766);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)v);
        }
        return bytes;
    }
}
