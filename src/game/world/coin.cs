/*
 * Animates a coin and handles its pick-up through one shared flag, `once`. Update watches for the
 * character or for `block`, and on the first hit counts the coin, hides it and sets `once`.
 * coinFrame, a timer chain begun in Start, reads that flag at its next tick, changes from the
 * looping spin to the effect frames, and finally has the object destroyed.
 */
using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>A coin: spins, is collected once when the player's body overlaps its probe (or by itself 0.2 s after a
/// block released it), adds one to the run's count, plays the coin sound, shows its collect effect and goes away.</summary>
[LevelObject("coin", "A coin to collect.", WakesWithLevel = true)]
public sealed class coin : Component
{
    [LevelProperty("its spin frames, one every 0.1 s")]
    public Sprite[] coins = Array.Empty<Sprite>();
    [LevelProperty("the frames shown once when it is taken, one every 0.1 s")]
    public Sprite[] coinEffect = Array.Empty<Sprite>();
    public SpriteRenderer sR;
    [SetByGame("true while the character overlaps it")]
    public bool player;
    [SetByGame("true once it is taken")]
    public bool once;
    [SetByGame("true when a block released it: it takes itself")]
    public bool block;
    [LevelProperty("where the pick-up circle sits, from the coin's centre", PropertyUnit.Tiles)]
    public Vector2 playerOffset;
    [LayerMask]
    [LevelProperty("the layers that take it (the character's)")]
    public int playerL;
    [LevelProperty("how near the character must come to take the coin", PropertyUnit.Tiles)]
    public float playerRadius;
    public Rigidbody rb;

    manager gameManager;
    int spinIndex;
    int effectIndex;

    public override void Start()
    {
        rb = GetComponent<Rigidbody>();
        gameManager = FindObjectOfType<manager>();
        sR = GetComponent<SpriteRenderer>();
        coinFrame();
    }

    /// <summary>Called by the block that released this coin: it collects itself 0.2 s later.</summary>
    public void coin_() => Invoke(nameof(markFromBlock), 0.2f);

    /// <summary>
    /// Sets a flag and leaves the taking to Update, where `once` keeps a coin the character reached
    /// earlier from counting twice.
    /// </summary>
    void markFromBlock() => block = true;

    void coinFrame()
    {
        if (spinIndex < coins.Length)
        {
            if (!once)
            {
                Invoke(nameof(coinFrame), 0.1f);
                sR.sprite = coins[spinIndex];
                spinIndex++;
            }
        }
        else if (!once)
        {
            // This branch books no tick itself, so it calls coinFrame again to keep the chain
            // going. `coins` needs at least one frame, or coins[0] throws.
            spinIndex = 0;
            sR.sprite = coins[0];
            coinFrame();
        }

        if (effectIndex < coinEffect.Length)
        {
            if (once)
            {
                Invoke(nameof(coinFrame), 0.1f);
                sR.sprite = coinEffect[effectIndex];
                effectIndex++;
            }
        }
        else if (once)
        {
            effectIndex = 0;
            // No further tick is booked, so the chain ends. With 3 effect frames, the first at
            // time T, this runs at about T + 0.3 s and the coin goes 0.1 s later.
            Destroy(gameObject, 0.1f);
        }
    }

    public override void Update(float dt)
    {
        var p = transform.Position;
        player = Physics.OverlapCircle(new Vector2(p.X, p.Y) + playerOffset, playerRadius, playerL);
        if ((player || block) && !once)
        {
            gameManager.coins += 1;
            sR.sprite = null;
            // With gravity off and the vertical speed cleared below, the effect plays at the
            // height of the pick-up; sideways speed is kept.
            rb.gravityScale = 0;
            once = true;
            rb.velocity = new Vector2(rb.velocity.X, 0);
            gameManager.coinSound();
        }
    }
}
