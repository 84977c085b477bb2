/*
 * Encode lays out a fixed 44-byte header followed by the samples, and Write puts those bytes on
 * disk. Read fetches its fields from the same fixed offsets instead of walking the chunks, so the
 * header layout and those offsets have to change together. Samples are floats with full scale at
 * 1.0 on both sides.
 */
using System.Text;

namespace Leapling.SfxGen.Audio;

/// <summary>16-bit mono PCM WAV, the one format the game loads for every sound.</summary>
public static class WavFile
{
    public static void Write(string path, float[] samples, int sampleRate)
    {
        File.WriteAllBytes(path, Encode(samples, sampleRate));
    }

    public static byte[] Encode(float[] samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out its own first 8 bytes: 3 samples make 6 data bytes, so 42 is
        // written for a 50-byte file.
        writer.Write(36 + dataBytes);
        writer.Write(Encoding.ASCII.GetBytes("WAVE"));
        writer.Write(Encoding.ASCII.GetBytes("fmt "));
        writer.Write(16);                 // PCM format chunk size
        writer.Write((short)1);           // PCM
        writer.Write((short)1);           // mono
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);     // bytes per second
        writer.Write((short)2);           // bytes per frame
        writer.Write((short)16);          // bits per sample
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(dataBytes);
        foreach (float sample in samples)
            writer.Write(ToPcm16(sample));
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>Reads back a file written by <see cref="Write"/>; used by checks and tests.</summary>
    public static (float[] samples, int sampleRate) Read(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        // The length test comes first so that the header reads below stay inside the array.
        if (bytes.Length < 44 || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
            throw new DataFormatException($"{path}: not a RIFF/WAVE file.");
        short channels = BitConverter.ToInt16(bytes, 22);
        int sampleRate = BitConverter.ToInt32(bytes, 24);
        short bits = BitConverter.ToInt16(bytes, 34);
        if (channels != 1 || bits != 16)
            throw new DataFormatException($"{path}: expected 16-bit mono PCM, found {bits}-bit with {channels} channels.");
        int dataLength = BitConverter.ToInt32(bytes, 40);
        var samples = new float[dataLength / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BitConverter.ToInt16(bytes, 44 + i * 2) / 32768f;
        return (samples, sampleRate);
    }

    private static short ToPcm16(float sample)
    {
        // 1.0 becomes 32767 and 1.5 is clamped to the same value instead of wrapping to a negative
        // one. Read divides by 32768, so 1.0 comes back as about 0.99997.
        double scaled = Math.Round(sample * 32767.0);
        return (short)Math.Clamp(scaled, short.MinValue, short.MaxValue);
    }
}
