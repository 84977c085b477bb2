namespace Leapling.SfxGen.Tests;

/// <summary>Measurements the tests make on rendered sound.</summary>
public static class Signal
{
    /// <summary>Frequency from rising zero crossings, good for any clean periodic wave.</summary>
    public static double FrequencyHz(IReadOnlyList<double> samples, int sampleRate, int from, int to)
    {
        int first = -1, last = -1, count = 0;
        for (int i = Math.Max(1, from); i < to; i++)
        {
            if (samples[i - 1] < 0 && samples[i] >= 0)
            {
                if (first < 0) first = i; else count++;
                last = i;
            }
        }
        return count == 0 ? 0 : count * (double)sampleRate / (last - first);
    }

    public static double FrequencyHz(float[] samples, int sampleRate, int from, int to) =>
        FrequencyHz(samples.Select(s => (double)s).ToArray(), sampleRate, from, to);

    public static double Rms(IReadOnlyList<double> samples, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += samples[i] * samples[i];
        return Math.Sqrt(sum / Math.Max(1, to - from));
    }

    /// <summary>RMS of the sample-to-sample change: grows with high-frequency content.</summary>
    public static double Roughness(IReadOnlyList<double> samples)
    {
        double sum = 0;
        for (int i = 1; i < samples.Count; i++) sum += Math.Pow(samples[i] - samples[i - 1], 2);
        return Math.Sqrt(sum / samples.Count);
    }
}
