namespace Leapling.Desktop.Window;

/// <summary>
/// Keeps drawn frames on a steady 60-a-second beat and cuts the idle rest of each frame into naps of a millisecond,
/// so that the window can read input between them: raylib keeps only each mouse button's state at the moment it
/// reads input, and a click pressed and let go between two readings would be lost. The beat is absolute (frames do
/// not drift later by each nap's oversleep); a frame that begins more than a whole frame late starts a new beat
/// instead of rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    public const double FrameSeconds = 1.0 / 60;
    public const int NapMilliseconds = 1;
    const double NapSeconds = NapMilliseconds / 1000.0;

    double due;
    bool started;

    /// <summary>When the next frame may begin (seconds, on the caller's clock).</summary>
    public double Due => due;

    /// <summary>A frame begins at <paramref name="now"/>: sets when the next one is due.</summary>
    public void FrameBegins(double now)
    {
        bool onBeat = started && now - due < FrameSeconds;
        due = (onBeat ? due : now) + FrameSeconds;
        started = true;
    }

    /// <summary>Whether a whole nap still fits before the next frame; a shorter rest is not worth waking up for.</summary>
    public bool ShouldNap(double now) => due - now >= NapSeconds;
}
