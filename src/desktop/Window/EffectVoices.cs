using Raylib_cs;

namespace Leapling.Desktop.Window;

/// <summary>
/// One sound effect loaded once, played through a few aliases that share its sample data, so the same effect can
/// overlap itself (coins picked up in quick succession) without loading the file again.
/// </summary>
public sealed class EffectVoices : IDisposable
{
    public const int MaxVoices = 8;

    readonly Sound original;
    readonly List<Sound> voices = new();
    int nextStolen;

    public EffectVoices(Sound original) { this.original = original; }

    /// <summary>Starts the effect on a free voice (the oldest one when all are busy) and returns that voice.</summary>
    public Sound Play(float volume)
    {
        var voice = FreeVoice();
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
        return voice;
    }

    Sound FreeVoice()
    {
        foreach (var v in voices)
            if (!Raylib.IsSoundPlaying(v)) return v;
        if (voices.Count < MaxVoices)
        {
            var alias = Raylib.LoadSoundAlias(original);
            voices.Add(alias);
            return alias;
        }
        var stolen = voices[nextStolen];
        nextStolen = (nextStolen + 1) % voices.Count;
        Raylib.StopSound(stolen);
        return stolen;
    }

    public void StopAll()
    {
        foreach (var v in voices) Raylib.StopSound(v);
    }

    public void Dispose()
    {
        foreach (var v in voices) Raylib.UnloadSoundAlias(v);
        voices.Clear();
        Raylib.UnloadSound(original);
    }
}
