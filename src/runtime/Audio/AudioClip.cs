namespace Leapling.Runtime;

/// <summary>A sound by name (content/sounds/NAME.wav).</summary>
public sealed class AudioClip
{
    public readonly string name;
    public AudioClip(string name) { this.name = name; }
    public override string ToString() => name;
}
