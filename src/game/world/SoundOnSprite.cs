using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>Plays its sound each time the object's picture turns to the given one (a trampoline squashing down):
/// the moment is the picture's, so the component that animates it need not know about sound.</summary>
public sealed class SoundOnSprite : Component
{
    public Sprite sprite;
    public AudioSource sound;
    SpriteRenderer look;
    Sprite last;

    public override void Start()
    {
        look = GetComponent<SpriteRenderer>();
        last = look.sprite;
    }

    public override void Update(float dt)
    {
        var now = look.sprite;
        if (now == last) return;
        last = now;
        if (now == sprite) sound?.Play();
    }
}
