using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>The flag at the end of a level: anything entering its trigger sets it moving down its pole, a fixed step per
/// frame, for 0.9 s; after that it never moves again.</summary>
[LevelObject("castleFlagpole", "The flag at the end of the level, lowered down its pole when the character reaches it.", WakesWithLevel = true)]
public sealed class castleFlagpole : Component
{
    [LevelProperty("how fast the flag comes down", PropertyUnit.TilesPerStep)]
    public float speed;
    [SetByGame("true while the flag comes down")]
    public bool flagpole;
    [SetByGame("the flag object, made with the pole")]
    public GameObject flag;

    public override void OnTriggerEnter(Collider other) => flagpole = true;

    public override void Update(float dt)
    {
        if (!flagpole || speed == 0) return;
        flag.transform.Translate(new Vector3(0, -speed * engine.GameSpeed, 0));
        Invoke(nameof(stopFlag), 0.9f);
    }

    void stopFlag()
    {
        flagpole = false;
        speed = 0;
    }
}
