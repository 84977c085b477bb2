using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>On a panel: once it shows, the keyboard and gamepad move a focus between its buttons and Enter or A press
/// the focused one (its first button has the focus when it opens).</summary>
public sealed class PanelFocus : Component
{
    public override void Start() => engine.UI.navigation = true;
}
