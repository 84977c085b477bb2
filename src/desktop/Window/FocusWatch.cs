namespace Leapling.Desktop.Window;

/// <summary>
/// Turns the window's keyboard focus, read once a drawn frame, into its moments: just lost, just regained. A window
/// that never had the focus (a virtual screen with no window manager) has nothing to lose.
/// </summary>
public sealed class FocusWatch
{
    bool focused, everFocused;

    /// <summary>The focus went away at this reading.</summary>
    public bool Lost { get; private set; }

    /// <summary>Takes this frame's reading.</summary>
    public void Update(bool focusedNow)
    {
        Lost = focused && !focusedNow && everFocused;
        everFocused |= focusedNow;
        focused = focusedNow;
    }
}
