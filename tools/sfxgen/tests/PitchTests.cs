/*
 * Checks note names against MIDI numbers and MIDI numbers against hertz. C4 is 60, so B1 is 35,
 * and Cb4 is 59, one below C4. Text that is not an accepted note, C9 included, gives null instead
 * of an exception.
 */
using Leapling.SfxGen.Audio;
using Xunit;

namespace Leapling.SfxGen.Tests;

public class PitchTests
{
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#5", 73)]
    [InlineData("Bb3", 58)]
    [InlineData("B1", 35)]
    [InlineData("Cb4", 59)]
    public void Note_names_map_to_midi_numbers(string name, int midi)
    {
        Assert.Equal(midi, Pitch.TryParseMidi(name));
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("C9")]
    [InlineData("Cx4")]
    [InlineData("kick")]
    [InlineData("")]
    public void Anything_else_is_not_a_note(string text)
    {
        Assert.Null(Pitch.TryParseMidi(text));
    }

    [Fact]
    public void A4_is_440_hz_and_an_octave_doubles()
    {
        // 81 is twelve semitones above 69, so the frequency doubles.
        Assert.Equal(440.0, Pitch.MidiToHz(69), 6);
        Assert.Equal(880.0, Pitch.MidiToHz(81), 6);
    }
}
