using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>
/// Throws a magma ball straight up from 1 unit above itself; the ball faces down while it falls and is removed once it
/// drops below the spawner, and the next one is thrown 1 s later, for as long as the level runs.
/// </summary>
[LevelObject("magmaBall", "Throws a magma ball straight up from a tile above itself, again 1 s after each one falls back below it (put it at a lava pool's surface). A touch ends the run.", WakesWithLevel = true, EditorIcon = "editor_magma")]
public sealed class magmaBall : Component
{
    public Template magmaBubble;
    [SetByGame("the ball in the air")]
    public GameObject magma;
    [LevelProperty("the upward push given to each new ball", PropertyUnit.Impulse)]
    public float forceUp;
    [SetByGame("true once the ball in the air has been thrown")]
    public bool force;
    [SetByGame("from its place")]
    public Vector2 startPosition;
    [SetByGame("where the ball in the air is")]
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
