/*
 * Loads the effects and songs of a data folder, renders each one to its own WAV file and returns a
 * summary sorted by name. Generate reads everything and rejects clashing names before it creates
 * the output folder, so those errors leave nothing written. WriteEffect and WriteSong then run as
 * parallel jobs, and both finish in Save, which writes the file and measures it.
 */
using Leapling.SfxGen.Audio;
using Leapling.SfxGen.Music;
using Leapling.SfxGen.Sfxr;

namespace Leapling.SfxGen;

/// <summary>Renders every effect and song found in a data folder and writes them as WAV files.</summary>
public static class SoundGenerator
{
    public const string EffectsFile = "effects.json";
    public const string MusicFolder = "music";

    /// <summary>What was written, for the summary printed after a run.</summary>
    public sealed record Written(string Name, int SampleRate, double Seconds, double PeakDb, double LoudnessDb);

    public static IReadOnlyList<Written> Generate(string dataFolder, string outputFolder)
    {
        var effects = EffectLibrary.Load(Path.Combine(dataFolder, EffectsFile));
        string musicFolder = Path.Combine(dataFolder, MusicFolder);
        // A missing music folder just means no songs. ToList parses them here, so a bad song stops
        // the run before any rendering.
        var songs = Directory.Exists(musicFolder)
            ? Directory.GetFiles(musicFolder, "*.txt").OrderBy(f => f, StringComparer.Ordinal).Select(SongParser.Load).ToList()
            : new List<Song>();

        var names = effects.Select(e => e.Name).Concat(songs.Select(s => s.Name)).ToList();
        // Each name becomes a file name, so two equal names would write to the same path from
        // parallel jobs.
        string duplicate = names.GroupBy(n => n).FirstOrDefault(g => g.Count() > 1)?.Key;
        if (duplicate != null)
            throw new DataFormatException($"'{duplicate}' is made both by {EffectsFile} and by {MusicFolder}/{duplicate}.txt; rename one so neither file overwrites the other.");

        Directory.CreateDirectory(outputFolder);
        var jobs = effects.Select(e => (Func<Written>)(() => WriteEffect(e, outputFolder)))
            .Concat(songs.Select(s => (Func<Written>)(() => WriteSong(s, outputFolder))))
            .ToList();
        // Every sound is independent and carries its own seed, so rendering in parallel keeps the bytes identical.
        var results = new Written[jobs.Count];
        // Each job fills only its own slot, so no lock is needed; the sort afterwards does not
        // depend on which job ends first.
        Parallel.For(0, jobs.Count, i => results[i] = jobs[i]());
        return results.OrderBy(r => r.Name, StringComparer.Ordinal).ToList();
    }

    private static Written WriteEffect(EffectDefinition effect, string outputFolder)
    {
        float[] samples = Mastering.MasterEffect(effect.Render(), SfxrSynth.SampleRate);
        return Save(effect.Name, samples, SfxrSynth.SampleRate, outputFolder);
    }

    private static Written WriteSong(Song song, string outputFolder)
    {
        double[] raw = Tracker.Render(song);
        // Songs flagged MasterAsEffect, such as jingles, get the loudness treatment of effects;
        // the others are levelled as loops.
        float[] samples = song.MasterAsEffect ? Mastering.MasterEffect(raw, song.SampleRate) : Mastering.MasterLoop(raw);
        return Save(song.Name, samples, song.SampleRate, outputFolder);
    }

    private static Written Save(string name, float[] samples, int sampleRate, string outputFolder)
    {
        WavFile.Write(Path.Combine(outputFolder, name + ".wav"), samples, sampleRate);
        // The cast avoids whole-number division: 22,050 samples at 44,100 Hz give 0.5 seconds, not
        // 0.
        return new Written(name, sampleRate, (double)samples.Length / sampleRate,
            LoudnessMeter.PeakDb(samples), LoudnessMeter.BurstLoudnessDb(samples, sampleRate));
    }
}
