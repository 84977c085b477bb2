using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>Shakes the view once, the first time its object strikes the ground (a falling stalactite), whether its
/// collider is solid or a trigger.</summary>
public sealed class ShakeOnGround : Component
{
    public ShakeKind kind = ShakeKind.Stalactite;

    int groundLayer;
    bool struck;

    public override void Start() => groundLayer = Physics.NameToLayer("ground");

    public override void OnContactBegin(Collider other) => Strike(other);
    public override void OnTriggerEnter(Collider other) => Strike(other);

    void Strike(Collider other)
    {
        if (struck || other.gameObject.layer != groundLayer) return;
        struck = true;
        ShakeOnShow.Kick(FindObjectOfType<ScreenShake>(), kind);
    }
}
