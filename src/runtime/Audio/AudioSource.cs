namespace Leapling.Runtime;

/// <summary>Plays its current clip when told to; a looping source (a soundtrack) repeats until stopped.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;
    public float volume = 1f;

    public void Play()
    {
        if (clip != null) engine.Audio.Play(this);
    }

    public void Stop() => engine.Audio.Stop(this);
    public bool isPlaying => engine.Audio.IsPlaying(this);

    internal override void OnDestroyed() => engine.Audio.Stop(this);
}
