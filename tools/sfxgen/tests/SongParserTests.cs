/*
 * Checks that song text becomes notes with the right steps, lengths, pitches and instruments, and
 * that faulty text is refused with a message that locates the mistake. Parse joins the shared
 * Header to a test's own body, so a body only has to hold the patterns, the order and any extra
 * settings. The tests then read the resulting Song, or the DataFormatException thrown in its
 * place.
 */
using Leapling.SfxGen.Audio;
using Leapling.SfxGen.Music;
using Xunit;

namespace Leapling.SfxGen.Tests;

public class SongParserTests
{
    // Two 4-step bars per pattern keep positions easy to check by eye.
    private const string Header = """
        bpm 120
        steps_per_beat 2
        beats_per_bar 2
        sample_rate 8000
        instrument lead pulse duty=0.25 volume=0.5
        instrument bell sine
        instrument kick triangle pitch=A2 slide=-100
        instrument hat noise rate=9000
        channel melody lead volume=0.8 echo=0.3 echo_steps=2
        channel drums kick
        """;

    private static Song Parse(string body) => SongParser.Parse(Header + "\n" + body, "test.txt");

    [Fact]
    public void Tokens_become_placed_notes_with_lengths_ties_groups_and_instruments()
    {
        Song song = Parse("""
            pattern a
            melody: | C5/2 . E5 | G5@bell ~/3 |   ; a comment
            drums:  | (kick hat)*2 | kick/4 |
            end
            order a a
            """);

        Assert.Equal("test", song.Name);
        Assert.Equal(16, song.TotalSteps);
        Channel melody = song.Channels[0];
        Assert.Equal(0.8, melody.Volume);
        Assert.Equal(0.3, melody.Echo);

        var notes = song.NotesOf(melody);
        // In the first bar C5/2 holds steps 0 and 1, the dot rests on step 2 and E5 takes step 3.
        // G5 opens the second bar at step 4, and ~/3 stretches it from 1 step to 4. The pattern is
        // 8 steps long, so its second turn in the order adds 8 to each start: 8, 11, 12.
        Assert.Equal(new[] { 0, 3, 4, 8, 11, 12 }, notes.Select(n => n.StartStep));
        Assert.Equal(new[] { 2, 1, 4, 2, 1, 4 }, notes.Select(n => n.LengthSteps));
        Assert.Equal(new int?[] { 72, 76, 79, 72, 76, 79 }, notes.Select(n => n.Midi));
        Assert.Equal("bell", notes[2].Instrument.Name);
        Assert.Equal("lead", notes[0].Instrument.Name);

        var drums = song.NotesOf(song.Channels[1]);
        // The repeated group fills the first bar with four one-step hits and kick/4 fills the
        // second, so five notes make up one pass of the pattern.
        Assert.Equal(new[] { "kick", "hat", "kick", "hat", "kick" }, drums.Take(5).Select(n => n.Instrument.Name));
        // A note named by its instrument carries no pitch of its own: the kick takes its pitch
        // from the instrument's pitch=A2, and the hat is noise.
        Assert.All(drums, n => Assert.Null(n.Midi));
    }

    [Fact]
    public void Instrument_settings_are_read_with_defaults_for_the_rest()
    {
        Song song = Parse("pattern a\ndrums: kick/8\nend\norder a");
        Instrument kick = song.NotesOf(song.Channels[1])[0].Instrument;

        Assert.Equal(VoiceWave.Triangle, kick.Wave);
        // A2 lies two octaves below A4, which is MIDI note 69, so 69 - 24 = 45.
        Assert.Equal(45, kick.FixedMidi);
        Assert.Equal(-100, kick.Slide);
        // The header gives kick no sustain or volume and never mentions looping, so 0.7, 1.0 and
        // Loops being true are the parser's defaults.
        Assert.Equal(0.7, kick.Sustain);
        Assert.Equal(1.0, kick.Volume);
        Assert.Equal(120, song.Bpm);
        Assert.Equal(8000, song.SampleRate);
        Assert.True(song.Loops);
    }

    [Theory]
    [InlineData("pattern a\nmelody: C5/3 | C5\nend\norder a", "line 12", "bar line after 3 steps of a 4-step bar")]
    [InlineData("pattern a\nmelody: C5/8\ndrums: kick/4\nend\norder a", "line 14", "channel 'drums' lasts 4 steps but the longest channel lasts 8")]
    [InlineData("pattern a\nmelody: C5/6\nend\norder a", "line 13", "not a whole number of 4-step bars")]
    [InlineData("pattern a\nbass: C3/8\nend\norder a", "line 12", "unknown channel 'bass'")]
    [InlineData("pattern a\nmelody: C5@organ/8\nend\norder a", "line 12", "unknown instrument 'organ'")]
    [InlineData("pattern a\nmelody: C5 xyz\nend\norder a", "column 12", "'xyz' is not a note")]
    [InlineData("pattern a\nmelody: C5/0\nend\norder a", "line 12", "whole number of steps")]
    [InlineData("pattern a\nmelody: (C5 D5 C5/8\nend\norder a", "column 9", "'(' is never closed")]
    [InlineData("pattern a\nmelody: (C5 D5)x2\nend\norder a", "line 12", "close with ')*N'")]
    [InlineData("pattern a\nmelody: . ~/7\nend\norder a", "line 12", "'~' lengthens the note before it")]
    [InlineData("pattern a\ndrums: C4@hat/8\nend\norder a", "line 12", "noise instrument 'hat' has no pitch")]
    [InlineData("pattern a\nmelody: bell/8\nend\norder a", "line 12", "has no pitch of its own")]
    [InlineData("pattern a\nmelody: C5/8\nend\nbpm 90\norder a", "line 14", "must come before the first pattern")]
    [InlineData("pattern a\nmelody: C5/8\norder a", "line 13", "pattern 'a' (line 11) is still open")]
    [InlineData("pattern a\nmelody: C5/8", "line 11", "never closed")]
    [InlineData("pattern a\nmelody: C5/8\nend\norder b", "line 14", "pattern 'b', which is not declared")]
    [InlineData("pattern a\nmelody: C5/8\nend", "test.txt", "no 'order")]
    [InlineData("tempo 100", "line 11", "unknown line 'tempo'")]
    [InlineData("instrument pad organ", "line 11", "unknown wave 'organ'")]
    [InlineData("instrument pad sine sustain=2", "line 11", "sustain=2 should be a number from 0 to 1")]
    [InlineData("instrument pad sine color=red", "line 11", "unknown setting 'color'")]
    [InlineData("instrument pad sine pitch=Q4", "line 11", "pitch=Q4 should be a note name")]
    [InlineData("instrument E4 sine", "line 11", "reads as a note")]
    [InlineData("channel pads pad", "line 11", "unknown instrument 'pad'")]
    public void Mistakes_name_the_file_the_line_and_what_was_expected(string body, string where, string what)
    {
        var error = Assert.Throws<DataFormatException>(() => Parse(body));

        // Only fragments of the message are compared, so its wording may change around them, but
        // the file name has to come first.
        Assert.StartsWith("test.txt", error.Message);
        Assert.Contains(where, error.Message);
        Assert.Contains(what, error.Message);
    }

    [Fact]
    public void A_jingle_need_not_fill_whole_bars()
    {
        // The replacement puts "loop no" ahead of the pattern, since settings are refused after
        // it. The same 6-step pattern without that line is an error case above, because a looping
        // song must fill whole 4-step bars.
        Song song = Parse("pattern a\nmelody: C5/6\nend\norder a".Replace("pattern a", "loop no\npattern a"));

        Assert.False(song.Loops);
        Assert.Equal(6, song.TotalSteps);
    }
}
