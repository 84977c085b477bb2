namespace Leapling.Runtime;

/// <summary>The backend when there is no audio device (headless runs, tests): nothing is heard, everything is recorded.</summary>
public sealed class SilentAudio : IAudioBackend
{
    readonly List<string> played = new();
    readonly HashSet<AudioSource> looping = new();

    public void Play(AudioSource source)
    {
        played.Add(source.clip.name);
        if (source.loop) looping.Add(source);
    }

    public void Stop(AudioSource source) => looping.Remove(source);
    public bool IsPlaying(AudioSource source) => looping.Contains(source);
    public void StopAll() => looping.Clear();
    public IReadOnlyList<string> Played => played;
}
