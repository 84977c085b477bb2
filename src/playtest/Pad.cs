namespace Leapling.PlayBot;

/// <summary>What the bot holds in one frame: a direction (-1, 0, 1), a swim direction in water (-1, 0, 1) and, on land,
/// whether it presses jump this frame. Packed in a byte so a whole run's inputs are a small array.</summary>
public readonly record struct Pad(sbyte dir, sbyte vert, bool jump)
{
    public static readonly Pad Idle = new(0, 0, false);
    public static Pad Run(int dir, bool jump = false, int vert = 0) => new((sbyte)dir, (sbyte)vert, jump);

    public byte Pack() => (byte)((dir + 1) | ((vert + 1) << 2) | (jump ? 16 : 0));
    public static Pad Unpack(byte b) => new((sbyte)((b & 3) - 1), (sbyte)(((b >> 2) & 3) - 1), (b & 16) != 0);

    /// <summary>The pad the game can actually be given after <paramref name="prev"/>: a turn from one direction to the
    /// other passes through a frame of neither (the game reads a key's release after the other key's press, so both in
    /// one frame would stop the character), and a jump needs the jump key up for a frame first.</summary>
    public Pad After(Pad prev)
    {
        sbyte d = dir, v = vert;
        if (prev.dir != 0 && d != 0 && d != prev.dir) d = 0;
        if (prev.vert != 0 && v != 0 && v != prev.vert) v = 0;
        return new Pad(d, v, jump && !prev.jump);
    }
}
