namespace Leapling.SfxGen.Audio;

/// <summary>
/// Estimates how loud a sound feels rather than how high its peaks are: the signal is
/// weighted like the ear (less bass, a little more presence, as in broadcast K-weighting)
/// and the loudest short window is taken, since a short effect is judged by its burst.
/// </summary>
public static class LoudnessMeter
{
    private const double WindowSeconds = 0.1;
    private const double HopSeconds = 0.01;
    private const double Silence = -120;

    /// <summary>Loudest 100 ms window in dB relative to a full-scale sine's weighted power.</summary>
    public static double BurstLoudnessDb(float[] samples, int sampleRate)
    {
        double[] weighted = Weight(samples, sampleRate);
        int window = Math.Max(1, (int)(WindowSeconds * sampleRate));
        int hop = Math.Max(1, (int)(HopSeconds * sampleRate));

        // Prefix sums of squares make each window an O(1) look-up.
        var energy = new double[weighted.Length + 1];
        for (int i = 0; i < weighted.Length; i++)
            energy[i + 1] = energy[i] + weighted[i] * weighted[i];

        double loudest = 0;
        int lastStart = Math.Max(0, weighted.Length - window);
        for (int start = 0; ; start += hop)
        {
            int begin = Math.Min(start, lastStart);
            int end = Math.Min(weighted.Length, begin + window);
            // Divided by the full window even for a shorter sound: the ear sums energy over about
            // this long, so a 50 ms blip feels quieter than a held tone at the same level.
            loudest = Math.Max(loudest, (energy[end] - energy[begin]) / window);
            if (begin == lastStart) break;
        }
        return loudest <= 0 ? Silence : 10 * Math.Log10(loudest * 2); // a full-scale sine has power 1/2
    }

    public static double PeakDb(float[] samples)
    {
        double peak = 0;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak <= 0 ? Silence : 20 * Math.Log10(peak);
    }

    private static double[] Weight(float[] samples, int sampleRate)
    {
        var shelf = Biquad.HighShelf(sampleRate, 1681.97, 4.0, 0.7072);
        var rumble = Biquad.HighPass(sampleRate, 38.14, 0.5003);
        var weighted = new double[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            weighted[i] = rumble.Process(shelf.Process(samples[i]));
        return weighted;
    }
}
