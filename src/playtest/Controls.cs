namespace Leapling.PlayBot;

/// <summary>Turns the bot's pads into the game's inputs, as script lines name them: keys D, A and W on land (the
/// desktop keys work from the first frame), the on-screen run and swim buttons in water (the only way to swim).</summary>
public static class Controls
{
    public readonly record struct Input(string action, string target);

    /// <summary>The inputs that take the game from <paramref name="prev"/> to <paramref name="next"/> in one frame.</summary>
    public static void Changes(Pad prev, Pad next, bool water, List<Input> into)
    {
        if (water)
        {
            Button(prev.dir, next.dir, "rightButton", "leftButton", into);
            Button(prev.vert, next.vert, "waterUp", "waterDown", into);
            return;
        }
        if (prev.jump) into.Add(new Input("up", "W"));
        if (prev.dir != next.dir)
        {
            if (prev.dir != 0) into.Add(new Input("up", prev.dir > 0 ? "D" : "A"));
            if (next.dir != 0) into.Add(new Input("down", next.dir > 0 ? "D" : "A"));
        }
        if (next.jump) into.Add(new Input("down", "W"));
    }

    /// <summary>Everything still held let go (at the level end).</summary>
    public static void ReleaseAll(Pad prev, bool water, List<Input> into) => Changes(prev, Pad.Idle, water, into);

    static void Button(int from, int to, string positive, string negative, List<Input> into)
    {
        if (from == to) return;
        if (from != 0) into.Add(new Input("release", from > 0 ? positive : negative));
        if (to != 0) into.Add(new Input("press", to > 0 ? positive : negative));
    }
}
