namespace Leapling.SfxGen.Audio;

/// <summary>
/// The last step before a sound is written: remove DC, soften the edges and set the level.
/// Effects are levelled by felt loudness (with a peak ceiling); loops by peak, and in a way
/// that keeps the join between their end and start intact.
/// </summary>
public static class Mastering
{
    /// <summary>Highest peak an effect may reach.</summary>
    public const double EffectPeakDb = -3.0;
    /// <summary>Felt loudness every effect is brought to, unless its peak would pass the ceiling first.</summary>
    public const double EffectLoudnessDb = -10.0;
    /// <summary>Peak of the soundtracks, a little under the effects so these stay clear on top.</summary>
    public const double MusicPeakDb = -6.0;

    private const double FadeInSeconds = 0.001;
    private const double FadeOutSeconds = 0.006;
    private const double DcCutoffHz = 20.0;

    public static float[] MasterEffect(double[] raw, int sampleRate)
    {
        double[] signal = RemoveDcRunning(raw, sampleRate);
        double[] fade = EdgeFade(signal.Length, sampleRate);
        for (int i = 0; i < signal.Length; i++) signal[i] *= fade[i];
        // A blip shorter than the blocker's settling time (or one the fade cut into) keeps a little
        // offset. Take it out under the same fade shape, so the ends still land exactly on silence.
        double fadeSum = fade.Sum();
        double residual = fadeSum > 0 ? signal.Sum() / fadeSum : 0;
        for (int i = 0; i < signal.Length; i++) signal[i] -= residual * fade[i];
        float[] unscaled = ToFloat(signal, 1.0);
        double peakDb = LoudnessMeter.PeakDb(unscaled);
        if (peakDb <= -120) return unscaled;
        double loudDb = LoudnessMeter.BurstLoudnessDb(unscaled, sampleRate);
        double gainDb = Math.Min(EffectPeakDb - peakDb, EffectLoudnessDb - loudDb);
        return ToFloat(signal, Math.Pow(10, gainDb / 20));
    }

    /// <summary>
    /// For a loop the DC is taken out as a constant, not with a running filter, so the
    /// last sample still flows into the first exactly as it was rendered.
    /// </summary>
    public static float[] MasterLoop(double[] raw)
    {
        double mean = 0;
        foreach (double s in raw) mean += s;
        mean /= Math.Max(1, raw.Length);
        double peak = 0;
        foreach (double s in raw) peak = Math.Max(peak, Math.Abs(s - mean));
        double gain = peak > 0 ? Math.Pow(10, MusicPeakDb / 20) / peak : 1.0;
        var result = new float[raw.Length];
        for (int i = 0; i < raw.Length; i++)
            result[i] = (float)((raw[i] - mean) * gain);
        return result;
    }

    private static double[] RemoveDcRunning(double[] raw, int sampleRate)
    {
        // One-pole DC blocker: y[n] = x[n] - x[n-1] + r * y[n-1].
        double r = 1 - 2 * Math.PI * DcCutoffHz / sampleRate;
        var result = new double[raw.Length];
        double previousIn = 0, previousOut = 0;
        for (int i = 0; i < raw.Length; i++)
        {
            previousOut = raw[i] - previousIn + r * previousOut;
            previousIn = raw[i];
            result[i] = previousOut;
        }
        return result;
    }

    /// <summary>Gain per sample: a short ramp up at the start and down at the end, 1 in between.</summary>
    private static double[] EdgeFade(int length, int sampleRate)
    {
        var fade = new double[length];
        Array.Fill(fade, 1.0);
        int fadeIn = Math.Min(length, (int)(FadeInSeconds * sampleRate));
        for (int i = 0; i < fadeIn; i++) fade[i] = (double)i / fadeIn;
        int fadeOut = Math.Min(length, (int)(FadeOutSeconds * sampleRate));
        for (int i = 0; i < fadeOut; i++) fade[length - 1 - i] = Math.Min(fade[length - 1 - i], (double)i / fadeOut);
        return fade;
    }

    private static float[] ToFloat(double[] signal, double gain)
    {
        var result = new float[signal.Length];
        for (int i = 0; i < signal.Length; i++) result[i] = (float)(signal[i] * gain);
        return result;
    }
}
