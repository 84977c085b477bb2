using Leapling.Runtime;
using Raylib_cs;

namespace Leapling.Desktop.Window;

/// <summary>
/// Sound through raylib's audio device. Clips load on first use from &lt;content&gt;/sounds/NAME.wav and stay cached.
/// A looping source (the soundtrack) streams as music and must be fed every frame (<see cref="Update"/>); other
/// clips play as effects that may overlap. A missing file is logged once and stays silent.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    readonly string soundsFolder;
    Action<string> log;
    readonly List<string> played = new();
    readonly Dictionary<string, EffectVoices> effects = new();
    readonly Dictionary<string, Music> music = new();
    readonly HashSet<string> missing = new();
    readonly Dictionary<AudioSource, string> loopingSources = new();
    readonly Dictionary<AudioSource, Sound> lastEffect = new();
    bool disposed;
    bool musicPaused;
    float musicVolume = 1f, effectsVolume = 1f;

    /// <summary>Expects the audio device to be open already (see <see cref="WindowHost.CreateAudio"/>).</summary>
    public RaylibAudio(string contentRoot, Action<string> log)
    {
        soundsFolder = Path.Combine(contentRoot ?? "content", "sounds");
        this.log = log;
    }

    public IReadOnlyList<string> Played => played;

    /// <summary>Sends later messages (missing sounds) somewhere else, e.g. the engine's log once it exists.</summary>
    public void UseLog(Action<string> newLog) => log = newLog;

    public void Play(AudioSource source)
    {
        var name = source.clip.name;
        played.Add(name);
        if (disposed) return;
        if (source.loop) PlayMusic(source, name);
        else PlayEffect(source, name);
    }

    void PlayMusic(AudioSource source, string name)
    {
        if (!TryGetMusic(name, out var stream)) return;
        loopingSources[source] = name;
        Raylib.StopMusicStream(stream); // Play() again starts the tune over
        Raylib.SetMusicVolume(stream, Math.Clamp(source.volume * musicVolume, 0f, 1f));
        Raylib.PlayMusicStream(stream);
        if (musicPaused) Raylib.PauseMusicStream(stream);
    }

    void PlayEffect(AudioSource source, string name)
    {
        if (!effects.TryGetValue(name, out var voices))
        {
            if (missing.Contains(name)) return;
            var path = PathOf(name);
            if (!Exists(name, path)) return;
            var sound = Raylib.LoadSound(path);
            if (!Raylib.IsSoundValid(sound)) { Unreadable(name, path); return; }
            voices = new EffectVoices(sound);
            effects[name] = voices;
        }
        lastEffect[source] = voices.Play(source.volume * effectsVolume);
    }

    bool TryGetMusic(string name, out Music stream)
    {
        if (music.TryGetValue(name, out stream)) return true;
        if (missing.Contains(name)) return false;
        var path = PathOf(name);
        if (!Exists(name, path)) return false;
        stream = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(stream)) { Unreadable(name, path); return false; }
        stream.Looping = true;
        music[name] = stream;
        return true;
    }

    public void Stop(AudioSource source)
    {
        if (disposed) return;
        if (loopingSources.Remove(source, out var name) && !StillWanted(name))
            Raylib.StopMusicStream(music[name]);
        if (lastEffect.Remove(source, out var voice))
            Raylib.StopSound(voice);
    }

    bool StillWanted(string name)
    {
        foreach (var other in loopingSources.Values)
            if (other == name) return true;
        return false;
    }

    public bool IsPlaying(AudioSource source)
    {
        if (disposed) return false;
        if (loopingSources.TryGetValue(source, out var name)) return Raylib.IsMusicStreamPlaying(music[name]);
        return lastEffect.TryGetValue(source, out var voice) && Raylib.IsSoundPlaying(voice);
    }

    public void StopAll()
    {
        if (disposed) return;
        foreach (var stream in music.Values) Raylib.StopMusicStream(stream);
        foreach (var voices in effects.Values) voices.StopAll();
        loopingSources.Clear();
        lastEffect.Clear();
    }

    public void PauseMusic()
    {
        musicPaused = true;
        if (disposed) return;
        foreach (var name in loopingSources.Values) Raylib.PauseMusicStream(music[name]);
    }

    public void ResumeMusic()
    {
        musicPaused = false;
        if (disposed) return;
        foreach (var name in loopingSources.Values) Raylib.ResumeMusicStream(music[name]);
    }

    /// <summary>The player's music and effects volumes (0..1), applied at once to the soundtrack that plays.</summary>
    public void SetVolumes(float music, float effects)
    {
        musicVolume = Math.Clamp(music, 0f, 1f);
        effectsVolume = Math.Clamp(effects, 0f, 1f);
        if (disposed) return;
        foreach (var (source, name) in loopingSources)
            Raylib.SetMusicVolume(this.music[name], Math.Clamp(source.volume * musicVolume, 0f, 1f));
    }

    /// <summary>Feeds the playing music streams; call once per drawn frame.</summary>
    public void Update()
    {
        if (disposed) return;
        foreach (var stream in music.Values)
            if (Raylib.IsMusicStreamPlaying(stream)) Raylib.UpdateMusicStream(stream);
    }

    string PathOf(string name) => Path.Combine(soundsFolder, name + ".wav");

    bool Exists(string name, string path)
    {
        if (Leapling.Tiled.RegularFile.Is(path)) return true;
        missing.Add(name);
        log?.Invoke($"missing sound {path}");
        return false;
    }

    void Unreadable(string name, string path)
    {
        missing.Add(name);
        log?.Invoke($"unreadable sound {path}: expected a WAV file");
    }

    /// <summary>Stops and frees every sound and closes the audio device; <see cref="Played"/> stays readable.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var stream in music.Values)
        {
            Raylib.StopMusicStream(stream);
            Raylib.UnloadMusicStream(stream);
        }
        foreach (var voices in effects.Values) voices.Dispose();
        music.Clear();
        effects.Clear();
        Raylib.CloseAudioDevice();
    }
}
