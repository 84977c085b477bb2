using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>Plays its object's sound each time the object's tag turns to the given one (a block being bumped, a shell
/// being kicked into a slide): the moment is the tag's, so the component that decides it need not know about sound.</summary>
public sealed class soundOnTag : Component
{
    public string tagValue;
    public AudioSource sound;
    string lastTag;

    public override void Start() => lastTag = tag;

    public override void Update(float dt)
    {
        string now = tag;
        if (now == lastTag) return;
        lastTag = now;
        if (now == tagValue) sound?.Play();
    }
}
