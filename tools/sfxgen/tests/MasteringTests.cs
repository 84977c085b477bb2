/*
 * Checks the levelling of finished sounds on synthetic signals. Effects must reach a loudness
 * target or stop at a peak ceiling, while loops get only a constant gain and shift. LoudnessMeter
 * serves as the yardstick for both, so the last test checks the meter itself against known level
 * and frequency differences.
 */
using Leapling.SfxGen.Audio;
using Xunit;

namespace Leapling.SfxGen.Tests;

public class MasteringTests
{
    private const int Rate = 44100;

    /// <summary>
    /// The offset adds a constant level, which the DC tests need; amplitudes above 1 are allowed
    /// because mastering sets the final level.
    /// </summary>
    private static double[] Sine(double hz, double amplitude, double seconds, double offset = 0) =>
        Enumerable.Range(0, (int)(seconds * Rate)).Select(i => offset + amplitude * Math.Sin(2 * Math.PI * hz * i / Rate)).ToArray();

    public static TheoryData<string, double[]> Effects()
    {
        var random = new SeededRandom(5);
        // Only the first 300 samples, about 7 ms, carry noise that fades out; the rest stays
        // silent, so the peak is high for so little energy.
        double[] click = new double[Rate / 2];
        for (int i = 0; i < 300; i++) click[i] = random.NextSigned() * (1 - i / 300.0);
        return new TheoryData<string, double[]>
        {
            { "dense square, held back by its loudness", Sine(600, 3, 0.4).Select(Math.Sign).Select(s => (double)s).ToArray() },
            { "sparse click, held back by its peak", click },
            { "quiet sine, raised", Sine(800, 0.01, 0.3) },
        };
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_reach_the_loudness_target_unless_the_peak_ceiling_stops_them(string kind, double[] raw)
    {
        float[] mastered = Mastering.MasterEffect(raw, Rate);

        double peak = LoudnessMeter.PeakDb(mastered);
        double loudness = LoudnessMeter.BurstLoudnessDb(mastered, Rate);
        Assert.True(peak <= Mastering.EffectPeakDb + 0.01, $"{kind}: peak {peak:F2} dB");
        // One of the two limits must actually be met, otherwise an effect left too quiet would
        // pass the upper bounds alone.
        bool atPeak = Math.Abs(peak - Mastering.EffectPeakDb) < 0.05;
        bool atLoudness = Math.Abs(loudness - Mastering.EffectLoudnessDb) < 0.05;
        Assert.True(atPeak || atLoudness, $"{kind}: peak {peak:F2} dB, loudness {loudness:F2} dB");
        Assert.True(loudness <= Mastering.EffectLoudnessDb + 0.05, $"{kind}: louder than the target ({loudness:F2} dB)");
    }

    [Fact]
    public void Effects_lose_their_dc_and_start_and_end_at_silence()
    {
        // The offset is twice the sine's amplitude, and 500 Hz fits 250 whole cycles into half a
        // second, so the sine itself adds nothing to the mean.
        float[] mastered = Mastering.MasterEffect(Sine(500, 0.2, 0.5, offset: 0.4), Rate);

        double mean = mastered.Average(s => (double)s);
        double rms = Math.Sqrt(mastered.Average(s => (double)s * s));
        // Measured against the RMS, so the check does not depend on the gain that mastering chose.
        Assert.True(Math.Abs(mean) < rms * 1e-4, $"mean {mean}, rms {rms}");
        Assert.Equal(0f, mastered[0]);
        Assert.Equal(0f, mastered[^1]);
    }

    [Fact]
    public void Loops_are_levelled_to_the_music_peak_without_changing_their_shape()
    {
        double[] raw = Sine(220, 2.0, 0.2, offset: 0.5);
        float[] mastered = Mastering.MasterLoop(raw);

        Assert.Equal(Mastering.MusicPeakDb, LoudnessMeter.PeakDb(mastered), 2);
        Assert.True(Math.Abs(mastered.Average(s => (double)s)) < 1e-6);
        // Taking differences cancels any constant shift, which leaves the gain alone to compare.
        double gain = (mastered[100] - mastered[0]) / (raw[100] - raw[0]);
        for (int i = 1; i < raw.Length; i++)   // a straight scale and shift: the join from end to start is untouched
            Assert.Equal(gain * (raw[i] - raw[i - 1]), mastered[i] - mastered[i - 1], tolerance: 1e-6);
    }

    [Fact]
    public void Loudness_follows_level_and_weights_bass_down_and_presence_up()
    {
        double Loud(double hz, double amplitude) =>
            LoudnessMeter.BurstLoudnessDb(Sine(hz, amplitude, 0.5).Select(s => (float)s).ToArray(), Rate);

        // Doubling the amplitude is 20·log10(2), about 6.02 dB.
        Assert.Equal(6.02, Loud(1000, 0.5) - Loud(1000, 0.25), 1);
        Assert.True(Loud(40, 0.5) < Loud(1000, 0.5) - 2, "deep bass counts for less");
        Assert.True(Loud(5000, 0.5) > Loud(1000, 0.5) + 2, "presence counts for more");
        // Silence has no finite level in decibels, so the meter must return its floor of -120.
        Assert.Equal(-120, LoudnessMeter.BurstLoudnessDb(new float[1000], Rate));
    }
}
