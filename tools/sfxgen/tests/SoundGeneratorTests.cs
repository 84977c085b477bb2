/*
 * Runs SoundGenerator.Generate on real folders and checks the WAV files it writes and the errors
 * it raises for bad data. The constructor lays out a minimal data folder with one effect, tests
 * add songs through WriteSong or remove files, and Dispose clears up. xUnit builds a new instance
 * for each test, so the folders are not shared between them.
 */
using Leapling.SfxGen.Audio;
using Xunit;

namespace Leapling.SfxGen.Tests;

public class SoundGeneratorTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), $"sfxgen-data-{Guid.NewGuid():N}");
    private readonly string output = Path.Combine(Path.GetTempPath(), $"sfxgen-out-{Guid.NewGuid():N}");

    public SoundGeneratorTests()
    {
        Directory.CreateDirectory(Path.Combine(data, "music"));
        File.WriteAllText(Path.Combine(data, "effects.json"), """{ "blip": { "sustain": 0.2, "decay": 0.2 } }""");
    }

    public void Dispose()
    {
        Directory.Delete(data, recursive: true);
        // The output folder exists only after a successful run, and deleting a missing folder
        // would throw.
        if (Directory.Exists(output)) Directory.Delete(output, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The song leaves tempo, bar and sample rate unset, so the 22050 Hz expected of tune.wav is
    /// the default for songs.
    /// </summary>
    private void WriteSong(string name) => File.WriteAllText(Path.Combine(data, "music", name + ".txt"),
        "instrument a sine\nchannel m a\npattern p\nm: C5/16\nend\norder p\n");

    [Fact]
    public void Writes_one_file_per_effect_and_per_song()
    {
        WriteSong("tune");

        var written = SoundGenerator.Generate(data, output);

        Assert.Equal(new[] { "blip", "tune" }, written.Select(w => w.Name));
        Assert.Equal(44100, WavFile.Read(Path.Combine(output, "blip.wav")).sampleRate);
        Assert.Equal(22050, WavFile.Read(Path.Combine(output, "tune.wav")).sampleRate);
    }

    [Fact]
    public void A_song_and_an_effect_may_not_share_a_name()
    {
        WriteSong("blip");

        var error = Assert.Throws<DataFormatException>(() => SoundGenerator.Generate(data, output));

        Assert.Contains("'blip' is made both by effects.json and by music/blip.txt", error.Message);
        // Holds only if Generate finds the name clash before it creates the output folder.
        Assert.False(Directory.Exists(output), "nothing is written when the data is wrong");
    }

    [Fact]
    public void A_missing_effects_file_is_named()
    {
        File.Delete(Path.Combine(data, "effects.json"));

        var error = Assert.Throws<DataFormatException>(() => SoundGenerator.Generate(data, output));

        Assert.Contains("effects.json", error.Message);
    }
}
