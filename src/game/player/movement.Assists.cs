namespace Leapling.Game;

/// <summary>
/// The assists a player may choose in the options (all off by default, where the character plays exactly by the rules):
/// a jump grace, in which a jump pressed just after the feet leave a ledge still jumps and one pressed just before they
/// land jumps on landing, and extra hits, which a small character survives blinking as after a lost growth.
/// </summary>
public sealed partial class movement
{
    /// <summary>Frame steps since the ground probe last found ground.</summary>
    int framesInAir;
    /// <summary>The feet left the ground by a jump: no grace jump until they are back.</summary>
    bool tookOff;
    /// <summary>Frame steps a jump pressed in the air still waits for the ground.</summary>
    int bufferedJump;
    int hitsSurvived;
    bool recovering;

    int jumpGrace => engine.Settings.JumpGrace;

    /// <summary>A jump the grace allows though the ground probe no longer finds ground: the feet walked off a ledge
    /// (not a launch, which rises).</summary>
    bool GraceJump() => jumpGrace > 0 && !gameOver && !tookOff && framesInAir <= jumpGrace && rb.velocity.Y <= 0;

    /// <summary>A jump asked for in the air, where no grace allows it: kept for a landing within the grace.</summary>
    void BufferJump()
    {
        if (jumpGrace > 0 && !gameOver) bufferedJump = jumpGrace + 1;
    }

    /// <summary>After this frame step's probes: counts the frames in the air and jumps a buffered jump on landing.</summary>
    void CountAirTime()
    {
        if (!isGrounded)
        {
            framesInAir++;
            if (bufferedJump > 0) bufferedJump--;
            return;
        }
        framesInAir = 0;
        if (rb.velocity.Y <= 0) tookOff = false; // still rising from the take-off is not yet back on the ground
        if (bufferedJump <= 0) return;
        bufferedJump = 0;
        performJump();
    }

    /// <summary>An enemy's or a shell's hit on a small character that an extra hit absorbs; while the character blinks
    /// after one, enemies pass through it as after a lost growth.</summary>
    bool SurvivesHit()
    {
        if (recovering) return true;
        if (hitsSurvived >= engine.Settings.ExtraHits) return false;
        hitsSurvived++;
        recovering = true;
        shrinkAudioSource?.Play();
        Physics.IgnoreLayerCollision(enemyLayerNumber, playerLayerNumber, true);
        Invoke(nameof(recover), 1.5f);
        blink1();
        return true;
    }

    void recover()
    {
        Physics.IgnoreLayerCollision(enemyLayerNumber, playerLayerNumber, false);
        recovering = false;
    }
}
