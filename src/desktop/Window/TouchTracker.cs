using System.Numerics;

namespace Leapling.Desktop.Window;

/// <summary>
/// Turns the touch points seen each frame into presses and releases: a finger that appears presses, a finger that
/// disappears releases where it was last seen. Pointer ids are the touch id + 1 (0 is the mouse), so several fingers
/// (run and jump together) press separate buttons.
/// </summary>
public sealed class TouchTracker
{
    readonly Dictionary<int, (Vector2 last, int seen)> active = new();
    readonly List<int> gone = new();
    int frame;

    public int ActiveCount => active.Count;

    /// <param name="points">Every finger down this frame.</param>
    /// <param name="emit">Receives (pointerId, canvasPoint, down) for each change.</param>
    public void Update(ReadOnlySpan<TouchPoint> points, Action<int, Vector2, bool> emit)
    {
        frame++;
        foreach (var p in points)
        {
            bool known = active.ContainsKey(p.Id);
            active[p.Id] = (p.Position, frame);
            if (!known) emit(p.Id + 1, p.Position, true);
        }
        gone.Clear();
        foreach (var (id, state) in active)
            if (state.seen != frame) gone.Add(id);
        foreach (int id in gone)
        {
            var last = active[id].last;
            active.Remove(id);
            emit(id + 1, last, false);
        }
    }

    /// <summary>
    /// Desktop raylib reports the mouse as touch 0 as well; a lone touch sitting exactly on the mouse cursor is that
    /// echo, and counting it would press the button under the cursor twice.
    /// </summary>
    public static bool IsMouseEcho(int touchCount, Vector2 firstTouch, Vector2 mouse) =>
        touchCount == 1 && Vector2.DistanceSquared(firstTouch, mouse) < 0.25f;
}
