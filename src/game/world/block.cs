using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

public enum dropKind { mushroom = 0, coin = 1, multiCoin = 2 }

/// <summary>
/// A block bumped from below: it lifts briefly and drops back, stops the player's rise, releases its drop just above
/// its rest position, and for 0.15 s is tagged "active" so that enemies on it are knocked out. Empty for good after its last drop.
/// </summary>
public sealed class block : Component
{
    public dropKind drop;
    public Template[] Object = Array.Empty<Template>();
    public Sprite[] full = Array.Empty<Sprite>();
    public Sprite empty;
    public float up;
    public float playerRadius;
    public float upForce;
    public Vector2 playerOffset;
    public Vector2 startPosition;
    public int playerL;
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
        if (NumberOfCoins >= 1 && drop == dropKind.multiCoin) NumberOfCoins--;
        else isEmpty = true;
        isBumping = true;
        tag = "active";
        Invoke(nameof(endActive), 0.15f);
        playerMovement.rb.velocity = new Vector2(playerMovement.rb.velocity.X, 0);
        spawnedDrop = Instantiate(dropTemplate, new Vector3(startPosition.X, startPosition.Y + 1.2f, 0));
        if (drop == dropKind.coin || drop == dropKind.multiCoin)
        {
            spawnedDrop.GetComponent<Rigidbody>().AddImpulse(new Vector2(0, upForce));
            spawnedDrop.GetComponent<coin>().coin_();
        }
    }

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
        transform.Position = new Vector3(startPosition.X, startPosition.Y, 0);
        isBumping = false;
    }

    void endActive() => tag = "notActive";
}
