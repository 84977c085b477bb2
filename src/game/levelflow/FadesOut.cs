using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>Fades its image out: fully there until <see cref="delay"/>, gone at <see cref="time"/> (seconds from its
/// start). The dark start panel fades into the level, so a start or a reload reads as one transition, not a black flash.</summary>
public sealed class FadesOut : Component
{
    public float delay;
    public float time = 1f;
    Image image;
    float startAlpha;
    float age;

    public override void Start()
    {
        image = GetComponent<Image>();
        startAlpha = image.color.a;
    }

    public override void Update(float dt)
    {
        age += dt;
        float t = Math.Clamp((age - delay) / Math.Max(time - delay, 1e-3f), 0f, 1f);
        float eased = t * t * (3f - 2f * t);
        var c = image.color;
        image.color = new Color(c.r, c.g, c.b, startAlpha * (1f - eased));
    }
}
