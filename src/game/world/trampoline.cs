using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;

namespace Leapling.Game;

/// <summary>
/// A trampoline: the player entering its trigger is launched straight up. Bounces in a row, without standing on the
/// ground between them, take the next launch strength of <see cref="jumpPower"/> each time; the stage is advanced before
/// it is used, so the first bounce after the ground takes element 1. A bounce locks it for 0.3 s and plays the squash
/// frames once, a new frame at most every other frame step.
/// </summary>
[LevelObject("trampoline", "A tile-sized spring standing on the ground: launches the character upwards; bounces without touching the ground between take the next of `jumpPower` (the first after the ground takes the second).", WakesWithLevel = true)]
public sealed class trampoline : Component
{
    [LevelProperty("the squash frames, played once a bounce")]
    public Sprite[] anim = Array.Empty<Sprite>();
    [LevelProperty("upward pushes, one a stage (numbers separated by commas, e.g. 9,14,18)", PropertyUnit.Impulse)]
    public float[] jumpPower = Array.Empty<float>();
    [SetByGame("the stage reached")]
    public int y;

    SpriteRenderer trampolineRenderer;
    movement playerMovement;
    manager gameManager;
    int frameIndex;
    float frameTime = 0.015f;
    float frameTimer;
    bool isAnimating;
    bool bounceLock;

    public override void Start()
    {
        trampolineRenderer = GetComponent<SpriteRenderer>();
        playerMovement = FindObjectOfType<movement>();
        gameManager = FindObjectOfType<manager>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.tag != Tag.Player || bounceLock) return;
        y++;
        if (y >= jumpPower.Length) y = 0;
        isAnimating = true;
        gameManager.jumpSound();
        var rb = playerMovement.rb;
        rb.velocity = new Vector2(rb.velocity.X, 0);
        rb.AddImpulse(new Vector2(0, jumpPower[y]));
        playerMovement.isJumping = true;
        bounceLock = true;
        Invoke(nameof(unlockBounce), 0.3f);
    }

    void unlockBounce() => bounceLock = false;

    public override void Update(float dt)
    {
        if (playerMovement.isGrounded) y = 0;
        if (!isAnimating)
        {
            frameTimer = 0;
            return;
        }
        if (frameTimer > frameTime)
        {
            trampolineRenderer.sprite = anim[frameIndex];
            frameTimer = 0;
            frameIndex++;
            if (frameIndex >= anim.Length)
            {
                frameIndex = 0;
                isAnimating = false;
            }
        }
        else frameTimer += dt;
    }
}
