/*
 * Checks the synthesiser by measuring what it renders: pitch, length, envelope, slides, filter and
 * noise. Most tests start from Tone, change one or two parameters and compare windows of the
 * result through the Signal helpers. The window positions follow from the synthesiser's own
 * formulas, so a change to those scales means working them out again.
 */
using Leapling.SfxGen.Sfxr;
using Xunit;

namespace Leapling.SfxGen.Tests;

public class SfxrSynthTests
{
    private const int Rate = SfxrSynth.SampleRate;

    /// <summary>
    /// With no attack or decay and a sustain of 0.5, the tone holds one level for about 25,000
    /// samples, so the envelope does not disturb the measurements.
    /// </summary>
    private static SfxrParameters Tone(double hz, WaveShape wave = WaveShape.Square) => new()
    {
        Wave = wave,
        BaseFreq = EffectLibrary.BaseFreqForHz(hz),
        Attack = 0,
        Sustain = 0.5,
        Decay = 0,
    };

    [Theory]
    [InlineData(WaveShape.Square, 440)]
    [InlineData(WaveShape.Sawtooth, 220)]
    [InlineData(WaveShape.Sine, 1000)]
    public void Steady_tone_sounds_at_the_asked_pitch(WaveShape wave, double hz)
    {
        double[] samples = SfxrSynth.Render(Tone(hz, wave), 1);

        // The period is cut to whole ticks, so pitches are slightly off: 1,000 Hz needs 352.8
        // ticks, gets 352 and sounds at about 1,002 Hz. The 1% tolerance covers this.
        Assert.Equal(hz, Signal.FrequencyHz(samples, Rate, 100, samples.Length), hz * 0.01);
    }

    [Theory]
    [InlineData(0.0, 0.3, 0.0)]
    [InlineData(0.1, 0.2, 0.4)]
    [InlineData(0.3, 0.0, 0.3)]
    public void Length_is_the_sum_of_the_envelope_stages(double attack, double sustain, double decay)
    {
        var parameters = new SfxrParameters { Attack = attack, Sustain = sustain, Decay = decay };
        // Repeats the synthesiser's stage formula. The second case gives 1,000 + 4,000 + 16,000 =
        // 21,000 samples, plus the few that stage changes add.
        int expected = (int)(attack * attack * 1e5) + (int)(sustain * sustain * 1e5) + (int)(decay * decay * 1e5);

        double[] samples = SfxrSynth.Render(parameters, 1);

        Assert.InRange(samples.Length, expected, expected + 3);
    }

    [Fact]
    public void Envelope_rises_through_the_attack_and_falls_through_the_decay()
    {
        var parameters = Tone(300, WaveShape.Sine);
        parameters.Attack = 0.2;
        parameters.Sustain = 0.1;
        parameters.Decay = 0.3;
        double[] samples = SfxrSynth.Render(parameters, 1);
        // Attack 0.2 lasts 4,000 samples and sustain 0.1 lasts 1,000, so the decay begins near
        // 5,000.
        int attackEnd = 4000, decayStart = 5000, end = samples.Length;

        Assert.True(Signal.Rms(samples, 0, 1000) < Signal.Rms(samples, 3000, attackEnd) * 0.5);
        Assert.True(Signal.Rms(samples, end - 1000, end) < Signal.Rms(samples, decayStart, decayStart + 1000) * 0.3);
    }

    [Fact]
    public void Pitch_limit_cuts_a_falling_sweep_short()
    {
        var falling = Tone(800);
        // Lengthens the period by 0.125% per sample. From 441 ticks it passes the limit of about
        // 1,099 after some 730 samples, against about 25,000 for the full tone.
        falling.FreqRamp = -0.5;
        var limited = falling.Clone();
        limited.FreqLimit = 0.3;

        int full = SfxrSynth.Render(falling, 1).Length;
        int cut = SfxrSynth.Render(limited, 1).Length;

        Assert.True(cut < full / 2, $"limited sweep lasted {cut} samples of {full}");
    }

    [Fact]
    public void Arpeggio_jumps_the_pitch_by_its_step()
    {
        var parameters = Tone(400);
        parameters.ArpMod = 0.5;     // period x (1 - 0.25 * 0.9): a jump up by 1 / 0.775
        parameters.ArpSpeed = 0.5;   // after (0.5^2) * 20000 + 32 = 5032 samples
        double[] samples = SfxrSynth.Render(parameters, 1);

        // The two windows stop short of the jump at 5,032 and start after it, so neither mixes
        // both pitches.
        double before = Signal.FrequencyHz(samples, Rate, 100, 5000);
        double after = Signal.FrequencyHz(samples, Rate, 5200, samples.Length);

        Assert.Equal(400, before, tolerance: 4.0);
        Assert.Equal(400 / 0.775, after, tolerance: 6.0);
    }

    [Fact]
    public void Repeat_restarts_a_rising_slide()
    {
        var rising = Tone(300);
        rising.FreqRamp = 0.3;
        var repeating = rising.Clone();
        repeating.RepeatSpeed = 0.6; // restarts every (0.4^2) * 20000 + 32 = 3232 samples

        double[] once = SfxrSynth.Render(rising, 1);
        double[] repeated = SfxrSynth.Render(repeating, 1);
        // Just after the third restart: the repeating sweep is back near its start pitch.
        int from = 3232 * 3 + 50, to = from + 600;

        // By then the unbroken slide has climbed to about 4,000 Hz, while the repeating one has
        // had at most 650 samples to rise from 300 Hz.
        Assert.True(Signal.FrequencyHz(once, Rate, from, to) > 2000);
        Assert.InRange(Signal.FrequencyHz(repeated, Rate, from, to), 295, 380);
    }

    [Fact]
    public void Low_pass_takes_the_edge_off_a_square()
    {
        var bright = Tone(440);
        var dull = bright.Clone();
        dull.LpfFreq = 0.3;

        // Roughness is divided by the level, because the filter also makes the sound quieter and
        // that alone would lower it.
        double brightRatio = Signal.Roughness(SfxrSynth.Render(bright, 1)) / Signal.Rms(SfxrSynth.Render(bright, 1), 0, 10000);
        double[] dullSamples = SfxrSynth.Render(dull, 1);
        double dullRatio = Signal.Roughness(dullSamples) / Signal.Rms(dullSamples, 0, 10000);

        Assert.True(dullRatio < brightRatio * 0.5, $"filtered {dullRatio:F3} vs unfiltered {brightRatio:F3}");
    }

    [Fact]
    public void Noise_is_repeatable_for_a_seed_and_differs_between_seeds()
    {
        var noise = new SfxrParameters { Wave = WaveShape.Noise, Sustain = 0.2, Decay = 0.1 };

        // The arrays are compared value by value, so the same seed must give exactly the same
        // samples.
        Assert.Equal(SfxrSynth.Render(noise, 7), SfxrSynth.Render(noise, 7));
        Assert.NotEqual(SfxrSynth.Render(noise, 7), SfxrSynth.Render(noise, 8));
    }
}
