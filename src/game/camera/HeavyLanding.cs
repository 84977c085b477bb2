using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>On the character: a landing of the big form after a long drop shakes the view a little. Small landings and
/// ordinary jumps do not, so the shake stays rare enough to mean something.</summary>
public sealed class HeavyLanding : Component
{
    /// <summary>The drop (world units from the highest point of the flight to the landing) from which a landing is heavy.
    /// Measured by height, not speed: falls level off at a top speed that an ordinary jump already reaches.</summary>
    public float heavyDrop;

    movement player;
    bool wasGrounded = true;
    /// <summary>The highest point since the character last stood (none yet: the level bands lie far below 0).</summary>
    float highest = float.NegativeInfinity;

    public override void Start() => player = GetComponent<movement>();

    public override void Update(float dt)
    {
        float y = transform.Position.Y;
        if (player.isGrounded)
        {
            if (!wasGrounded && player.powerUp && !player.waterControll && highest - y >= heavyDrop)
                FindObjectOfType<ScreenShake>()?.heavyLanding();
            highest = y;
        }
        else highest = MathF.Max(highest, y);
        wasGrounded = player.isGrounded;
    }
}
