/*
 * Checks the WAV bytes that WavFile encodes, then what comes back after writing and reading a
 * file. The header test reads fields at their fixed offsets in the standard 44-byte layout.
 */
using Leapling.SfxGen.Audio;
using Xunit;

namespace Leapling.SfxGen.Tests;

public class WavFileTests
{
    [Fact]
    public void Header_describes_16_bit_mono_pcm()
    {
        byte[] bytes = WavFile.Encode(new float[10], 22050);

        Assert.Equal(44 + 20, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first 8 bytes of the file: 44 + 20 - 8 = 56.
        Assert.Equal(36 + 20, BitConverter.ToInt32(bytes, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 20));      // PCM
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));      // mono
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 28));  // bytes per second
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(20, BitConverter.ToInt32(bytes, 40));
    }

    [Fact]
    public void Samples_survive_a_round_trip_and_out_of_range_values_are_clamped()
    {
        string path = Path.Combine(Path.GetTempPath(), $"sfxgen-{Guid.NewGuid():N}.wav");
        try
        {
            WavFile.Write(path, new[] { 0f, 0.5f, -0.25f, 1.7f, -3f }, 44100);
            var (samples, rate) = WavFile.Read(path);

            Assert.Equal(44100, rate);
            Assert.Equal(5, samples.Length);
            // Three decimals leave room for the rounding to 16 bits.
            Assert.Equal(0.5, samples[1], 3);
            Assert.Equal(-0.25, samples[2], 3);
            // Sixteen-bit samples run from -32768 to 32767, so the top stops one step short of 1.0
            // while the bottom reaches -1.0. Five decimals are enough to tell 0.99997 from 1.
            Assert.Equal(32767 / 32768.0, samples[3], 5);
            Assert.Equal(-1.0, samples[4], 5);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
