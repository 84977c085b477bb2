namespace Leapling.SfxGen.Music;

/// <summary>How one kind of note sounds: its oscillator, envelope and pitch motion. Times are in seconds.</summary>
public sealed class Instrument
{
    /// <summary>Shortest attack and release, so no note starts or stops with a click.</summary>
    public const double MinimumEdgeSeconds = 0.002;

    public string Name { get; init; }
    public VoiceWave Wave { get; init; }
    /// <summary>Share of each pulse cycle spent high (0.5 is hollow, 0.125 thin and nasal).</summary>
    public double Duty { get; init; } = 0.5;
    public double Attack { get; init; } = 0.005;
    public double Decay { get; init; } = 0.1;
    /// <summary>Level held after the decay, 0..1; 0 makes a plucked or struck sound.</summary>
    public double Sustain { get; init; } = 0.7;
    public double Release { get; init; } = 0.05;
    public double Volume { get; init; } = 1.0;
    /// <summary>Share of the written length the note is held before it is let go (below 1 is staccato).</summary>
    public double Gate { get; init; } = 1.0;
    /// <summary>Vibrato depth in semitones.</summary>
    public double Vibrato { get; init; }
    public double VibratoRate { get; init; } = 5.0;
    public double VibratoDelay { get; init; }
    /// <summary>Pitch glide in semitones per second (negative drops, as in a drum).</summary>
    public double Slide { get; init; }
    /// <summary>Own pitch as a MIDI number, for drums written by instrument name; null for melodic instruments.</summary>
    public int? FixedMidi { get; init; }
    /// <summary>Clock of the noise register in Hz: high hisses, low rumbles.</summary>
    public double NoiseRate { get; init; } = 11025;
    /// <summary>Short noise register: a buzzy, metallic tone instead of a hiss.</summary>
    public bool Metallic { get; init; }
}
