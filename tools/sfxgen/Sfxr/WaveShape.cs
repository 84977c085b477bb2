namespace Leapling.SfxGen.Sfxr;

/// <summary>The four oscillators of the effect synthesiser.</summary>
public enum WaveShape
{
    Square,
    Sawtooth,
    Sine,
    Noise,
}
