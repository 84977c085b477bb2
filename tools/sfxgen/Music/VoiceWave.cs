namespace Leapling.SfxGen.Music;

/// <summary>Oscillators of the soundtrack voices, after the classic console sound chips.</summary>
public enum VoiceWave
{
    Pulse,
    Triangle,
    Sine,
    Noise,
}
