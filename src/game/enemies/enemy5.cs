using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;

namespace Leapling.Game;

/// <summary>
/// The shelled enemy: walks like the walking enemy but with fixed wall and ledge probes on both sides. A stomp sends it
/// into its shell; a stomp on the shell kicks it sliding the way the character faces, knocking out the enemies it
/// meets. A countdown from the first stomp brings it out again, walking slower. Knocked out itself by a sliding shell,
/// a bumped block, or (while in its shell) a bomb enemy; removed 1 s after it falls into a death zone.
/// </summary>
public sealed class enemy5 : Component
{
    public AudioClip hit;
    public bool moveShell;
    public bool shell;
    public bool stop;
    public float knockBack;
    public GameObject shell_;
    public GameObject hitEffect;
    public float jumpForce;
    public float direction;
    public float speed;
    public bool facingRight;
    public bool playerB;
    public bool lWallB;
    public bool rWallB;
    public bool lGroundB;
    public bool rGroundB;
    public bool enemyB;
    public Vector2 offset;
    public Vector2 lWallOffset;
    public Vector2 rWallOffset;
    public Vector2 lGOffset;
    public Vector2 rGOffset;
    public Vector2 eOffset;
    public int playerL;
    public int groundL;
    public int enemyL;
    public float collisionRadius;
    public float collisionEnemyRadius;
    public float wallRadius;
    public float timeLeft;
    public float time;

    movement playerMovement;
    Rigidbody body;
    Animator animations;
    bool bombHit;
    manager gameManager;

    const float SlideSpeed = 5f;
    const float WalkSpeedAfterShell = 1.5f;
    const float DeathZoneDelay = 1f;

    public override void Start()
    {
        playerMovement = FindObjectOfType<movement>();
        body = GetComponent<Rigidbody>();
        animations = GetComponent<Animator>();
        gameManager = FindObjectOfType<manager>();
    }

    public override void Update(float dt)
    {
        playerB = EnemyRoutines.StompZone(this, playerMovement, offset, collisionRadius, playerL);
        lWallB = EnemyRoutines.Probe(this, lWallOffset, collisionRadius, groundL);
        rWallB = EnemyRoutines.Probe(this, rWallOffset, collisionRadius, groundL);
        lGroundB = EnemyRoutines.Probe(this, lGOffset, collisionRadius, groundL);
        rGroundB = EnemyRoutines.Probe(this, rGOffset, collisionRadius, groundL);
        enemyB = EnemyRoutines.Probe(this, eOffset, collisionEnemyRadius, enemyL);

        // Neither stop nor the tag is looked at: a knocked-out enemy can still be landed on.
        if (EnemyRoutines.StompTestHolds(playerB, playerMovement)) Stomp();

        body.velocity = new Vector2(speed * direction, body.velocity.Y);
        if (moveShell) timeLeft -= dt;
        if (shell)
        {
            animations.SetBool("shell", true);
            // The second decrement: inside the shell the countdown runs at twice the frame time.
            timeLeft -= dt;
            if (timeLeft < 0f) LeaveShell();
        }

        if (!stop && ObstacleAhead()) turnAround();

        // Look only: the spinning shell picture while it slides.
        animations.SetBool("spinning", tag == Tag.EnemyShell);
    }

    void Stomp()
    {
        // A shell that knocked this enemy out leaves the character no rebound.
        if (!IsAlive(shell_)) EnemyRoutines.StompBounce(playerMovement, body, gameManager, jumpForce);
        EnemyRoutines.FlashHitEffect(this, playerMovement, nameof(hideHitEffect));
        direction = playerMovement.lastDirection;
        if (shell)
        {
            speed = SlideSpeed;
            tag = Tag.EnemyShell;
        }
        if (speed != SlideSpeed) speed = 0f;
        moveShell = true;
        shell = true;
        if (direction > 0)
        {
            direction = 1f;
            transform.EulerAngles = Vector3.Zero;
            eOffset = new Vector2(0.5f, -0.5f);
            facingRight = false;
        }
        if (direction < 0)
        {
            direction = -1f;
            transform.EulerAngles = new Vector3(0, 180, 0);
            eOffset = new Vector2(-0.5f, -0.5f);
            facingRight = true;
        }
    }

    void LeaveShell()
    {
        timeLeft = time;
        body.velocity = new Vector2(0f, body.velocity.Y);
        animations.SetBool("shell", false);
        moveShell = false;
        shell = false;
        speed = WalkSpeedAfterShell;
        tag = Tag.Enemy;
    }

    /// <summary>The leading side is +x while not facingRight. Ledges and enemies only stop a walker; walls stop a shell too.</summary>
    bool ObstacleAhead()
    {
        if (!facingRight) return (!rGroundB && !shell) || (enemyB && !shell) || rWallB;
        return (!lGroundB && !shell) || (enemyB && !shell) || lWallB;
    }

    void turnAround()
    {
        facingRight = !facingRight;
        transform.Rotate(new Vector3(0, 180, 0));
        eOffset = !facingRight ? new Vector2(0.5f, -0.5f) : new Vector2(-0.5f, -0.5f);
        direction = -direction;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.tag == Tag.DeathZone) Destroy(gameObject, DeathZoneDelay);
    }

    public override void OnTriggerStay(Collider other)
    {
        string t = other.tag;
        if (t == Tag.EnemyShell && !stop && !bombHit)
        {
            shell_ = other.gameObject;
            EnemyRoutines.ShowShellHitEffect(shell_, true);
            var striker = shell_.GetComponent<enemy5>();
            if (striker != null) direction = striker.direction;
            EnemyRoutines.KnockOut(this, body, knockBack, direction, ref stop, gameManager, hit);
            Invoke(nameof(hideShellEffect), EnemyRoutines.HitEffectTime);
        }
        if (t == Tag.Bomb && !stop && !bombHit && shell)
        {
            hitEffect?.SetActive(true);
            var bomber = other.gameObject.GetComponent<enemy4>();
            if (bomber != null) direction = bomber.direction;
            EnemyRoutines.KnockOut(this, body, knockBack, direction, ref stop, gameManager, hit);
            Invoke(nameof(hideShellEffect), EnemyRoutines.HitEffectTime);
            bombHit = true;
        }
        if (t == Tag.Active && !stop)
        {
            body.velocity = Vector2.Zero;
            EnemyRoutines.KnockOut(this, body, knockBack, direction, ref stop, gameManager, hit);
        }
    }

    void hideShellEffect()
    {
        if (!bombHit) EnemyRoutines.ShowShellHitEffect(shell_, false);
        else hitEffect?.SetActive(false);
    }

    void hideHitEffect() => EnemyRoutines.HideHitEffect(playerMovement);
}
