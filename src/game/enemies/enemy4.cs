using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;

namespace Leapling.Game;

/// <summary>
/// The bomb enemy: walks and turns like the walking enemy. While the character touches it a fuse burns down; if the
/// character stays long enough it stops, shows its explosion (the object <see cref="trigger"/>, which harms the
/// character) and is removed 0.7 s later. Stepping away resets the fuse; landing on it only bounces the character off.
/// </summary>
public sealed class enemy4 : Component
{
    public float speed;
    public float jumpForce;
    public bool stop;
    public bool bomb;
    public float tL;
    public float t;
    public bool groundB;
    public bool enemyB;
    public bool playerB;
    public float direction;
    public int groundL;
    public int enemyL;
    public int playerL;
    public float collisionRadius;
    public float collisionEnemyRadius;
    public bool facingRight;
    public Vector2 gOffset;
    public Vector2 eOffset;
    public Vector2 pOffset;
    public GameObject trigger;
    /// <summary>Hiss of the fuse, played when the player's touch lights it.</summary>
    public AudioSource fuseSound;

    Rigidbody body;
    Animator animations;
    movement playerMovement;
    manager gameManager;

    /// <summary>The explosion shows this long before the bomb is gone.</summary>
    const float ExplosionTime = 0.7f;

    public override void Start()
    {
        body = GetComponent<Rigidbody>();
        animations = GetComponent<Animator>();
        playerMovement = FindObjectOfType<movement>();
        gameManager = FindObjectOfType<manager>();
    }

    public override void Update(float dt)
    {
        groundB = EnemyRoutines.Probe(this, gOffset, collisionRadius, groundL);
        enemyB = EnemyRoutines.Probe(this, eOffset, collisionEnemyRadius, enemyL);
        playerB = EnemyRoutines.StompZone(this, playerMovement, pOffset, collisionRadius, playerL);

        body.velocity = new Vector2(speed, body.velocity.Y);
        if (!groundB || enemyB) flip();

        if (bomb) tL -= dt;
        else tL = t;

        if (tL < 0f && !stop)
        {
            speed = 0f;
            animations.SetBool("enemy3", true);
            Destroy(gameObject, ExplosionTime);
            stop = true;
            trigger?.SetActive(true);
        }

        // Landing on the bomb bounces the character off; the bomb itself walks on.
        if (EnemyRoutines.StompTestHolds(playerB, playerMovement))
        {
            EnemyRoutines.StompBounce(playerMovement, body, gameManager, jumpForce);
            EnemyRoutines.FlashHitEffect(this, playerMovement, nameof(hideHitEffect));
        }
    }

    public void flip()
    {
        facingRight = !facingRight;
        transform.Rotate(new Vector3(0, 180, 0));
        if (!facingRight)
        {
            direction = -1f;
            gOffset = new Vector2(0.6f, -0.5f);
            eOffset = new Vector2(0.4f, -0.5f);
        }
        else
        {
            direction = 1f;
            gOffset = new Vector2(-0.6f, -0.5f);
            eOffset = new Vector2(-0.4f, -0.5f);
        }
        speed = -speed;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.tag != Tag.Player) return;
        if (EnemyRoutines.LandsOn(playerMovement, gameObject)) return; // landed on: a stomp, which lights nothing
        if (!bomb && !stop) fuseSound?.Play(); // the fuse is lit
        bomb = true;
        animations.SetBool("enemy2", true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.tag != Tag.Player) return;
        bomb = false;
        animations.SetBool("enemy2", false);
    }

    void hideHitEffect() => EnemyRoutines.HideHitEffect(playerMovement);
}
