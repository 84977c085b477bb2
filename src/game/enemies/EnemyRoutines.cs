using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;

namespace Leapling.Game;

/// <summary>
/// What every enemy does the same way: its circle probes, the stomp test, the stomp bounce, the player's hit-effect
/// flash, and the knock-out. The delayed calls that end a flash stay on each enemy, because a delayed call is keyed by
/// the enemy's own operation name.
/// </summary>
public static class EnemyRoutines
{
    /// <summary>How long a hit effect stays visible.</summary>
    public const float HitEffectTime = 0.12f;
    /// <summary>A knocked-out enemy flies off and is removed this long after the hit.</summary>
    public const float KnockedOutLifetime = 4f;

    /// <summary>Whether any collider of the layers overlaps the circle at the enemy's position plus the offset.</summary>
    public static bool Probe(Component enemy, Vector2 offset, float radius, int layers)
    {
        var p = enemy.transform.Position;
        return enemy.Physics.OverlapCircle(new Vector2(p.X, p.Y) + offset, radius, layers);
    }

    /// <summary>Whether the character's feet are above the enemy's middle while its boxes overlap the enemy's body: feet
    /// coming down there land on the enemy's top or shoulder, however far out from its middle.</summary>
    public static bool FeetOverBody(Component enemy, movement player)
    {
        var circle = SolidCircle(enemy.gameObject);
        if (circle == null) return false;
        var p = enemy.transform.Position;
        float cx = p.X + circle.offset.X, cy = p.Y + circle.offset.Y, r = circle.radius;
        var (left, right, bottom, _) = CharacterBox.Extent(player);
        return bottom > cy && bottom < cy + r && left < cx + r && right > cx - r;
    }

    /// <summary>The enemy's stomp zone: its probe over the head, or the character's feet over its body.</summary>
    public static bool StompZone(Component enemy, movement player, Vector2 offset, float radius, int layers) =>
        Probe(enemy, offset, radius, layers) || FeetOverBody(enemy, player);

    /// <summary>A falling character whose feet are over a stompable enemy's body is landing on it: its touch is the
    /// stomp the enemy's own step makes of it, not a hit (a spiked walker's spikes still hurt).</summary>
    public static bool LandsOn(movement player, GameObject enemy)
    {
        if (player.rb.velocity.Y >= -StompSpeed) return false;
        var walker = enemy.GetComponent<enemy1>();
        Component stompable = walker is { spike: false } ? walker : enemy.GetComponent<enemy5>() ?? (Component)enemy.GetComponent<enemy4>();
        return stompable != null && FeetOverBody(stompable, player);
    }

    /// <summary>A fall this fast or slower is no stomp.</summary>
    const float StompSpeed = 1f;

    /// <summary>The character is in the stomp zone and falling faster than 1 unit a second (exactly 1 is not a stomp).</summary>
    public static bool StompTestHolds(bool playerB, movement player) => playerB && player.rb.velocity.Y < -StompSpeed;

    /// <summary>The character stops on the enemy: it keeps the enemy's sideways speed and loses its fall.</summary>
    public static void LandPlayer(movement player, Rigidbody body) =>
        player.rb.velocity = new Vector2(body.velocity.X, 0f);

    /// <summary>The second half of the bounce: the stomp sound and the push up.</summary>
    public static void PushPlayerUp(movement player, manager gameManager, float jumpForce)
    {
        gameManager.hitSound();
        player.rb.AddImpulse(new Vector2(0f, jumpForce));
    }

    public static void StompBounce(movement player, Rigidbody body, manager gameManager, float jumpForce)
    {
        LandPlayer(player, body);
        PushPlayerUp(player, gameManager, jumpForce);
    }

    /// <summary>Shows the character's hit effect and has the enemy hide it again through its own named operation.</summary>
    public static void FlashHitEffect(Component enemy, movement player, string hideOperation)
    {
        player.hitEffect?.SetActive(true);
        enemy.Invoke(hideOperation, HitEffectTime);
    }

    public static void HideHitEffect(movement player) => player.hitEffect?.SetActive(false);

    /// <summary>Shows or hides the hit effect of a sliding shell (the shelled enemy's own effect object).</summary>
    public static void ShowShellHitEffect(GameObject shell, bool visible)
    {
        if (!Component.IsAlive(shell)) return;
        shell.GetComponent<enemy5>()?.hitEffect?.SetActive(visible);
    }

    /// <summary>
    /// The knock-out: harmless, no longer solid, drawn upside down, launched up and to the side of
    /// <paramref name="direction"/>, removed after 4 s, with the knock-out sound. Gravity is left as it is, so the
    /// enemy falls through the level.
    /// </summary>
    public static void KnockOut(Component enemy, Rigidbody body, float knockBack, float direction, ref bool stop,
        manager gameManager, AudioClip hit)
    {
        enemy.tag = Tag.Untagged;
        var solid = SolidCircle(enemy.gameObject);
        if (solid != null) solid.isTrigger = true;
        var look = enemy.GetComponent<SpriteRenderer>();
        if (look != null) look.flipY = true;
        body.velocity = new Vector2(knockBack * direction, knockBack);
        stop = true;
        enemy.Destroy(enemy.gameObject, KnockedOutLifetime);
        gameManager.audioPlay.clip = hit;
        gameManager.playerSound();
    }

    /// <summary>The enemy's body circle: the first circle collider of its object (the trigger around it comes second).</summary>
    public static CircleCollider SolidCircle(GameObject enemy) => enemy.GetComponent<CircleCollider>();

    /// <summary>Whether the touch is a strike that knocks a walker or snapper out: a sliding shell (whose side of travel it
    /// takes, flashing the shell's hit effect for a moment) or a block just bumped from below.</summary>
    public static bool StruckByShellOrBlock(Component enemy, Collider other, bool stop, ref GameObject shell, ref float direction, string hideShellOperation)
    {
        string t = other.tag;
        if ((t != Tag.EnemyShell && t != Tag.Active) || stop) return false;
        if (t == Tag.EnemyShell)
        {
            shell = other.gameObject;
            ShowShellHitEffect(shell, true);
            var striker = shell.GetComponent<enemy5>();
            if (striker != null) direction = striker.direction;
            enemy.Invoke(hideShellOperation, HitEffectTime);
        }
        return true;
    }
}
