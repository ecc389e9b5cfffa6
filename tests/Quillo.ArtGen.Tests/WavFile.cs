/*
 * Reads a WAV file from memory into its format fields and 16-bit samples. Read checks the RIFF
 * header, then steps from chunk to chunk, taking what it needs from "fmt " and "data" in either
 * order and passing over the rest. Bad input ends in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quillo.ArtGen.Tests;

/// <summary>A small RIFF/WAVE reader for the checks: walks the chunks rather than assuming a 44-byte header.</summary>
public sealed record WavFile(int Format, int Channels, int SampleRate, int BitsPerSample, short[] Samples)
{
    public static WavFile Read(byte[] bytes)
    {
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
            throw new InvalidDataException("Not a RIFF/WAVE file.");
        int format = 0, channels = 0, rate = 0, bits = 0;
        short[]? samples = null;
        int pos = 12;
        // Fewer than 8 bytes left cannot hold a chunk header, so such a tail is ignored.
        while (pos + 8 <= bytes.Length)
        {
            string id = Encoding.ASCII.GetString(bytes, pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4));
            if (size < 0 || pos + 8 + size > bytes.Length) throw new InvalidDataException($"Chunk {id} runs past the end.");
            var body = bytes.AsSpan(pos + 8, size);
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
            }
            // RIFF pads chunks to an even length without counting the pad: a size of 5 moves on by
            // 8 + 5 + 1 = 14.
            pos += 8 + size + (size & 1);
        }
        // A format still at 0 is taken to mean that no fmt chunk was read.
        if (format == 0 || samples == null) throw new InvalidDataException("Missing fmt or data chunk.");
        return new WavFile(format, channels, rate, bits, samples);
    }
}
