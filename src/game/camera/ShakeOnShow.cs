using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>Shakes the view the first time its object is shown (a bomb's blast appearing).</summary>
public sealed class ShakeOnShow : Component
{
    public ShakeKind kind;

    public override void Start() => Kick(FindObjectOfType<ScreenShake>(), kind);

    /// <summary>The kick of that kind of impact, if the scene has a screen shake.</summary>
    public static void Kick(ScreenShake shake, ShakeKind kind)
    {
        if (shake == null) return;
        switch (kind)
        {
            case ShakeKind.Bomb: shake.bombExploded(); break;
            case ShakeKind.Stalactite: shake.stalactiteStruck(); break;
            case ShakeKind.Landing: shake.heavyLanding(); break;
        }
    }
}

public enum ShakeKind { Bomb, Stalactite, Landing }
