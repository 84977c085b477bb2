using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>
/// Throws a magma ball straight up from 1 unit above itself; the ball faces down while it falls and is removed once it
/// drops below the spawner, and the next one is thrown 1 s later, for as long as the level runs.
/// </summary>
public sealed class magmaBall : Component
{
    public Template magmaBubble;
    public GameObject magma;
    public float forceUp;
    public bool force;
    public Vector2 startPosition;
    public Vector2 magmaBubblePosition;

    public override void Start()
    {
        Invoke(nameof(spawnBall), 1f);
        var p = transform.Position;
        startPosition = new Vector2(p.X, p.Y);
    }

    void spawnBall()
    {
        force = false;
        var p = transform.Position;
        magma = Instantiate(magmaBubble, new Vector3(p.X, p.Y + 1f, 0));
    }

    public override void Update(float dt)
    {
        if (!IsAlive(magma)) return;
        var p = magma.transform.Position;
        magmaBubblePosition = new Vector2(p.X, p.Y);
        var body = magma.GetComponent<Rigidbody>();
        if (!force)
        {
            body.AddImpulse(new Vector2(0, forceUp));
            force = true;
        }
        magma.GetComponent<SpriteRenderer>().flipY = body.velocity.Y <= 0;
        if (magmaBubblePosition.Y < startPosition.Y)
        {
            Destroy(magma);
            Invoke(nameof(spawnBall), 1f);
        }
    }
}
