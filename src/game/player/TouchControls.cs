using System.Numerics;
using Leapling.Runtime;
using Leapling.Runtime.Store;

namespace Leapling.Game;

/// <summary>
/// Whether the on-screen control sets are drawn and take touches: "always", "never", or "auto" (the player's
/// setting, read live) — hidden while the player uses a keyboard or gamepad, shown from the first touch or click in
/// the play area on. The sets stay the scene objects the level start switches on; the arrow keys, Space and a gamepad
/// still press their buttons, and scripts still press them by name.
/// </summary>
public sealed class TouchControls : Component
{
    public GameObject control;
    public GameObject waterControl;

    readonly List<UIElement> elements = new();
    bool touched;
    bool shownNow = true;

    public override void Start()
    {
        Collect(control.transform);
        Collect(waterControl.transform);
        engine.UI.onPointerDown = PointerDown;
        Apply();
    }

    void Collect(Transform t)
    {
        foreach (var c in t.gameObject.Components)
            if (c is UIElement e) elements.Add(e);
        foreach (var child in t.Children) Collect(child);
    }

    /// <summary>A touch or click on nothing else (a hidden control counts as nothing) shows the controls before it is
    /// matched, so the first touch also presses the button it lands on.</summary>
    void PointerDown(Vector2 at)
    {
        if (engine.Paused || touched || engine.UI.ButtonAt(at) != null) return;
        touched = true;
        Apply();
    }

    public override void Update(float dt)
    {
        if (touched && Input.KeysWentDown.Count > 0) touched = false;
        Apply();
    }

    void Apply()
    {
        bool show = engine.Settings.OnScreenControls switch
        {
            GameSettings.ControlsAlways => true,
            GameSettings.ControlsNever => false,
            _ => touched,
        };
        if (show == shownNow) return;
        shownNow = show;
        foreach (var e in elements) e.drawn = show;
    }

    /// <summary>The controls are drawn now (when their set is active).</summary>
    public bool Shown => shownNow;
}
