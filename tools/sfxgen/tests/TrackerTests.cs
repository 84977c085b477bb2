/*
 * Renders short songs with Tracker and measures the samples for pitch, level, silence and length.
 * The Song helper wraps the parts a test cares about in fixed timing settings and parses them, so
 * steps convert to sample positions by multiplying by 1000. Signal supplies the frequency and RMS
 * measurements over chosen sample windows.
 */
using Leapling.SfxGen.Music;
using Xunit;

namespace Leapling.SfxGen.Tests;

public class TrackerTests
{
    // 120 bpm, 4 steps a beat at 8 kHz: exactly 1000 samples a step.
    private static Song Song(string settings, string instruments, string channels, string pattern, string order = "order a") =>
        SongParser.Parse($"""
            bpm 120
            steps_per_beat 4
            beats_per_bar 4
            sample_rate 8000
            {settings}
            {instruments}
            {channels}
            pattern a
            {pattern}
            end
            {order}
            """, "test.txt");

    [Fact]
    public void A_pulse_note_sounds_at_its_pitch_for_its_length()
    {
        // The rest fills the 16-step bar, which a looping song needs. The note ends at sample 8000
        // and its 0.01 s release lasts 80 more, so the window from 9000 on must be silent.
        Song song = Song("", "instrument lead pulse duty=0.25 sustain=1 release=0.01", "channel m lead",
            "m: A4/8 ./8");

        double[] samples = Tracker.Render(song);

        Assert.Equal(16000, samples.Length);
        Assert.Equal(440, Signal.FrequencyHz(samples, 8000, 500, 7500), tolerance: 2.0);
        Assert.True(Signal.Rms(samples, 9000, 16000) < 1e-9, "silent after the note and its release");
    }

    [Fact]
    public void Every_voice_is_centred_on_zero()
    {
        // The narrow duty is the hard case: a plain wave that is +1 for 10% of its cycle and -1
        // for the rest would average 0.1 - 0.9 = -0.8.
        Song song = Song("", """
            instrument thin pulse duty=0.1 sustain=1
            instrument tri triangle sustain=1
            instrument hiss noise sustain=1
            """, "channel a thin\nchannel b tri\nchannel c hiss", "a: C4/16\nb: E3/16\nc: hiss/16");

        double[] samples = Tracker.Render(song);

        Assert.True(Math.Abs(samples.Average()) < 0.01 * Signal.Rms(samples, 0, samples.Length), $"mean {samples.Average()}");
    }

    [Fact]
    public void A_loop_continues_into_its_start_exactly_as_a_longer_play_through_would()
    {
        // The last note rings into the next pass; an echo reaches even further.
        const string instruments = "instrument pad triangle attack=0.02 release=0.6 sustain=0.8";
        const string pattern = "m: C4/4 E4/4 G4/4 B4/4";
        Song loop = Song("", instruments, "channel m pad echo=0.5 echo_steps=3", pattern);
        // The first pass starts from silence, so only a later one has a tail ringing into it. The
        // comparison therefore starts at sample 16000, where the second pass begins.
        Song played = Song("loop no", instruments, "channel m pad echo=0.5 echo_steps=3", pattern, "order a a a");

        double[] once = Tracker.Render(loop);
        double[] thrice = Tracker.Render(played);

        Assert.Equal(16000, once.Length);
        // The second pass of a long play-through holds the tail of the first, as the repeating file must.
        for (int i = 0; i < once.Length; i++)
            Assert.True(Math.Abs(once[i] - thrice[16000 + i]) < 1e-9, $"sample {i}: loop {once[i]} vs play-through {thrice[16000 + i]}");
        Assert.True(Math.Abs(once[0]) + Math.Abs(once[50]) > 1e-3, "the tail really wraps onto the start");
    }

    [Fact]
    public void Echo_repeats_a_note_on_the_step_grid_and_quieter_each_time()
    {
        Song song = Song("", "instrument blip sine sustain=1 release=0.005", "channel m blip echo=0.5 echo_steps=4 echo_taps=2",
            "m: A5/1 ./15");

        double[] samples = Tracker.Render(song);

        // The three windows sit at the same offset from the note and from its echoes, which follow
        // 4 steps or 4000 samples apart. They cover the same part of the wave, so their ratios
        // show the echo gain alone: 0.5, then 0.5 * 0.5 = 0.25.
        double dry = Signal.Rms(samples, 100, 900);
        double first = Signal.Rms(samples, 4100, 4900);
        double second = Signal.Rms(samples, 8100, 8900);
        Assert.Equal(0.5, first / dry, 3);
        Assert.Equal(0.25, second / dry, 3);
        // A third echo would start at sample 12000, so silence from 12100 on shows that
        // echo_taps=2 stops after two.
        Assert.True(Signal.Rms(samples, 1200, 3900) < 1e-9 && Signal.Rms(samples, 12100, 16000) < 1e-9);
    }

    [Fact]
    public void A_drum_slide_drops_the_pitch()
    {
        Song song = Song("", "instrument kick triangle pitch=A3 slide=-24 sustain=1", "channel d kick", "d: kick/16");

        double[] samples = Tracker.Render(song);

        // Each window is judged at its middle: 0.05 s is 1.2 semitones down, 0.625 s is 15 down.
        Assert.Equal(220 * Math.Pow(2, -1.2 / 12), Signal.FrequencyHz(samples, 8000, 0, 800), tolerance: 4.0);
        // The divisor must be 12.0: in whole numbers -15 / 12 is -1, which would expect 110 Hz in
        // place of about 92.5 Hz.
        Assert.Equal(220 * Math.Pow(2, -15 / 12.0), Signal.FrequencyHz(samples, 8000, 4000, 6000), tolerance: 4.0);
    }

    [Fact]
    public void A_jingle_keeps_its_ringing_tail_and_ends_quiet()
    {
        Song song = Song("loop no", "instrument bell sine sustain=0.5 release=0.4", "channel m bell", "m: C5/2");

        double[] samples = Tracker.Render(song);

        // The two steps take 2000 samples and the 0.4 s release is 3200 more. The range lets the
        // file stop somewhat before the release is over, but not without most of it.
        Assert.InRange(samples.Length, 2000 + 2500, 2000 + 3300);
        Assert.True(Math.Abs(samples[^1]) < 1e-3);
    }
}
