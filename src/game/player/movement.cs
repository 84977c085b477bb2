using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;

namespace Leapling.Game;

/// <summary>
/// The character the player steers: running, jumping, swimming and falling, the six probes that find ground, walls,
/// ceiling and one-way platforms, the animation parameters of both forms, and the main camera's follow and auto-scroll.
/// Its controls are in movement.Controls.cs, its hits, growth and death in movement.Hits.cs.
/// </summary>
public sealed partial class movement : Component
{
    public bool powerUp;
    public bool isGrounded;
    public bool isJumping;
    public bool isWallOne;
    public bool isWallTwo;
    public bool wallCheck;
    public bool isCeiling;
    public bool inPlaftorm;
    public float speed;
    public float underWaterSpeed;
    public float jumpForce;
    public float gravity;
    public float linearDrag;
    public float fallM;
    /// <summary>The fastest fall, units a second (0: no limit).</summary>
    public float maxFallSpeed;
    public Vector2 groundOffset;
    public Vector2 wallOffsetOne;
    public Vector2 wallOffsetTwo;
    public Vector2 ceilingOffset;
    public Vector2 platformOffset;
    public Vector2 wallCheckOffset;
    /// <summary>The two wall probes' centres when facing right and when facing left (scene data; a turn copies them
    /// into <see cref="wallOffsetOne"/> and <see cref="wallOffsetTwo"/>).</summary>
    public Vector2 wallOneRight, wallTwoRight, wallOneLeft, wallTwoLeft;
    public float s;
    public float wS;
    public float lastDirection;
    public Rigidbody rb;
    public int ground;
    public int wall;
    public int platform;
    public float collisionRadius;
    public float wallRaduis;
    public bool ceilingB;
    public bool gameOver;
    public bool gameOverJ;
    public bool jump;
    public GameObject hitEffect;
    public float minXCamera;
    public float maxXCamera;
    public Color dColor;
    public Color rColor;
    public bool waterControll;
    public bool camE;
    public bool stopMoveCamera;
    public GameObject cameraTrigger;
    /// <summary>Played when a hit costs the big form.</summary>
    public AudioSource shrinkAudioSource;
    /// <summary>The sideways speed of the ledge the character left in the air: it keeps it until it lands or is steered,
    /// so a standing jump from a moving ledge comes down where it left.</summary>
    public float carriedSpeed;
    /// <summary>Below this vertical speed a grounded character has landed; above it, it still sinks onto what its ground
    /// probe found, as after the landing clamp, and a ledge it is coming down on may still move under it.</summary>
    const float LandedSpeed = 0.05f;

    Animator animations;
    GameObject mainCamera;
    Camera mainCameraView;
    manager gameManager;
    int playerLayerNumber;
    int enemyLayerNumber;
    SpriteRenderer playerRenderer;
    BoxCollider box;
    a adComponent;
    bool outOfView;

    public override void Start()
    {
        rb = GetComponent<Rigidbody>();
        playerRenderer = GetComponent<SpriteRenderer>();
        animations = GetComponent<Animator>();
        box = GetComponent<BoxCollider>();
        mainCamera = Find(ObjectName.MainCamera);
        mainCameraView = mainCamera?.GetComponent<Camera>();
        minXCamera = transform.Position.X;
        gameManager = FindObjectOfType<manager>();
        playerLayerNumber = Physics.NameToLayer(LayerName.Player);
        enemyLayerNumber = Physics.NameToLayer(LayerName.Enemy);
        // The layer-pair switch belongs to the physics world and outlives the scene: undo an ignore left by a hit
        // whose shrink never ran because the level reloaded first.
        Physics.IgnoreLayerCollision(enemyLayerNumber, playerLayerNumber, false);
        adComponent = FindObjectOfType<a>();
    }

    public override void Update(float dt)
    {
        SettleHits();
        animations.SetBool("powerUp", powerUp);
        FollowCamera();
        AutoScroll();
        if (mainCamera.transform.Position.X >= maxXCamera)
        {
            stopMoveCamera = true;
            cameraTrigger?.SetActive(true);
        }

        var v = rb.velocity;
        if (s != 0 || transform.Parent != null || (isGrounded && MathF.Abs(v.Y) < LandedSpeed)) carriedSpeed = 0;
        rb.velocity = isWallOne || isWallTwo || gameOver ? new Vector2(0, v.Y) : new Vector2(s + carriedSpeed, v.Y);
        if (waterControll) rb.velocity = new Vector2(rb.velocity.X, wS);

        Face();
        SetGroundAnimations();
        ReadKeyboard();
        Probe();
        CountAirTime();

        box.edgeRadius = isGrounded ? 0.2f : 0f;
        if (isCeiling && !ceilingB) ceilingB = true;
        ApplyGravityAndDrag();

        if (isGrounded && rb.velocity.Y < -1f) rb.velocity = new Vector2(rb.velocity.X, 0);
        // A terminal speed: long falls stay readable, and a stomp is found before the feet can pass an enemy's top.
        if (maxFallSpeed > 0 && rb.velocity.Y < -maxFallSpeed) rb.velocity = new Vector2(rb.velocity.X, -maxFallSpeed);

        if (waterControll)
        {
            var cur = rb.velocity;
            bool moving = cur.X != 0 || cur.Y != 0;
            animations.SetBool(powerUp ? "swimming-b" : "swimming", moving);
            animations.SetBool("water", true);
        }
    }

    void FollowCamera()
    {
        float x = transform.Position.X;
        if (minXCamera <= x && x <= maxXCamera && !camE)
            mainCamera.transform.Position = new Vector3(x, mainCamera.transform.Position.Y, -10f);
    }

    void AutoScroll()
    {
        if (!camE || stopMoveCamera) return;
        // A fixed step per frame, not scaled by the frame time (only by the game-speed assist, which slows every frame).
        mainCamera.transform.Position += new Vector3(0.04f * engine.GameSpeed, 0, 0);
        var viewport = mainCameraView.WorldToViewportPoint(transform.Position);
        if ((viewport.X > 1f || viewport.X < 0f) && !outOfView)
        {
            endRun();
            outOfView = true;
        }
    }

    void Face()
    {
        if (s < 0)
        {
            transform.EulerAngles = new Vector3(0, 180, 0);
            wallOffsetOne = wallOneLeft;
            wallOffsetTwo = wallTwoLeft;
            lastDirection = -1;
        }
        else if (s > 0)
        {
            transform.EulerAngles = Vector3.Zero;
            wallOffsetOne = wallOneRight;
            wallOffsetTwo = wallTwoRight;
            lastDirection = 1;
        }
    }

    void SetGroundAnimations()
    {
        bool standing = s == 0 && isGrounded;
        animations.SetBool(powerUp ? "idle-b" : "idle", standing);
        animations.SetBool(powerUp ? "walk-b" : "walk", !standing);
        animations.SetBool(powerUp ? "jump-b" : "jump", !isGrounded);
        if (waterControll) return;
        if (rb.velocity.Y < -2f)
        {
            animations.SetBool(powerUp ? "jump-b" : "jump", false);
            animations.SetBool(powerUp ? "fall-b" : "fall", true);
        }
        else animations.SetBool(powerUp ? "fall-b" : "fall", false);
    }

    void Probe()
    {
        var p = transform.Position;
        var at = new Vector2(p.X, p.Y);
        isGrounded = Physics.OverlapCircle(at + groundOffset, collisionRadius, ground);
        isCeiling = Physics.OverlapCircle(at + ceilingOffset, collisionRadius, ground);
        inPlaftorm = Physics.OverlapCircle(at + platformOffset, collisionRadius, platform);
        isWallOne = Physics.OverlapCircle(at + wallOffsetOne, wallRaduis, wall);
        isWallTwo = Physics.OverlapCircle(at + wallOffsetTwo, wallRaduis, wall);
        wallCheck = Physics.OverlapCircle(at + wallCheckOffset, wallRaduis, wall);
    }

    void ApplyGravityAndDrag()
    {
        if (!isGrounded || waterControll)
        {
            rb.gravityScale = gravity;
            rb.drag = linearDrag * 0.15f;
            float vy = rb.velocity.Y;
            if (vy < 0) rb.gravityScale = fallM * gravity;
            else if (vy > 0 && !jump) rb.gravityScale = gravity * (fallM * 0.5f);
        }
        else
        {
            rb.gravityScale = gravity;
            isJumping = false;
        }
    }

    /// <summary>The level end was reached: the auto-scroll stops where it is, and with it the out-of-view test; the
    /// character stands still and takes no more hits while the end panel is up.</summary>
    public void levelCleared()
    {
        stopMoveCamera = true;
        levelWon = true;
        s = 0;
        wS = 0;
    }

    /// <summary>Set once the level end is reached (see <see cref="levelCleared"/>).</summary>
    public bool levelWon { get; private set; }

    /// <summary>The jump: only from the ground, or the single hop of a game over (the jump-grace assist adds a few
    /// frames on either side of the ground).</summary>
    public void performJump()
    {
        if (!(isGrounded || (gameOver && !gameOverJ) || GraceJump()))
        {
            BufferJump();
            return;
        }
        tookOff = true;
        gameManager.jumpAudioSource.Play();
        rb.velocity = new Vector2(rb.velocity.X, 0);
        rb.AddImpulse(new Vector2(0, 1) * jumpForce);
        isJumping = true;
        if (gameOver) gameOverJ = true;
    }
}
