using System.Numerics;

namespace Leapling.Runtime;

/// <summary>Moves a keyboard/gamepad focus between the buttons shown on the canvas: to the nearest one in the pressed
/// direction, or the next in order with Tab. Only the frontmost group of buttons (an open dialog's) takes the focus:
/// never a button a dialog's backdrop covers, however near its order.</summary>
internal sealed class FocusNavigator
{
    readonly Engine engine;
    readonly List<Button> candidates = new();
    internal Button? focused;

    /// <summary>Buttons more than this far below the frontmost one in draw order belong to what a dialog covers.</summary>
    const int GroupDepth = 100;

    public FocusNavigator(Engine engine) { this.engine = engine; }

    void Collect()
    {
        candidates.Clear();
        int front = int.MinValue;
        var objects = engine.Scene.Objects;
        for (int i = 0; i < objects.Count; i++) // by index: an enumerator through the interface would allocate
        {
            var o = objects[i];
            if (!o.activeInHierarchy) continue;
            var b = o.GetComponent<Button>();
            if (b == null || !b.enabled || !b.drawn || !OnCanvas(b) || engine.UI.IsCovered(b)) continue;
            candidates.Add(b);
            front = Math.Max(front, b.order);
        }
        // Without a lambda: this runs every frame a menu is up, and must not allocate.
        int kept = 0;
        for (int i = 0; i < candidates.Count; i++)
            if (candidates[i].order >= front - GroupDepth) candidates[kept++] = candidates[i];
        candidates.RemoveRange(kept, candidates.Count - kept);
    }

    static bool OnCanvas(Button b)
    {
        var p = b.CanvasPosition;
        var half = b.engine.UI.CanvasSize / 2f;
        return MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y;
    }

    /// <summary>The focused button if it is still one of the shown ones, else none.</summary>
    public Button? Current()
    {
        Collect();
        if (focused != null && !candidates.Contains(focused)) SetFocus(null);
        return focused;
    }

    internal void SetFocus(Button? b)
    {
        if (focused != null) focused.focused = false;
        focused = b;
        if (b != null) b.focused = true;
    }

    /// <summary>When the focused button is gone (its panel closed, another opened in front), the first shown button of
    /// the frontmost group takes the focus.</summary>
    public void FocusFirstIfNone()
    {
        if (Current() != null || candidates.Count == 0) return;
        SetFocus(candidates[0]);
    }

    public void Next()
    {
        Collect();
        if (candidates.Count == 0) return;
        int i = focused == null ? -1 : candidates.IndexOf(focused);
        SetFocus(candidates[(i + 1) % candidates.Count]);
    }

    public void Move(int dx, int dy)
    {
        var from = Current();
        if (candidates.Count == 0) return;
        if (from == null) { SetFocus(TopLeft()); return; }
        var origin = Pos(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            if (b == from) continue;
            var d = Pos(b) - origin;
            float along = d.X * dx + d.Y * dy;
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dy) + MathF.Abs(d.Y * dx);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best != null) SetFocus(best);
    }

    Button? TopLeft()
    {
        Button? best = null;
        foreach (var b in candidates)
            if (best == null || Pos(b).Y > Pos(best).Y + 1 || (MathF.Abs(Pos(b).Y - Pos(best).Y) <= 1 && Pos(b).X < Pos(best).X)) best = b;
        return best;
    }

    static Vector2 Pos(Button b) => b.CanvasPosition;
}
