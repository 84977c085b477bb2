namespace Leapling.PlayBot;

/// <summary>A short, fixed input sequence the search tries at a branch frame before handing back to the default
/// policy: a jump, a short hop, a wait, a step back, a dive.</summary>
public sealed class Maneuver
{
    public readonly string Name;
    readonly (Pad pad, int frames)[] steps;
    public readonly int Length;

    Maneuver(string name, params (Pad, int)[] steps)
    {
        Name = name;
        this.steps = steps;
        Length = steps.Sum(s => s.Item2);
    }

    /// <summary>The pad at frame <paramref name="k"/> of the manoeuvre, or null once it is over.</summary>
    public Pad? At(int k)
    {
        foreach (var (pad, frames) in steps)
        {
            if (k < frames) return pad;
            k -= frames;
        }
        return null;
    }

    static Pad R => Pad.Run(1);
    static Pad L => Pad.Run(-1);
    static Pad Stand => Pad.Idle;
    static Pad Jump(int dir) => Pad.Run(dir, jump: true);
    static Pad Swim(int dir, int vert) => Pad.Run(dir, vert: vert);

    public static readonly Maneuver[] Land =
    {
        new("jump", (Jump(1), 1), (R, 30)),
        new("hop", (Jump(1), 1), (R, 10), (Stand, 24)),
        new("jump-up", (Jump(0), 1), (Stand, 34)),
        new("jump-then-stop", (Jump(1), 1), (R, 20), (Stand, 16)),
        new("short-jump", (Jump(1), 1), (R, 15), (Stand, 24)),
        new("long-jump-then-stop", (Jump(1), 1), (R, 26), (Stand, 14)),
        new("wait-short", (Stand, 15)),
        new("wait", (Stand, 40)),
        new("wait-long", (Stand, 90)),
        new("back", (L, 16)),
        new("back-jump", (L, 12), (Stand, 1), (Jump(1), 1), (R, 30)),
        new("jump-back", (Jump(-1), 1), (L, 20)),
        new("jump-and-turn", (Jump(1), 1), (R, 18), (Stand, 1), (L, 10)),
        new("wait-jump", (Stand, 20), (Jump(1), 1), (R, 30)),
        // Run on a little, then jump: the take-off at a pit's edge when the last landing was well before it.
        new("run-jump", (R, 8), (Jump(1), 1), (R, 30)),
        new("run-more-jump", (R, 16), (Jump(1), 1), (R, 30)),
    };

    public static readonly Maneuver[] Water =
    {
        new("up", (Swim(1, 1), 10)),
        new("up-more", (Swim(1, 1), 24)),
        new("up-long", (Swim(1, 1), 50)),
        new("down", (Swim(1, -1), 10)),
        new("down-more", (Swim(1, -1), 24)),
        new("down-long", (Swim(1, -1), 50)),
        // Over or under a tall reef: the swim speed is slow, so clearing three rows and more takes longer.
        new("up-longer", (Swim(1, 1), 80)),
        new("rise-then-go", (Swim(0, 1), 60), (Swim(1, 0), 30)),
        new("climb-then-go", (Swim(0, 1), 120), (Swim(1, 0), 30)),
        new("down-longer", (Swim(1, -1), 80)),
        new("rise", (Swim(0, 1), 24)),
        new("sink", (Swim(0, -1), 24)),
        new("wait", (Stand, 30)),
        new("wait-long", (Stand, 80)),
        new("back", (Swim(-1, 0), 24)),
        new("back-up", (Swim(-1, 1), 24)),
    };
}
