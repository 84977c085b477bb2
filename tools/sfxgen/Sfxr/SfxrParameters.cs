namespace Leapling.SfxGen.Sfxr;

/// <summary>
/// One voice of an effect, in the synthesiser's own normalised units: most values run 0..1,
/// the ones that can push either way (slides, ramps, arpeggio step) run -1..1.
/// The comments say roughly what a value means at 44.1 kHz.
/// </summary>
public sealed class SfxrParameters
{
    public WaveShape Wave { get; set; } = WaveShape.Square;

    /// <summary>Start pitch; 0.2 ≈ 145 Hz, 0.3 ≈ 320 Hz, 0.5 ≈ 885 Hz (Hz ≈ 3528·(v² + 0.001)).</summary>
    public double BaseFreq { get; set; } = 0.3;
    /// <summary>If above 0, the sound stops when a downward slide reaches this pitch.</summary>
    public double FreqLimit { get; set; }
    /// <summary>Pitch slide: positive rises, negative falls (cubed, so small values are gentle).</summary>
    public double FreqRamp { get; set; }
    /// <summary>Change of the slide over time, for curved sweeps.</summary>
    public double FreqDeltaRamp { get; set; }

    public double VibratoDepth { get; set; }
    /// <summary>Vibrato rate; 0.3 ≈ 6 Hz, 0.5 ≈ 17 Hz.</summary>
    public double VibratoSpeed { get; set; }

    /// <summary>Size of the single pitch jump; positive jumps up, negative down.</summary>
    public double ArpMod { get; set; }
    /// <summary>How soon the pitch jump comes; higher is sooner.</summary>
    public double ArpSpeed { get; set; }

    /// <summary>Square wave duty: 0 is an even square, 1 a thin pulse.</summary>
    public double Duty { get; set; }
    public double DutyRamp { get; set; }

    /// <summary>If above 0, pitch, arpeggio and duty restart this often (higher is faster).</summary>
    public double RepeatSpeed { get; set; }

    /// <summary>Comb delay that gives the hollow, swirling phaser sound.</summary>
    public double PhaserOffset { get; set; }
    public double PhaserRamp { get; set; }

    /// <summary>Low-pass cutoff; 1 leaves the sound unfiltered.</summary>
    public double LpfFreq { get; set; } = 1.0;
    public double LpfRamp { get; set; }
    public double LpfResonance { get; set; }
    /// <summary>High-pass cutoff; 0 leaves the lows alone.</summary>
    public double HpfFreq { get; set; }
    public double HpfRamp { get; set; }

    /// <summary>Envelope stage lengths; 0.1 ≈ 23 ms, 0.2 ≈ 90 ms, 0.3 ≈ 200 ms, 0.5 ≈ 570 ms.</summary>
    public double Attack { get; set; }
    public double Sustain { get; set; } = 0.3;
    /// <summary>Extra loudness at the start of the sustain, fading through it.</summary>
    public double Punch { get; set; }
    public double Decay { get; set; } = 0.4;

    /// <summary>Relative level of this voice when an effect mixes several.</summary>
    public double Volume { get; set; } = 0.5;

    public SfxrParameters Clone() => (SfxrParameters)MemberwiseClone();
}
