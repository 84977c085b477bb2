using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>
/// The ember-leaper: it lies in wait (in a pit, water or lava) until the character is within <see cref="trigger"/> of it
/// sideways, whatever its height, then leaps once along a straight line, beating its fins, and is gone 3 s later. The
/// leap is a fixed step every frame, in its own axes, so a tilted leaper leaps along its tilt. Its tag and trigger do
/// the harm.
/// </summary>
[LevelObject("enemy8", "The ember-leaper: waits (in a pit, behind the ground) until the character is less than `trigger` away sideways, then leaps once along `trajectory` and is gone 3 s later. A touch hurts.", WakesWithLevel = true)]
public sealed class enemy8 : Component
{
    [LevelProperty("the direction of the leap, in its own axes (turn the object to tilt it); its length scales the speed")]
    public Vector2 trajectory;
    [LevelProperty("its two flapping pictures (the first two are used)")]
    public Sprite[] sprite = Array.Empty<Sprite>();
    [LevelProperty("along `trajectory` (times its length)", PropertyUnit.TilesPerStep)]
    public float speed;
    [LevelProperty("half the width of the band around it that sets it off (0: never)", PropertyUnit.Tiles)]
    public float trigger;
    [SetByGame("how far the character is, across")]
    public Vector2 distanse;

    /// <summary>The leaper is removed this long after its leap began.</summary>
    public const float LeapLifetime = 3f;
    /// <summary>Each of the two fin frames shows this long.</summary>
    public const float FlapTime = 0.15f;

    bool launched;
    movement playerMovement;
    SpriteRenderer enemyRenderer;
    bool animated;

    public override void Start()
    {
        playerMovement = FindObjectOfType<movement>();
        enemyRenderer = GetComponent<SpriteRenderer>();
        distanse.X = transform.Position.X;
        animated = RoamerRules.HasFrames(this, sprite, nameof(sprite), needed: 2);
    }

    public override void Update(float dt)
    {
        if (!launched && playerMovement != null)
        {
            float x = playerMovement.transform.Position.X;
            if (distanse.X - trigger < x && x < distanse.X + trigger)
            {
                enemyRenderer.flipY = false;
                enemyRenderer.flipX = true;
                launched = true;
                showFrame1();
                Destroy(gameObject, LeapLifetime);
            }
        }
        if (launched) transform.Translate(new Vector3(trajectory.X, trajectory.Y, 0) * (speed * engine.GameSpeed));
    }

    void showFrame1()
    {
        enemyRenderer.flipY = false;
        if (animated) enemyRenderer.sprite = sprite[1];
        Invoke(nameof(showFrame0), FlapTime);
    }

    void showFrame0()
    {
        if (animated) enemyRenderer.sprite = sprite[0];
        Invoke(nameof(showFrame1), FlapTime);
    }
}
