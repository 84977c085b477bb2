using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>A ceiling spike that drops when the player comes within <see cref="trigger"/> of it across (at any height)
/// and is gone 3 s later. Until then its body hangs still: the scene gives it a kinematic body, which nothing passing
/// (a moving ledge, a shell) can push away from its drop band, and the drop makes it a falling one.</summary>
[LevelObject("stalactite", "A ceiling spike that drops when the character passes under it, lies where it lands and is gone 3 s later. It hurts as an enemy does.", WakesWithLevel = true)]
public sealed class stalactite : Component
{
    [LevelProperty("half the width of the band below it that makes it drop", PropertyUnit.Tiles)]
    public float trigger;
    [SetByGame("how far the character is, across")]
    public Vector2 distanse;

    movement playerMovement;
    Rigidbody body;
    bool hasFallen;

    public override void Start()
    {
        playerMovement = FindObjectOfType<movement>();
        distanse.X = transform.Position.X;
        body = GetComponent<Rigidbody>();
    }

    public override void Update(float dt)
    {
        float x = playerMovement.transform.Position.X;
        if (distanse.X - trigger < x && x < distanse.X + trigger && !hasFallen)
        {
            fall();
            hasFallen = true;
        }
    }

    void fall()
    {
        body.bodyType = BodyKind.Dynamic;
        body.gravityScale = 2f;
        Destroy(gameObject, 3f);
    }
}
