using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>Plays its object's sound the first time the object is shown (the end-of-level jingle when the panel opens).</summary>
public sealed class playOnShow : Component
{
    public override void Start() => GetComponent<AudioSource>()?.Play();
}
