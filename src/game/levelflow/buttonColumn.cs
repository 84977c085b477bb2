using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>Stacks a panel's shown buttons in a column from a top place down, so a hidden one (the next-level button on
/// the last level) leaves no gap.</summary>
public sealed class buttonColumn : Component
{
    public List<GameObject> buttons = new();
    public Vector2 top;
    public float spacing = 150f;

    public override void Update(float dt)
    {
        int row = 0;
        foreach (var b in buttons)
        {
            if (!b.ActiveSelf) continue;
            var place = new Vector3(top.X, top.Y - spacing * row++, 0);
            if (b.transform.LocalPosition != place) b.transform.LocalPosition = place;
        }
    }
}
