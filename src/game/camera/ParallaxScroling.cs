using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;

namespace Leapling.Game;

/// <summary>
/// Moves one backdrop layer sideways against the character's run, only while the character runs freely inside the
/// camera's follow range; in the endless mode (<see cref="infScroll"/>, drifting clouds) it drifts left all the time.
/// A layer that falls more than <c>offsetX</c> behind or ahead of the camera jumps that far to its other side. The
/// layers hang under the camera, so this motion is all the parallax there is; the painter only repeats the picture.
/// </summary>
public sealed class ParallaxScroling : Component
{
    public float backGroundMove;
    public float direction;
    public bool infScroll;

    float directionX;
    float offsetX = 13f;
    GameObject mainCamera;
    movement playerMovement;

    public override void Start()
    {
        if (!infScroll) playerMovement = FindObjectOfType<movement>();
        mainCamera = Find(ObjectName.MainCamera);
    }

    public override void Update(float dt)
    {
        direction = infScroll ? -1f : DirectionFor(playerMovement);
        directionX = direction * backGroundMove * dt;
        var p = transform.Position;
        transform.Position = new Vector3(p.X + directionX, p.Y, 0f);

        float cameraX = mainCamera.transform.Position.X;
        float d = transform.Position.X - cameraX;
        if (d < -offsetX) transform.Position = new Vector3(cameraX + offsetX, transform.Position.Y, 0f);
        else if (d > offsetX) transform.Position = new Vector3(cameraX - offsetX, transform.Position.Y, 0f);
    }

    /// <summary>Against the run (−1 running right, 1 running left), and 0 whenever the camera cannot be following a free run.</summary>
    static float DirectionFor(movement p)
    {
        float x = p.transform.Position.X;
        bool free = !p.gameOver && !p.wallCheck && !p.stopMoveCamera;
        float d = 0f;
        if (p.s > 0 && free) d = -1f;
        if (p.s < 0 && free) d = 1f;
        if (p.s == 0 || p.isWallOne || p.isWallTwo || x <= p.minXCamera || x >= p.maxXCamera || !free) d = 0f;
        return d;
    }
}
