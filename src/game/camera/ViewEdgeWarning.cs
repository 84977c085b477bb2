using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>On an auto-scrolling level the view ends a run that leaves it on either side, so the edge the character is
/// nearing glows, brighter the nearer it is: the player sees the danger before it strikes.</summary>
public sealed class ViewEdgeWarning : Component
{
    public movement player;
    public Camera view;
    public Image left, right;
    /// <summary>How near an edge (a fraction of the view's width) the glow begins.</summary>
    public float reach = 0.25f;

    public override void Update(float dt)
    {
        float nearLeft = 0, nearRight = 0;
        if (player.camE && !player.stopMoveCamera && !player.gameOver)
        {
            float x = view.WorldToViewportPoint(player.transform.Position).X;
            nearLeft = Closeness(x);
            nearRight = Closeness(1f - x);
        }
        Show(left, nearLeft);
        Show(right, nearRight);
    }

    /// <summary>0 at <see cref="reach"/> from the edge or further, 1 at the edge.</summary>
    float Closeness(float fromEdge) => Math.Clamp(1f - fromEdge / reach, 0f, 1f);

    static void Show(Image edge, float strength)
    {
        edge.color = new Color(1f, 1f, 1f, strength);
        edge.enabled = strength > 0f;
    }
}
