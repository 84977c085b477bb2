namespace Leapling.Runtime;

/// <summary>The backend when there is no audio device (headless runs, tests): nothing is heard, everything is recorded.</summary>
public sealed class SilentAudio : IAudioBackend
{
    readonly List<string> played = new();
    readonly HashSet<AudioSource> looping = new();

    public void Play(AudioSource source)
    {
        played.Add(source.clip!.name);
        if (source.loop) looping.Add(source);
    }

    public void Stop(AudioSource source) => looping.Remove(source);
    public bool IsPlaying(AudioSource source) => looping.Contains(source) && !MusicPaused;
    public void StopAll() => looping.Clear();
    /// <summary>The soundtrack is held by a pause.</summary>
    public bool MusicPaused { get; private set; }
    public void PauseMusic() => MusicPaused = true;
    public void ResumeMusic() => MusicPaused = false;
    public IReadOnlyList<string> Played => played;
}
