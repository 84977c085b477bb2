/*
 * Checks how effect definitions in JSON become voices, and what the author of a bad definition is
 * told. Most cases go through EffectLibrary.Parse with inline text, so no data file is needed. One
 * test also renders the parsed effect, to prove that a layer's start time reaches the mix.
 */
using Leapling.SfxGen.Audio;
using Leapling.SfxGen.Sfxr;
using Xunit;

namespace Leapling.SfxGen.Tests;

public class EffectLibraryTests
{
    [Fact]
    public void Layers_inherit_the_effect_values_and_override_their_own()
    {
        // The first layer sets only a note and the second replaces wave and pitch, so the checks
        // can tell inherited values from overridden ones. The second effect has no layers at all.
        const string json = """
            // comments and trailing commas are allowed
            {
              "chime": {
                "seed": 42, "wave": "sine", "decay": 0.5, "volume": 0.3,
                "layers": [
                  { "baseNote": "A4" },
                  { "at": 0.25, "wave": "square", "baseFreq": 0.4, },
                ],
              },
              "blip": { "baseFreq": 0.6 },
            }
            """;

        var effects = EffectLibrary.Parse(json, "effects.json");

        Assert.Equal(new[] { "chime", "blip" }, effects.Select(e => e.Name));
        EffectDefinition chime = effects[0];
        Assert.Equal(42UL, chime.Seed);
        Assert.Equal(2, chime.Voices.Count);
        var (first, second) = (chime.Voices[0], chime.Voices[1]);
        Assert.Equal(0, first.StartSeconds);
        Assert.Equal(WaveShape.Sine, first.Parameters.Wave);
        // The note goes through a conversion from hertz, so it is compared to nine decimals; the
        // 0.4 below comes straight from the text and must match exactly.
        Assert.Equal(EffectLibrary.BaseFreqForHz(440), first.Parameters.BaseFreq, 9);
        Assert.Equal(0.25, second.StartSeconds);
        Assert.Equal(WaveShape.Square, second.Parameters.Wave);
        Assert.Equal(0.4, second.Parameters.BaseFreq);
        Assert.All(chime.Voices, v => Assert.Equal(0.5, v.Parameters.Decay));
        // An effect without layers still yields one voice, built from its own values.
        Assert.Equal(0.6, effects[1].Voices[0].Parameters.BaseFreq);
    }

    [Fact]
    public void A_later_layer_starts_later_in_the_mix()
    {
        // Sustain 0.1 with no decay gives each layer about 1,000 samples, far less than the half
        // second between them, so a silent gap must appear.
        const string json = """{ "two": { "wave": "sine", "sustain": 0.1, "decay": 0, "layers": [ {}, { "at": 0.5 } ] } }""";

        double[] mix = EffectLibrary.Parse(json, "effects.json")[0].Render();

        int secondStart = SfxrSynth.SampleRate / 2;
        // The second layer begins at sample 22,050 and its envelope may add up to three samples to
        // the 1,000.
        Assert.InRange(mix.Length, secondStart + 1000, secondStart + 1003);
        Assert.True(Signal.Rms(mix, secondStart - 2000, secondStart - 100) < 1e-9, "silence between the layers");
        // The window lies inside the second layer's 1,000 samples, clear of both ends.
        Assert.True(Signal.Rms(mix, secondStart + 100, secondStart + 900) > 0.01, "second layer sounds");
    }

    /// <summary>
    /// Each row holds the faulty JSON, the text that locates the mistake and the text that
    /// describes it. Field names are case-sensitive, as the first row shows.
    /// </summary>
    [Theory]
    [InlineData("""{ "jump": { "basefreq": 0.3 } }""", "effect \"jump\"", "unknown field \"basefreq\"")]
    [InlineData("""{ "jump": { "baseFreq": 1.5 } }""", "field \"baseFreq\"", "from 0 to 1, got 1.5")]
    [InlineData("""{ "jump": { "freqRamp": "fast" } }""", "field \"freqRamp\"", "from -1 to 1")]
    [InlineData("""{ "jump": { "wave": "triangle" } }""", "field \"wave\"", "\"square\", \"sawtooth\", \"sine\" or \"noise\"")]
    [InlineData("""{ "jump": { "baseNote": "H9" } }""", "field \"baseNote\"", "note name such as C4")]
    [InlineData("""{ "jump": { "at": 0.1 } }""", "effect \"jump\"", "\"at\" belongs inside a layer")]
    [InlineData("""{ "jump": { "layers": [] } }""", "field \"layers\"", "non-empty array")]
    [InlineData("""{ "jump": { "layers": [ { "seed": 3 } ] } }""", "layer 0", "only be set on the effect")]
    [InlineData("""{ "jump": { "seed": -1 } }""", "field \"seed\"", "whole number")]
    [InlineData("""{ "Jump Big": {} }""", "effect \"Jump Big\"", "lower-case letters")]
    [InlineData("""[ 1, 2 ]""", "effects.json", "top level must be an object")]
    public void Mistakes_name_the_effect_the_field_and_the_expected_form(string json, string where, string what)
    {
        var error = Assert.Throws<DataFormatException>(() => EffectLibrary.Parse(json, "effects.json"));

        // The name passed to Parse must open the message, so the reader knows which file to edit.
        Assert.StartsWith("effects.json", error.Message);
        Assert.Contains(where, error.Message);
        Assert.Contains(what, error.Message);
    }

    [Fact]
    public void Broken_json_reports_the_line()
    {
        // The stray 0.4 sits on the third line of the text, and the reported line counts from 1.
        var error = Assert.Throws<DataFormatException>(() => EffectLibrary.Parse("{\n  \"jump\": {\n    \"baseFreq\": 0.3 0.4\n  }\n}", "effects.json"));

        Assert.Contains("effects.json line 3", error.Message);
    }
}
