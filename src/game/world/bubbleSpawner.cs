using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>Lets a bubble go from its own place every 2.5 s, the first at its start-up; it raises the newest one a
/// fixed step each frame step and removes each 2.5 s after making it, so one bubble of its own is alive at a time.</summary>
[LevelObject("bubbleSpawner", "Rising air bubbles, for water levels: one every 2.5 s from its place.", WakesWithLevel = true, EditorIcon = "editor_bubbles")]
public sealed class bubbleSpawner : Component
{
    public Template bubble;

    GameObject currentBubble;

    public override void Start() => spawnBubble();

    void spawnBubble()
    {
        currentBubble = Instantiate(bubble, transform.Position);
        Invoke(nameof(spawnBubble), 2.5f);
        Destroy(currentBubble, 2.5f);
    }

    public override void Update(float dt)
    {
        if (IsAlive(currentBubble)) currentBubble.transform.Translate(new Vector3(0, 0.05f * engine.GameSpeed, 0));
    }
}
