namespace Leapling.SfxGen.Music;

/// <summary>
/// A 15-bit shift register noise source, as in the classic consoles: the long tap gives a hiss,
/// the short tap a buzzy repeating pattern that sounds metallic.
/// </summary>
public sealed class NoiseRegister
{
    private int register = 1;

    public double Output => (register & 1) == 0 ? 1.0 : -1.0;

    public void Clock(bool metallic)
    {
        int tap = metallic ? 6 : 1;
        int feedback = (register ^ (register >> tap)) & 1;
        register = (register >> 1) | (feedback << 14);
    }
}
