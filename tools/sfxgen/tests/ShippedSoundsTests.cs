/*
 * Runs the generator on the real data and checks the files it writes. The Generated fixture
 * renders everything once into a temporary folder, the tests share its result, and Dispose removes
 * the folder. The tables of names and length limits below state what the game expects, so adding
 * or removing a sound means changing them too. The last two tests guard repeatability and compare
 * the fresh output with the committed sounds.
 */
using Leapling.SfxGen.Audio;
using Xunit;

namespace Leapling.SfxGen.Tests;

/// <summary>Checks the game's real sound data: every sound the game asks for, at the agreed levels and lengths.</summary>
public class ShippedSoundsTests : IClassFixture<ShippedSoundsTests.Generated>
{
    /// <summary>Renders the shipped data once for all tests here.</summary>
    public sealed class Generated : IDisposable
    {
        /// <summary>
        /// A new GUID in the name keeps runs at the same time from sharing a folder that one of
        /// them will delete.
        /// </summary>
        public string Folder { get; } = Path.Combine(Path.GetTempPath(), $"sfxgen-{Guid.NewGuid():N}");
        public IReadOnlyList<SoundGenerator.Written> Written { get; }

        /// <summary>
        /// Reads the data from beside the test binaries, so effects.json and the music folder must
        /// be copied there by the build.
        /// </summary>
        public Generated() { Written = SoundGenerator.Generate(AppContext.BaseDirectory, Folder); }

        public (float[] samples, int rate) Read(string name) => WavFile.Read(Path.Combine(Folder, name + ".wav"));

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }

    private static readonly string[] Effects =
    {
        "jump", "coin", "powerup", "stomp", "knockout", "bump", "kick", "flagpole", "shrink",
        "explosion", "fuse", "ui_click", "ui_back", "ad_open", "spring", "crack",
    };

    /// <summary>
    /// Jingles have their own length limits but must meet the same sample rate, peak and loudness
    /// rules as effects.
    /// </summary>
    private static readonly (string name, double minSeconds, double maxSeconds)[] Jingles =
    {
        ("gameover", 1.0, 1.5),
        ("level_clear", 1.6, 2.6),
    };

    /// <summary>
    /// Loops are held to other rules: a sample rate of 22,050 Hz, the music peak and a smooth join.
    /// </summary>
    private static readonly (string name, double minSeconds, double maxSeconds)[] Loops =
    {
        ("music_land", 24, 40), ("music_water", 24, 40), ("music_sky", 24, 40), ("music_menu", 16, 30),
        ("music_castle", 24, 40), ("music_cave", 24, 40), ("music_deep", 24, 40), ("music_lagoon", 24, 40),
    };

    private readonly Generated generated;

    public ShippedSoundsTests(Generated generated) { this.generated = generated; }

    [Fact]
    public void Every_sound_the_game_uses_is_made_and_nothing_else()
    {
        // Sorted ordinally like the generator's result, so one comparison finds missing, extra and
        // duplicate sounds.
        var expected = Effects.Concat(Jingles.Select(j => j.name)).Concat(Loops.Select(l => l.name)).OrderBy(n => n, StringComparer.Ordinal);

        Assert.Equal(expected, generated.Written.Select(w => w.Name));
    }

    [Fact]
    public void Effects_are_short_balanced_and_never_clip()
    {
        // Plain effects share the limits of 0.1 to 0.6 seconds, while the jingles bring their own.
        var lengths = Effects.Select(n => (n, 0.1, 0.6)).Concat(Jingles);
        foreach (var (name, min, max) in lengths)
        {
            var (samples, rate) = generated.Read(name);
            double seconds = (double)samples.Length / rate;
            double peak = LoudnessMeter.PeakDb(samples);
            double loudness = LoudnessMeter.BurstLoudnessDb(samples, rate);

            Assert.Equal(44100, rate);
            Assert.True(seconds >= min && seconds <= max, $"{name}: {seconds:F3} s, expected {min}-{max} s");
            Assert.True(peak <= Mastering.EffectPeakDb + 0.01, $"{name}: peak {peak:F2} dBFS");
            // The peak ceiling can hold a sparse sound below the loudness target, so some distance
            // is allowed, but not enough to stand out from the rest.
            Assert.True(Math.Abs(loudness - Mastering.EffectLoudnessDb) <= 2.5, $"{name}: loudness {loudness:F1} dB is out of balance with the rest");
        }
    }

    [Fact]
    public void Loops_sit_under_the_effects_and_join_their_end_to_their_start_smoothly()
    {
        foreach (var (name, min, max) in Loops)
        {
            var (samples, rate) = generated.Read(name);

            Assert.Equal(22050, rate);
            double seconds = (double)samples.Length / rate;
            Assert.True(seconds >= min && seconds <= max, $"{name}: {seconds:F2} s, expected {min}-{max} s");
            Assert.Equal(Mastering.MusicPeakDb, LoudnessMeter.PeakDb(samples), 1);
            Assert.True(Math.Abs(samples.Average(s => (double)s)) < 1e-3, $"{name} has a DC offset");

            // The step across the join is no bigger than the steps the music takes anyway.
            double seam = Math.Abs(samples[0] - samples[^1]);
            // Sorting the sizes lets the 99th percentile be read by index: with 1,000 steps it is
            // number 990. Using that instead of the largest step keeps one sharp hit from excusing
            // an audible click at the join.
            var steps = Enumerable.Range(1, samples.Length - 1).Select(i => Math.Abs(samples[i] - samples[i - 1])).OrderBy(d => d).ToList();
            double typicalLargeStep = steps[(int)(steps.Count * 0.99)];
            Assert.True(seam <= typicalLargeStep, $"{name}: step of {seam:F4} across the join, 99% of steps are under {typicalLargeStep:F4}");
        }
    }

    [Fact]
    public void The_same_data_gives_the_same_bytes()
    {
        // Uses a second folder, so the files of the shared fixture stay untouched for the other
        // tests.
        string again = Path.Combine(Path.GetTempPath(), $"sfxgen-{Guid.NewGuid():N}");
        try
        {
            SoundGenerator.Generate(AppContext.BaseDirectory, again);
            foreach (var written in generated.Written)
                Assert.True(
                    File.ReadAllBytes(Path.Combine(generated.Folder, written.Name + ".wav")).AsSpan()
                        .SequenceEqual(File.ReadAllBytes(Path.Combine(again, written.Name + ".wav"))),
                    $"{written.Name}.wav differs between two runs");
        }
        finally
        {
            // Runs even when a comparison fails, so no rendered files are left behind.
            Directory.Delete(again, recursive: true);
        }
    }

    [Fact]
    public void Committed_sounds_are_up_to_date_with_the_data()
    {
        string committed = FindCommittedSounds();
        // Looks for committed files that the data no longer produces; the loop below covers the
        // other direction, sounds missing from the folder.
        var stale = Directory.GetFiles(committed, "*.wav").Select(Path.GetFileNameWithoutExtension)
            .Except(generated.Written.Select(w => w.Name)).ToList();
        Assert.True(stale.Count == 0, $"content/sounds holds files the tool no longer makes: {string.Join(", ", stale)}");

        foreach (var written in generated.Written)
        {
            string path = Path.Combine(committed, written.Name + ".wav");
            Assert.True(File.Exists(path), $"{path} is missing; run: dotnet run --project tools/sfxgen -- content/sounds");
            var (fresh, freshRate) = generated.Read(written.Name);
            var (kept, keptRate) = WavFile.Read(path);
            Assert.Equal(freshRate, keptRate);
            // Must come before Zip, which stops at the shorter array and would hide a missing
            // tail.
            Assert.True(fresh.Length == kept.Length, $"{written.Name}.wav is stale; run: dotnet run --project tools/sfxgen -- content/sounds");
            // A couple of steps of slack for maths libraries that round the last bit differently.
            double worst = fresh.Zip(kept, (a, b) => Math.Abs(a - b)).Max();
            // With steps of 1/32768, a difference of two steps passes and three fails.
            Assert.True(worst <= 2.5 / 32768, $"{written.Name}.wav is stale; run: dotnet run --project tools/sfxgen -- content/sounds");
        }
    }

    private static string FindCommittedSounds()
    {
        // Climbs from the test binaries towards the root; Parent is null there, which ends the
        // loop.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, "content", "sounds");
            // Also requires tools/sfxgen beside it, so an unrelated content/sounds folder on the
            // way up is not taken for the repository's.
            if (Directory.Exists(candidate) && Directory.Exists(Path.Combine(folder.FullName, "tools", "sfxgen")))
                return candidate;
        }
        throw new DirectoryNotFoundException($"No content/sounds folder above {AppContext.BaseDirectory}.");
    }
}
