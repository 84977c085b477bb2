/*
 * Gives out a mushroom or coins when the character hits the block from below while rising. Update
 * both moves the block by `up` and tests for the hit; bumpUp, bumpDown and bumpEnd follow one
 * another through Invoke and steer the motion by setting `up`. The picture runs on its own timer
 * in nextFrame, which learns from isEmpty that the block is spent. Start must come first, as it
 * fills the references, rest position and template.
 */
using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;

namespace Leapling.Game;

public enum dropKind { mushroom = 0, coin = 1, multiCoin = 2 }

/// <summary>
/// A block bumped from below: it lifts briefly and drops back, stops the player's rise, releases its drop just above
/// its rest position, and for 0.15 s is tagged <see cref="RuleNames.Tag.Active"/> so that enemies on it are knocked out. Empty for good after its last drop.
/// </summary>
[LevelObject("block", "A block the character bumps from below; what comes out is its `drop`.", WakesWithLevel = true)]
public sealed class block : Component
{
    [LevelProperty("what the block gives when bumped")]
    public dropKind drop;
    /// <summary>
    /// Read by position: element 0 is the mushroom's template, element 1 serves both coin kinds, so
    /// a coin block needs at least two entries.
    /// </summary>
    public Template[] Object = Array.Empty<Template>();
    [LevelProperty("its frames while it still holds something, one every 0.05 s")]
    public Sprite[] full = Array.Empty<Sprite>();
    [LevelProperty("its picture once spent")]
    public Sprite empty;
    [SetByGame("the bump's rise, tiles a second")]
    public float up;
    [LevelProperty("how near below the block the character's head must come to bump it", PropertyUnit.Tiles)]
    public float playerRadius;
    [LevelProperty("the upward push given to a coin it releases", PropertyUnit.Impulse)]
    public float upForce;
    [LevelProperty("where the bump circle sits, from the block's centre (below it)", PropertyUnit.Tiles)]
    public Vector2 playerOffset;
    [SetByGame("where it rests, from its place")]
    public Vector2 startPosition;
    [LayerMask]
    [LevelProperty("the layers that bump it (the character's)")]
    public int playerL;
    [LevelProperty("coins a multiCoin block gives before it is spent (default for multiCoin: 4)")]
    public int NumberOfCoins;

    Template dropTemplate;
    GameObject spawnedDrop;
    bool playerTouching;
    bool isEmpty;
    bool isBumping;
    SpriteRenderer blockRenderer;
    movement playerMovement;
    int frameIndex;

    public override void Start()
    {
        playerMovement = FindObjectOfType<movement>();
        blockRenderer = GetComponent<SpriteRenderer>();
        var p = transform.Position;
        startPosition = new Vector2(p.X, p.Y);
        if (drop == dropKind.mushroom) dropTemplate = Object[0];
        if (drop == dropKind.coin) dropTemplate = Object[1];
        if (drop == dropKind.multiCoin) dropTemplate = Object[1];
        nextFrame();
    }

    /// <summary>
    /// Reschedules itself until it finds isEmpty set, then shows `empty` and stops. The step that
    /// wraps frameIndex draws nothing, so the last frame stays up for two intervals.
    /// </summary>
    void nextFrame()
    {
        if (frameIndex < full.Length)
        {
            if (isEmpty) { blockRenderer.sprite = empty; return; }
            blockRenderer.sprite = full[frameIndex];
            frameIndex++;
        }
        else
        {
            if (isEmpty) { blockRenderer.sprite = empty; return; }
            frameIndex = 0;
        }
        Invoke(nameof(nextFrame), 0.05f);
    }

    public override void Update(float dt)
    {
        transform.Position += new Vector3(0, up * dt, 0);
        var p = transform.Position;
        playerTouching = Physics.OverlapCircle(new Vector2(p.X, p.Y) + playerOffset, playerRadius, playerL);
        if (!playerTouching || isEmpty || isBumping || !(playerMovement.rb.velocity.Y > 0)) return;

        bumpUp();
        // With NumberOfCoins at 2, two bumps count it down to 0 and the third, which still
        // releases a coin, empties the block; the other kinds are empty after one.
        if (NumberOfCoins >= 1 && drop == dropKind.multiCoin) NumberOfCoins--;
        else isEmpty = true;
        // Held for about 0.2 s, until bumpEnd, so no new bump starts before endActive has ended
        // the 0.15 s tag.
        isBumping = true;
        tag = Tag.Active;
        Invoke(nameof(endActive), 0.15f);
        playerMovement.rb.velocity = new Vector2(playerMovement.rb.velocity.X, 0);
        spawnedDrop = Instantiate(dropTemplate, new Vector3(startPosition.X, startPosition.Y + 1.2f, 0));
        if (drop == dropKind.coin || drop == dropKind.multiCoin)
        {
            spawnedDrop.GetComponent<Rigidbody>().AddImpulse(new Vector2(0, upForce));
            spawnedDrop.GetComponent<coin>().coin_();
        }
    }

    /// <summary>
    /// Rising at 3 tiles a second for 0.1 s lifts the block about 0.3 tiles.
    /// </summary>
    public void bumpUp()
    {
        up = 3;
        Invoke(nameof(bumpDown), 0.1f);
    }

    void bumpDown()
    {
        up = -3;
        Invoke(nameof(bumpEnd), 0.1f);
    }

    void bumpEnd()
    {
        up = 0;
        // Frame steps need not add up to an equal rise and fall, so the block is put back exactly;
        // otherwise bumps could make it drift.
        transform.Position = new Vector3(startPosition.X, startPosition.Y, 0);
        isBumping = false;
    }

    void endActive() => tag = Tag.NotActive;
}
