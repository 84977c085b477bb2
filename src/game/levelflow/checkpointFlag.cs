using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>The look of a checkpoint banner: it waves, and shows raised while the stored checkpoint is its own — from
/// the touch that stored it, and again after a reload that starts the level there — until the checkpoint is cleared.</summary>
public sealed class checkpointFlag : Component
{
    public Sprite[] waving = Array.Empty<Sprite>();
    public Sprite raised;
    public float frameTime = 0.3f;
    SpriteRenderer look;
    int frame;
    bool isRaised;

    /// <summary>How far outside the banner's trigger the character's middle may be when its box touches it.</summary>
    const float Reach = 0.75f;

    public override void Start()
    {
        look = GetComponent<SpriteRenderer>();
        if (StoredHere()) Raise();
        else wave();
    }

    public override void Update(float dt)
    {
        // Cleared (key F, or the level end): the banner waves again, ready to be touched. Looked at again only when the
        // store or the banner's place has changed since the last look.
        if (!isRaised) return;
        var at = transform.Position;
        if (Store.Version == lookedAtVersion && at == lookedFrom) return;
        lookedAtVersion = Store.Version;
        lookedFrom = at;
        if (!StoredHere()) Lower();
    }

    int lookedAtVersion = -1;
    System.Numerics.Vector3 lookedFrom;

    /// <summary>A checkpoint is stored, and it is where a character touching this banner stands.</summary>
    bool StoredHere()
    {
        float x = Store.GetFloat(StoreKeys.CheckpointX), y = Store.GetFloat(StoreKeys.CheckpointY);
        if (x == 0 || y == 0) return false;
        var p = transform.Position;
        var box = GetComponent<BoxCollider>();
        var half = (box?.size ?? System.Numerics.Vector2.Zero) / 2f + new System.Numerics.Vector2(Reach, Reach);
        var centre = new System.Numerics.Vector2(p.X, p.Y) + (box?.offset ?? System.Numerics.Vector2.Zero);
        return MathF.Abs(x - centre.X) <= half.X && MathF.Abs(y - centre.Y) <= half.Y;
    }

    void Lower()
    {
        isRaised = false;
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
        lookedAtVersion = -1;
        if (raised != null) look.sprite = raised;
    }
}
