using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>Gives the character's body the size of its form: the big form is taller (it grows upwards from the feet),
/// and so are its hit box and the reach of its head against blocks.</summary>
public sealed class heroForm : Component
{
    public System.Numerics.Vector2 smallBox, smallBoxOffset, smallHitBox, smallHitBoxOffset;
    public System.Numerics.Vector2 bigBox, bigBoxOffset, bigHitBox, bigHitBoxOffset;
    public BoxCollider body, hitBox;
    movement player;
    bool shownBig;

    public override void Start()
    {
        player = GetComponent<movement>();
        Apply(false);
    }

    public override void Update(float dt)
    {
        if (player.powerUp != shownBig) Apply(player.powerUp);
    }

    void Apply(bool big)
    {
        shownBig = big;
        body.offset = big ? bigBoxOffset : smallBoxOffset;
        body.size = big ? bigBox : smallBox;
        hitBox.offset = big ? bigHitBoxOffset : smallHitBoxOffset;
        hitBox.size = big ? bigHitBox : smallHitBox;
    }
}
