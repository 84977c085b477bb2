using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>The look of a checkpoint banner: it waves, and shows raised once it has stored the checkpoint.</summary>
public sealed class checkpointFlag : Component
{
    public Sprite[] waving = Array.Empty<Sprite>();
    public Sprite raised;
    public float frameTime = 0.3f;
    SpriteRenderer look;
    int frame;
    bool isRaised;

    public override void Start()
    {
        look = GetComponent<SpriteRenderer>();
        wave();
    }

    void wave()
    {
        if (isRaised || waving.Length == 0) return;
        look.sprite = waving[frame++ % waving.Length];
        Invoke(nameof(wave), frameTime);
    }

    public void Raise()
    {
        isRaised = true;
        if (raised != null) look.sprite = raised;
    }
}
