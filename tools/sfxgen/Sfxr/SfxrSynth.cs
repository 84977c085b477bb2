/*
 * Turns one set of voice parameters and a seed into an array of samples. Render builds a fresh
 * instance, and Run sets up its state and calls Step until that returns false. Step moves pitch,
 * duty, envelope and phaser on once per output sample, then averages eight passes through
 * Oscillator and Filtered. Pitch is held as a period counted in those finer ticks, 352,800 a
 * second, so a larger period means a lower note.
 */
using Leapling.SfxGen.Audio;

namespace Leapling.SfxGen.Sfxr;

/// <summary>
/// The classic retro effect synthesiser: one oscillator with a pitch slide, vibrato, a single
/// arpeggio jump, duty sweep, repeat, a resonant low-pass, a high-pass and a phaser, shaped by an
/// attack / sustain (+punch) / decay envelope. It works at 44.1 kHz with 8x oversampling per
/// output sample, as the original design does, so the parameter scales keep their usual feel.
/// </summary>
public sealed class SfxrSynth
{
    public const int SampleRate = 44100;
    private const int Oversampling = 8;
    /// <summary>
    /// Must stay a power of two, because Filtered wraps its index with a mask of PhaserLength - 1.
    /// </summary>
    private const int PhaserLength = 1024;
    private const int NoiseLength = 32;

    private readonly SfxrParameters p;
    private readonly SeededRandom random;

    // Pitch and duty state, restarted by the repeat.
    private double period, maxPeriod, slide, deltaSlide, squareDuty, dutySlide, arpFactor;
    /// <summary>
    /// Counted in output samples; an arpLimit of 0 means no jump is pending.
    /// </summary>
    private int arpTime, arpLimit;
    // Filter, vibrato, envelope, phaser and noise state, set once per sound.
    private double lowPassOut, lowPassDelta, lowPassCutoff, lowPassCutoffSlide, lowPassDamping;
    private double highPassOut, highPassCutoff, highPassCutoffSlide;
    private double vibratoPhase, vibratoSpeed, vibratoAmount;
    private int envelopeStage, envelopeTime;
    private readonly int[] envelopeLength = new int[3];
    private double phaserPhase, phaserDelta;
    private int phaserOffset, phaserIndex;
    private readonly double[] phaserBuffer = new double[PhaserLength];
    private readonly double[] noiseBuffer = new double[NoiseLength];
    /// <summary>
    /// phase counts oversampled ticks within the current wave, while the repeat counters count
    /// output samples.
    /// </summary>
    private int phase, repeatTime, repeatLimit;

    private SfxrSynth(SfxrParameters parameters, ulong seed)
    {
        p = parameters;
        random = new SeededRandom(seed);
    }

    /// <summary>Renders the whole sound, unclipped (levels are set later by mastering).</summary>
    public static double[] Render(SfxrParameters parameters, ulong seed)
    {
        return new SfxrSynth(parameters, seed).Run();
    }

    /// <summary>Length in samples the envelope gives, before any early stop by the pitch limit.</summary>
    public static int EnvelopeSamples(SfxrParameters parameters)
    {
        // The 3 leaves room for the extra sample a stage can give, since its time runs from 0 up
        // to and including its length.
        return StageLength(parameters.Attack) + StageLength(parameters.Sustain) + StageLength(parameters.Decay) + 3;
    }

    /// <summary>
    /// Squaring gives finer control over short stages: 0.1 is about 1,000 samples and 0.5 is
    /// 25,000.
    /// </summary>
    private static int StageLength(double value) => (int)(value * value * 100000.0);

    private double[] Run()
    {
        ResetPitch();
        ResetEverythingElse();
        var output = new List<double>(EnvelopeSamples(p));
        bool playing = true;
        while (playing)
        {
            playing = Step(out double sample);
            if (playing) output.Add(sample);
        }
        return output.ToArray();
    }

    private void ResetPitch()
    {
        // The 0.001 keeps the divisor above zero at BaseFreq 0. At 0.3 the period is 100 / 0.091,
        // about 1,099 ticks or 321 Hz.
        period = 100.0 / (p.BaseFreq * p.BaseFreq + 0.001);
        maxPeriod = 100.0 / (p.FreqLimit * p.FreqLimit + 0.001);
        // A factor applied to the period at each sample, so a positive ramp must give less than 1
        // to raise the pitch. The cube keeps the sign: 0.3 gives 0.99973.
        slide = 1.0 - Math.Pow(p.FreqRamp, 3.0) * 0.01;
        deltaSlide = -Math.Pow(p.FreqDeltaRamp, 3.0) * 0.000001;
        squareDuty = 0.5 - p.Duty * 0.5;
        dutySlide = -p.DutyRamp * 0.00005;
        // Below 1 shortens the period and jumps up, above 1 jumps down: 0.5 gives 0.775 and -0.5
        // gives 3.5.
        arpFactor = p.ArpMod >= 0 ? 1.0 - p.ArpMod * p.ArpMod * 0.9 : 1.0 + p.ArpMod * p.ArpMod * 10.0;
        arpTime = 0;
        arpLimit = p.ArpSpeed >= 1.0 ? 0 : (int)((1.0 - p.ArpSpeed) * (1.0 - p.ArpSpeed) * 20000 + 32);
    }

    private void ResetEverythingElse()
    {
        phase = 0;
        lowPassOut = 0; lowPassDelta = 0;
        lowPassCutoff = Math.Pow(p.LpfFreq, 3.0) * 0.1;
        lowPassCutoffSlide = 1.0 + p.LpfRamp * 0.0001;
        // Higher resonance means less damping, so the filter rings longer around its cutoff; the
        // cap of 0.8 leaves some movement in the filter even at high cutoffs.
        lowPassDamping = Math.Min(0.8, 5.0 / (1.0 + p.LpfResonance * p.LpfResonance * 20.0) * (0.01 + lowPassCutoff));
        highPassOut = 0;
        highPassCutoff = p.HpfFreq * p.HpfFreq * 0.1;
        highPassCutoffSlide = 1.0 + p.HpfRamp * 0.0003;
        vibratoPhase = 0;
        vibratoSpeed = p.VibratoSpeed * p.VibratoSpeed * 0.01;
        vibratoAmount = p.VibratoDepth * 0.5;
        envelopeStage = 0; envelopeTime = 0;
        envelopeLength[0] = StageLength(p.Attack);
        envelopeLength[1] = StageLength(p.Sustain);
        envelopeLength[2] = StageLength(p.Decay);
        // Squaring loses the sign, so it is copied back; the sign decides which way the ramp moves
        // the delay.
        phaserPhase = Math.CopySign(p.PhaserOffset * p.PhaserOffset * 1020.0, p.PhaserOffset);
        phaserDelta = Math.CopySign(p.PhaserRamp * p.PhaserRamp, p.PhaserRamp);
        phaserOffset = Math.Abs((int)phaserPhase);
        phaserIndex = 0;
        Array.Clear(phaserBuffer);
        RefillNoise();
        repeatTime = 0;
        repeatLimit = p.RepeatSpeed <= 0 ? 0 : (int)((1.0 - p.RepeatSpeed) * (1.0 - p.RepeatSpeed) * 20000 + 32);
    }

    private void RefillNoise()
    {
        for (int i = 0; i < NoiseLength; i++) noiseBuffer[i] = random.NextSigned();
    }

    /// <summary>Produces one output sample; false once the sound has ended.</summary>
    private bool Step(out double output)
    {
        output = 0;
        // Only the pitch group restarts here; envelope, filters and phaser run on, so repeating
        // does not lengthen the sound.
        if (repeatLimit != 0 && ++repeatTime >= repeatLimit)
        {
            repeatTime = 0;
            ResetPitch();
        }

        if (arpLimit != 0 && ++arpTime >= arpLimit)
        {
            // Clearing the limit makes the jump happen once; ResetPitch sets it again at each
            // repeat.
            arpLimit = 0;
            period *= arpFactor;
        }

        slide += deltaSlide;
        period *= slide;
        // With FreqLimit 0 the cap is 100,000 ticks, about 3.5 Hz, and the pitch just stays there
        // instead of ending the sound.
        if (period > maxPeriod)
        {
            period = maxPeriod;
            if (p.FreqLimit > 0) return false;
        }

        double vibratoPeriod = period;
        if (vibratoAmount > 0)
        {
            vibratoPhase += vibratoSpeed;
            vibratoPeriod = period * (1.0 + Math.Sin(vibratoPhase) * vibratoAmount);
        }
        // The floor of 8 ticks keeps the divisor in Oscillator above zero and the pitch at or
        // below 44,100 Hz.
        int wavePeriod = Math.Max(8, (int)vibratoPeriod);

        squareDuty = Math.Clamp(squareDuty + dutySlide, 0.0, 0.5);

        if (++envelopeTime > envelopeLength[envelopeStage])
        {
            envelopeTime = 0;
            // Skip empty stages; past the last stage the sound is over.
            do { envelopeStage++; } while (envelopeStage < 3 && envelopeLength[envelopeStage] == 0);
            if (envelopeStage >= 3) return false;
        }
        double envelope = Envelope();

        phaserPhase += phaserDelta;
        phaserOffset = Math.Min(PhaserLength - 1, Math.Abs((int)phaserPhase));

        // Skipped without a ramp, because the clamp's lower bound would turn a cutoff of 0 into a
        // slight high-pass.
        if (highPassCutoffSlide != 1.0)
            highPassCutoff = Math.Clamp(highPassCutoff * highPassCutoffSlide, 0.00001, 0.1);

        double sum = 0;
        for (int i = 0; i < Oversampling; i++)
            sum += Filtered(Oscillator(wavePeriod)) * envelope;
        output = sum / Oversampling * p.Volume;
        return true;
    }

    private double Envelope()
    {
        // t is the progress through the stage, 0 to 1. A Punch of 0.5 starts the sustain at 2.0
        // and lets it fall to 1.0.
        double t = envelopeLength[envelopeStage] == 0 ? 1.0 : (double)envelopeTime / envelopeLength[envelopeStage];
        return envelopeStage switch
        {
            0 => t,
            1 => 1.0 + (1.0 - t) * 2.0 * p.Punch,
            _ => 1.0 - t,
        };
    }

    private double Oscillator(int wavePeriod)
    {
        if (++phase >= wavePeriod)
        {
            // The period can shrink between samples and leave phase far past its end. The
            // remainder brings it back below wavePeriod, which also keeps the noise index within 0
            // to 31.
            phase %= wavePeriod;
            if (p.Wave == WaveShape.Noise) RefillNoise();
        }
        double position = (double)phase / wavePeriod;
        return p.Wave switch
        {
            WaveShape.Square => position < squareDuty ? 0.5 : -0.5,
            WaveShape.Sawtooth => 1.0 - position * 2.0,
            WaveShape.Sine => Math.Sin(position * 2.0 * Math.PI),
            _ => noiseBuffer[phase * NoiseLength / wavePeriod],
        };
    }

    private double Filtered(double sample)
    {
        double previousLowPass = lowPassOut;
        lowPassCutoff = Math.Clamp(lowPassCutoff * lowPassCutoffSlide, 0.0, 0.1);
        // The test uses the parameter, not the swept cutoff, so at LpfFreq 1 the filter is
        // bypassed and LpfRamp has no effect.
        if (p.LpfFreq < 1.0)
        {
            // lowPassDelta acts as a speed that is pulled towards the input and then damped; what
            // is left over carries the output past its target, which is the resonance.
            lowPassDelta += (sample - lowPassOut) * lowPassCutoff;
            lowPassDelta -= lowPassDelta * lowPassDamping;
        }
        else
        {
            lowPassOut = sample;
            lowPassDelta = 0;
        }
        lowPassOut += lowPassDelta;

        // The high-pass adds only the change in the low-pass output, then leaks a little away, so
        // a constant level fades out.
        highPassOut += lowPassOut - previousLowPass;
        highPassOut -= highPassOut * highPassCutoff;
        double result = highPassOut;

        // Written before the read, so an offset of 0 adds the sample to itself and doubles it.
        // Adding PhaserLength keeps the read index from going negative.
        phaserBuffer[phaserIndex & (PhaserLength - 1)] = result;
        result += phaserBuffer[(phaserIndex - phaserOffset + PhaserLength) & (PhaserLength - 1)];
        phaserIndex = (phaserIndex + 1) & (PhaserLength - 1);
        return result;
    }
}
