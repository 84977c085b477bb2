namespace Leapling.SfxGen.Music;

/// <summary>
/// Attack, decay to the sustain level, hold until the gate closes, then release. Decay and
/// release fall on a curve rather than a straight line, which sounds closer to a real instrument.
/// </summary>
public sealed class Envelope
{
    private readonly double attack, decay, sustain, release, gateSeconds;

    public Envelope(Instrument instrument, double gateSeconds)
    {
        attack = Math.Max(Instrument.MinimumEdgeSeconds, instrument.Attack);
        decay = instrument.Decay;
        sustain = instrument.Sustain;
        release = Math.Max(Instrument.MinimumEdgeSeconds, instrument.Release);
        this.gateSeconds = gateSeconds;
    }

    /// <summary>Time from note start until the sound has died away.</summary>
    public double TotalSeconds => gateSeconds + release;

    public double LevelAt(double t)
    {
        if (t < 0 || t >= TotalSeconds) return 0;
        if (t < gateSeconds) return Held(t);
        double x = (t - gateSeconds) / release;
        return Held(gateSeconds) * (1 - x) * (1 - x);
    }

    private double Held(double t)
    {
        if (t < attack) return t / attack;
        if (decay <= 0 || t >= attack + decay) return sustain;
        double x = (t - attack) / decay;
        return sustain + (1 - sustain) * (1 - x) * (1 - x);
    }
}
