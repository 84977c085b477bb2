using Leapling.Runtime;

namespace Leapling.Desktop.Window;

/// <summary>
/// Decides how many fixed game frames to run for each drawn frame: real time is accumulated and spent in steps of
/// <see cref="Engine.FixedDelta"/>, so the game runs at the same speed whatever the display's refresh rate. A stall
/// (window dragged, debugger) counts as at most <see cref="MaxFrameSeconds"/>, and one drawn frame runs at most
/// <see cref="MaxStepsPerFrame"/> steps so a slow machine catches up gradually instead of freezing.
/// </summary>
public sealed class FixedStepClock
{
    public const float MaxFrameSeconds = 0.25f;
    public const int MaxStepsPerFrame = 4;

    readonly double step;
    double accumulated;

    public FixedStepClock(float stepSeconds = Engine.FixedDelta) { step = stepSeconds; }

    /// <summary>Time owed to the game that has not been stepped yet, in seconds.</summary>
    public double Pending => accumulated;

    /// <summary>Adds one drawn frame's duration and returns how many steps to run now.</summary>
    public int Advance(float frameSeconds)
    {
        if (!(frameSeconds > 0f)) frameSeconds = 0f; // NaN or a backwards clock adds nothing
        accumulated += Math.Min(frameSeconds, MaxFrameSeconds);
        // The small slack keeps sixty frames of exactly 1/60 s from losing a step to rounding.
        int steps = (int)Math.Floor((accumulated + 1e-7) / step);
        steps = Math.Min(steps, MaxStepsPerFrame);
        accumulated = Math.Max(0.0, accumulated - steps * step);
        return steps;
    }
}
