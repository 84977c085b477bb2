using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>On the character: a landing of the big form from a long fall shakes the view a little. Small landings and
/// ordinary jumps do not, so the shake stays rare enough to mean something.</summary>
public sealed class HeavyLanding : Component
{
    /// <summary>The falling speed (world units a second, downwards) from which a landing counts as heavy.</summary>
    public float heavySpeed;

    movement player;
    Rigidbody body;
    ScreenShake shake;
    bool wasGrounded = true;
    float fastestFall;

    public override void Start()
    {
        player = GetComponent<movement>();
        body = GetComponent<Rigidbody>();
        shake = FindObjectOfType<ScreenShake>();
    }

    public override void Update(float dt)
    {
        if (player.isGrounded)
        {
            if (!wasGrounded && player.powerUp && !player.waterControll && -fastestFall >= heavySpeed) shake?.heavyLanding();
            fastestFall = 0f;
        }
        else fastestFall = MathF.Min(fastestFall, body.velocity.Y);
        wasGrounded = player.isGrounded;
    }
}
