using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>While its object is shown, keeps other objects hidden: the end-of-level panel takes the place of the HUD's
/// menu button and the touch controls (which the level start would otherwise still bring up).</summary>
public sealed class HidesWhileShown : Component
{
    public List<GameObject> hidden = new();

    public override void Start() => Update(0);

    public override void Update(float dt)
    {
        foreach (var o in hidden)
            if (IsAlive(o) && o.ActiveSelf) o.SetActive(false);
    }
}
