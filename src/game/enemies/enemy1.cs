using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;

namespace Leapling.Game;

/// <summary>
/// The plain walking enemy (and, with <see cref="enemy1.spike"/>, the spiked one): walks at a steady speed, turns at ledges
/// and at other enemies, is squashed by a stomp unless spiked, and is knocked out by a sliding shell or a block bumped
/// from below. It never hurts the character itself: the character reacts to its tag, <see cref="RuleNames.Tag.Enemy"/>.
/// </summary>
public sealed class enemy1 : Component
{
    public bool spike;
    public AudioClip hit;
    public float speed;
    public float knockBack;
    public float jumpForce;
    public bool facingRight;
    public bool stop;
    public float direction;
    public float collisionRadius;
    public float collisionEnemyRadius;
    public Vector2 gOffset;
    public Vector2 offset;
    public Vector2 eOffset;
    public bool groundB;
    public bool playerB;
    public bool enemyB;
    public int playerL;
    public int groundL;
    public int enemyL;
    public GameObject shell;

    Rigidbody body;
    Animator animations;
    movement playerMovement;
    manager gameManager;

    /// <summary>A squashed enemy stays flat on screen this long before it is removed.</summary>
    const float SquashedLifetime = 0.5f;

    public override void Start()
    {
        body = GetComponent<Rigidbody>();
        animations = GetComponent<Animator>();
        playerMovement = FindObjectOfType<movement>();
        gameManager = FindObjectOfType<manager>();
    }

    public override void Update(float dt)
    {
        playerB = EnemyRoutines.StompZone(this, playerMovement, offset, collisionRadius, playerL);
        groundB = EnemyRoutines.Probe(this, gOffset, collisionRadius, groundL);
        enemyB = EnemyRoutines.Probe(this, eOffset, collisionEnemyRadius, enemyL);
        if (stop) return;

        body.velocity = new Vector2(speed, body.velocity.Y);
        // The probes are not repeated after a turn: with no ground ahead (a ledge, or in the air) it turns every frame.
        if (!groundB || enemyB) turnAround();

        if (!EnemyRoutines.StompTestHolds(playerB, playerMovement)) return;
        EnemyRoutines.LandPlayer(playerMovement, body);
        if (spike)
        {
            if (tag == Tag.Enemy)
            {
                gameManager.hitSound();
                EnemyRoutines.FlashHitEffect(this, playerMovement, nameof(hideHitEffect));
            }
            return;
        }
        if (tag == Tag.Enemy) Squash();
    }

    void Squash()
    {
        speed = 0f;
        EnemyRoutines.FlashHitEffect(this, playerMovement, nameof(hideHitEffect));
        Destroy(gameObject, SquashedLifetime);
        animations.SetBool("enemy2", true);
        tag = Tag.Untagged;
        body.gravityScale = 0f;
        var solid = EnemyRoutines.SolidCircle(gameObject);
        if (solid != null) solid.isTrigger = true;
        EnemyRoutines.PushPlayerUp(playerMovement, gameManager, jumpForce);
    }

    void turnAround()
    {
        facingRight = !facingRight;
        transform.Rotate(new Vector3(0, 180, 0));
        if (!facingRight)
        {
            gOffset = new Vector2(0.6f, -0.5f);
            eOffset = new Vector2(0.4f, -0.5f);
        }
        else
        {
            gOffset = new Vector2(-0.6f, -0.5f);
            eOffset = new Vector2(-0.4f, -0.5f);
        }
        speed = -speed;
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!EnemyRoutines.StruckByShellOrBlock(this, other, stop, ref shell, ref direction, nameof(hideShellEffect))) return;
        EnemyRoutines.KnockOut(this, body, knockBack, direction, ref stop, gameManager, hit);
    }

    void hideHitEffect() => EnemyRoutines.HideHitEffect(playerMovement);

    void hideShellEffect() => EnemyRoutines.ShowShellHitEffect(shell, false);
}
