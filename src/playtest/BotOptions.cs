namespace Leapling.PlayBot;

/// <summary>Every knob of the bot in one place; the command line and the hints file set them.</summary>
public sealed class BotOptions
{
    /// <summary>Seed of the order the manoeuvres are tried in: another seed finds another way.</summary>
    public int Seed = 1;
    /// <summary>Parallel games (default: all cores but one). The result does not depend on it.</summary>
    public int Workers = Math.Max(1, Environment.ProcessorCount - 1);
    /// <summary>Candidates tried together; the first group with a taker ends a repair. Fixed, not the core count, so
    /// every machine finds the same way.</summary>
    public int Chunk = 28;
    /// <summary>Candidate runs a level may cost before the bot gives up on it.</summary>
    public int Budget = 6000;
    /// <summary>A level run longer than this (frames) is given up.</summary>
    public int MaxFrames = 60 * 60 * 6;
    /// <summary>How long past the failure a repaired run must stay alive to be taken (frames).</summary>
    public int Horizon = 150;
    /// <summary>How far a repair must get beyond the furthest point of the run it repairs (tiles).</summary>
    public float MinGain = 0.5f;
    /// <summary>No input in a level's first frames: its opening, until the on-screen buttons show at 1.5 s (water levels
    /// are swum with them). It also keeps each replay a prefix of the next, which ends 60 frames into the level.</summary>
    public int QuietFrames = 100;
    /// <summary>Frames without new progress that count as stuck (the following camera can wait for ever).</summary>
    public int StallFrames = 180;
    /// <summary>Progress smaller than this (tiles) is not progress.</summary>
    public float ProgressStep = 0.05f;
    /// <summary>On an auto-scrolling level the bot keeps between these distances (tiles) behind the view's centre.</summary>
    public float PaceNear = 1.5f, PaceFar = 3.5f;
    /// <summary>How far back (frames) a repair may reach: the last of these windows, tried nearest first.</summary>
    public int[] Windows = { 24, 60, 120, 240, 480 };
    /// <summary>Print each repair.</summary>
    public bool Verbose;
    /// <summary>Print every candidate of a chunk that had no taker: where each ended and how far it got.</summary>
    public bool ShowCandidates;

    public BotOptions Clone() => (BotOptions)MemberwiseClone();
}
