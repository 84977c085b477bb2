namespace Leapling.Runtime;

/// <summary>What actually makes sound: the desktop's audio device, or silence.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);
    void StopAll();
    /// <summary>Holds the soundtrack where it is (the game paused); effects already sounding may finish.</summary>
    void PauseMusic();
    void ResumeMusic();
    /// <summary>Every clip started so far, oldest first (reports and tests).</summary>
    IReadOnlyList<string> Played { get; }
}
