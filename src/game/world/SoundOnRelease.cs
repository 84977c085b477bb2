using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>Plays its sound once, when the object's hanging body is let go (its gravity switched on): a stalactite
/// cracking off the ceiling.</summary>
public sealed class SoundOnRelease : Component
{
    public AudioSource sound;
    Rigidbody body;
    bool played;

    public override void Start() => body = GetComponent<Rigidbody>();

    public override void Update(float dt)
    {
        if (played || body.gravityScale == 0f) return;
        played = true;
        sound?.Play();
    }
}
