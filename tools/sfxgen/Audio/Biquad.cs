/*
 * Each factory turns a frequency in Hz into coefficients, and Process runs the difference equation
 * one sample at a time. The instance remembers the last two inputs and outputs, so every signal
 * needs its own filter, fed in order.
 */
namespace Leapling.SfxGen.Audio;

/// <summary>A second-order filter section, designed with the usual audio-cookbook formulas.</summary>
public sealed class Biquad
{
    private readonly double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = b0 / a0; this.b1 = b1 / a0; this.b2 = b2 / a0;
        this.a1 = a1 / a0; this.a2 = a2 / a0;
    }

    public static Biquad HighPass(double sampleRate, double cutoff, double q)
    {
        double w0 = 2 * Math.PI * cutoff / sampleRate, cos = Math.Cos(w0), alpha = Math.Sin(w0) / (2 * q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighShelf(double sampleRate, double corner, double gainDb, double q)
    {
        // Square root of the linear gain: 4 dB gives a = 1.259, and the shelf levels off at a * a
        // = 1.585 while the lows stay at 1.
        double a = Math.Pow(10, gainDb / 40), w0 = 2 * Math.PI * corner / sampleRate;
        double cos = Math.Cos(w0), alpha = Math.Sin(w0) / (2 * q), root = 2 * Math.Sqrt(a) * alpha;
        return new Biquad(
            a * ((a + 1) + (a - 1) * cos + root),
            -2 * a * ((a - 1) + (a + 1) * cos),
            a * ((a + 1) + (a - 1) * cos - root),
            (a + 1) - (a - 1) * cos + root,
            2 * ((a - 1) - (a + 1) * cos),
            (a + 1) - (a - 1) * cos - root);
    }

    public double Process(double x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // Older values move first, or the previous input and output would be overwritten before
        // they are kept.
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return y;
    }
}
