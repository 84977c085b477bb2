using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>Gives its layer the picture that goes with another layer's (the drifting clouds of the far scenery the
/// level chose), whenever that one changes.</summary>
public sealed class BackdropMatch : Component
{
    public SpriteRenderer backdrop;
    public Sprite[] backdrops;
    public Sprite[] matches;

    SpriteRenderer own;
    Sprite shownFor;

    public override void Start() => own = GetComponent<SpriteRenderer>();

    public override void Update(float dt)
    {
        if (backdrop.sprite == shownFor) return;
        shownFor = backdrop.sprite;
        int i = Array.IndexOf(backdrops, shownFor);
        own.sprite = i >= 0 ? matches[i] : null;
    }
}
