namespace Leapling.SfxGen.Music;

/// <summary>
/// Renders one note into a channel buffer. Pulses are band-limited (PolyBLEP) so they stay
/// clean at 22 kHz, and every wave is centred on zero so notes add no DC thump.
/// </summary>
public static class NoteSynth
{
    private const double LowestHz = 20;

    public static void Render(double[] buffer, int startSample, double gateSeconds, double hz,
        Instrument instrument, double level, NoiseRegister noise, int sampleRate)
    {
        var envelope = new Envelope(instrument, gateSeconds);
        int length = (int)Math.Ceiling(envelope.TotalSeconds * sampleRate);
        double phase = 0, noisePhase = 0;
        double gain = level * instrument.Volume;
        for (int i = 0; i < length && startSample + i < buffer.Length; i++)
        {
            double t = (double)i / sampleRate;
            double frequency = Math.Max(LowestHz, hz * Math.Pow(2.0, Bend(instrument, t) / 12.0));
            double step = frequency / sampleRate;
            double sample = instrument.Wave switch
            {
                VoiceWave.Pulse => Pulse(phase, step, instrument.Duty),
                VoiceWave.Triangle => Triangle(phase),
                VoiceWave.Sine => Math.Sin(2 * Math.PI * phase),
                _ => NoiseSample(noise, instrument, ref noisePhase, sampleRate),
            };
            buffer[startSample + i] += sample * envelope.LevelAt(t) * gain;
            phase += step;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>Pitch offset in semitones at time t: the glide plus a vibrato that fades in after its delay.</summary>
    private static double Bend(Instrument instrument, double t)
    {
        double bend = instrument.Slide * t;
        if (instrument.Vibrato > 0 && t > instrument.VibratoDelay)
        {
            double since = t - instrument.VibratoDelay;
            double fadeIn = Math.Min(1.0, since / 0.15);
            bend += instrument.Vibrato * fadeIn * Math.Sin(2 * Math.PI * instrument.VibratoRate * since);
        }
        return bend;
    }

    private static double Pulse(double phase, double step, double duty)
    {
        double value = phase < duty ? 1.0 : -1.0;
        value += PolyBlep(phase, step);
        value -= PolyBlep((phase + 1.0 - duty) % 1.0, step);
        return value - (2.0 * duty - 1.0); // centre on zero whatever the duty
    }

    /// <summary>Smooths a unit step at phase 0 over one sample either side, to cut aliasing.</summary>
    private static double PolyBlep(double t, double step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - step)
        {
            t = (t - 1.0) / step;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }

    /// <summary>Starts at zero and rising, so a note never begins on a jump.</summary>
    private static double Triangle(double phase)
    {
        double shifted = (phase + 0.25) % 1.0;
        return 1.0 - 4.0 * Math.Abs(shifted - 0.5);
    }

    private static double NoiseSample(NoiseRegister noise, Instrument instrument, ref double noisePhase, int sampleRate)
    {
        noisePhase += instrument.NoiseRate / sampleRate;
        while (noisePhase >= 1.0)
        {
            noise.Clock(instrument.Metallic);
            noisePhase -= 1.0;
        }
        return noise.Output;
    }
}
