/*
 * Turns the text of a song into a Song, one line at a time, through a private parser object that
 * lives for a single parse. Outside a pattern, ReadLine picks a handler by the first word; between
 * "pattern" and "end", lines go to one ChannelWriter per channel, and EndPattern checks the
 * lengths before it stores the result. Names must be declared above the line that uses them:
 * instruments before channels, channels before the first pattern, patterns before the order.
 * Finish checks what only the whole file can show. Errors in a line's content are thrown as
 * DataFormatException with the file name and current line.
 */
using System.Globalization;
using Leapling.SfxGen.Audio;

namespace Leapling.SfxGen.Music;

/// <summary>
/// Reads a song text file. Lines, with ';' starting a comment:
/// <code>
/// bpm 132                 steps_per_beat 4        beats_per_bar 4
/// sample_rate 22050       loop yes|no             mastering music|effect
/// instrument NAME pulse|triangle|sine|noise key=value ...
/// channel NAME INSTRUMENT key=value ...
/// pattern NAME
///   CHANNEL: C5/2 E5 . G5/4 ~/2 | (kick/2 hat/2)*2 | C5@bell/4
/// end
/// order NAME NAME ...
/// </code>
/// A token is a note (C5), a rest (.), a tie that lengthens the last note (~), or an instrument
/// with its own pitch (kick); "/N" gives its length in steps (default 1) and "@NAME" plays a note
/// on another instrument. "( ... )*N" repeats a group. "|" marks a bar line and is checked.
/// </summary>
public sealed class SongParser
{
    /// <summary>
    /// Serves two messages: the list of expected words for an unknown line, and the check in
    /// ReadChannelLine that spots a forgotten "end". A new case in ReadLine needs its word here
    /// too.
    /// </summary>
    private static readonly string[] Keywords =
    {
        "bpm", "steps_per_beat", "beats_per_bar", "sample_rate", "loop", "mastering", "instrument", "channel", "pattern", "order",
    };

    private readonly string fileName;
    private readonly Dictionary<string, Instrument> instruments = new();
    private readonly Dictionary<string, Channel> channels = new();
    /// <summary>
    /// Keeps the channels in the order they were declared, which the dictionary used for lookups
    /// does not promise.
    /// </summary>
    private readonly List<Channel> channelOrder = new();
    private readonly Dictionary<string, Pattern> patterns = new();
    private readonly List<Pattern> order = new();

    /// <summary>
    /// These defaults stand when the song leaves a setting out. They give bars of 4 * 4 = 16 steps.
    /// </summary>
    private double bpm = 120;
    private int stepsPerBeat = 4, beatsPerBar = 4, sampleRate = 22050;
    private bool loops = true, masterAsEffect;

    // The pattern being read, if any.
    private string patternName;
    /// <summary>
    /// Remembers where the open pattern began, because its length errors only come to light at
    /// "end" or at the end of the file.
    /// </summary>
    private int patternLine;
    /// <summary>
    /// One writer for each channel mentioned in the open pattern; null outside a pattern, in step
    /// with patternName.
    /// </summary>
    private Dictionary<string, ChannelWriter> writers;

    private int lineNumber;

    private SongParser(string fileName) { this.fileName = fileName; }

    public static Song Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (IOException e) { throw new DataFormatException($"{path}: cannot read the song file ({e.Message}).", e); }
        return Parse(text, Path.GetFileName(path));
    }

    /// <summary>Parses a song; its name is the file name without extension.</summary>
    public static Song Parse(string text, string fileName)
    {
        var parser = new SongParser(fileName);
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Set before the line is read, since Error takes the position from this field. It
            // counts from 1, as editors do.
            parser.lineNumber = i + 1;
            parser.ReadLine(StripComment(lines[i]));
        }
        return parser.Finish();
    }

    /// <summary>
    /// The trim also removes the '\r' that splitting on '\n' leaves behind in files with Windows
    /// line ends, so "end\r" still matches "end". A line holding only a comment becomes empty and
    /// is skipped.
    /// </summary>
    private static string StripComment(string line)
    {
        int comment = line.IndexOf(';');
        return (comment >= 0 ? line[..comment] : line).Trim();
    }

    private void ReadLine(string line)
    {
        if (line.Length == 0) return;
        // An open pattern takes every non-empty line until "end", so top-level words are not acted
        // on here; ReadChannelLine reports them.
        if (patternName != null)
        {
            if (line == "end") EndPattern();
            else ReadChannelLine(line);
            return;
        }
        // A null separator splits on any white space, so tabs and runs of spaces are fine. The
        // line is trimmed and not empty, so words[0] exists.
        string[] words = line.Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
        switch (words[0])
        {
            case "bpm": bpm = Setting(words, 20, 400); break;
            case "steps_per_beat": stepsPerBeat = (int)Setting(words, 1, 16, whole: true); break;
            case "beats_per_bar": beatsPerBar = (int)Setting(words, 1, 16, whole: true); break;
            case "sample_rate": sampleRate = (int)Setting(words, 8000, 96000, whole: true); break;
            case "loop": loops = Choice(words, "yes", "no") == "yes"; break;
            case "mastering": masterAsEffect = Choice(words, "music", "effect") == "effect"; break;
            case "instrument": ReadInstrument(words); break;
            case "channel": ReadChannel(words); break;
            case "pattern": StartPattern(words); break;
            case "order": ReadOrder(words); break;
            case "end": throw Error("'end' without a matching 'pattern NAME' line.");
            default:
                throw Error($"unknown line '{words[0]}'. Expected one of: {string.Join(", ", Keywords)}.");
        }
    }

    /// <summary>
    /// Reads the single number of a timing line. Bar length and pattern checks are worked out from
    /// these values as patterns are read, so changing one after a pattern would leave that pattern
    /// measured against an old grid.
    /// </summary>
    private double Setting(string[] words, double min, double max, bool whole = false)
    {
        if (patterns.Count > 0 || patternName != null)
            throw Error($"'{words[0]}' must come before the first pattern, since patterns are checked against the bar grid.");
        if (words.Length != 2 || !double.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
            || value < min || value > max || (whole && value != Math.Floor(value)))
            throw Error($"expected '{words[0]} N' with N a {(whole ? "whole number" : "number")} from {min} to {max}.");
        return value;
    }

    private string Choice(string[] words, string first, string second)
    {
        if (words.Length != 2 || (words[1] != first && words[1] != second))
            throw Error($"expected '{words[0]} {first}' or '{words[0]} {second}'.");
        return words[1];
    }

    /// <summary>
    /// Reads the name and wave by position and the rest as key=value settings in any order. Unlike
    /// channels, instruments may also be declared between patterns.
    /// </summary>
    private void ReadInstrument(string[] words)
    {
        const string form = "instrument NAME pulse|triangle|sine|noise key=value ...";
        if (words.Length < 3) throw Error($"expected '{form}'.");
        string name = NewName(words[1], "instrument");
        if (instruments.ContainsKey(name)) throw Error($"instrument '{name}' is declared twice.");
        VoiceWave wave = words[2] switch
        {
            "pulse" => VoiceWave.Pulse,
            "triangle" => VoiceWave.Triangle,
            "sine" => VoiceWave.Sine,
            "noise" => VoiceWave.Noise,
            _ => throw Error($"instrument '{name}': unknown wave '{words[2]}'; expected pulse, triangle, sine or noise."),
        };
        var values = KeyValues(words.Skip(3), $"instrument '{name}'");
        var reader = new SettingReader(values, $"instrument '{name}'", Error);
        // Every setting is optional: the last argument of each Number or YesNo call is the
        // default, and the two before it in Number are the inclusive limits. Without "pitch",
        // FixedMidi stays null.
        var instrument = new Instrument
        {
            Name = name,
            Wave = wave,
            Duty = reader.Number("duty", 0.05, 0.95, 0.5),
            Attack = reader.Number("attack", 0, 10, 0.005),
            Decay = reader.Number("decay", 0, 10, 0.1),
            Sustain = reader.Number("sustain", 0, 1, 0.7),
            Release = reader.Number("release", 0, 10, 0.05),
            Volume = reader.Number("volume", 0, 1, 1.0),
            Gate = reader.Number("gate", 0.05, 1, 1.0),
            Vibrato = reader.Number("vibrato", 0, 12, 0),
            VibratoRate = reader.Number("vibrato_rate", 0, 30, 5.0),
            VibratoDelay = reader.Number("vibrato_delay", 0, 10, 0),
            Slide = reader.Number("slide", -2000, 2000, 0),
            FixedMidi = reader.Note("pitch"),
            NoiseRate = reader.Number("rate", 50, 200000, 11025),
            Metallic = reader.YesNo("metallic", false),
        };
        // Must follow all the reads above, because a key not yet read counts as unknown. The text
        // is only for the message, so a new setting has to be added to it by hand.
        reader.RejectUnused("duty, attack, decay, sustain, release, volume, gate, vibrato, vibrato_rate, vibrato_delay, slide, pitch, rate, metallic");
        instruments[name] = instrument;
    }

    private void ReadChannel(string[] words)
    {
        if (words.Length < 3) throw Error("expected 'channel NAME INSTRUMENT key=value ...'.");
        // Pattern lines look their channel up as they are read, so the set of channels is settled
        // before the first one.
        if (patterns.Count > 0 || patternName != null) throw Error("declare every channel before the first pattern.");
        string name = NewName(words[1], "channel");
        if (channels.ContainsKey(name)) throw Error($"channel '{name}' is declared twice.");
        var reader = new SettingReader(KeyValues(words.Skip(3), $"channel '{name}'"), $"channel '{name}'", Error);
        // Echo defaults to 0, which turns the echo off in the Tracker whatever echo_steps and
        // echo_taps say.
        var channel = new Channel
        {
            Name = name,
            DefaultInstrument = FindInstrument(words[2]),
            Volume = reader.Number("volume", 0, 1, 1.0),
            Echo = reader.Number("echo", 0, 0.95, 0),
            EchoSteps = (int)reader.Number("echo_steps", 1, 64, 3, whole: true),
            EchoTaps = (int)reader.Number("echo_taps", 1, 8, 2, whole: true),
        };
        reader.RejectUnused("volume, echo, echo_steps, echo_taps");
        channels[name] = channel;
        channelOrder.Add(channel);
    }

    private void StartPattern(string[] words)
    {
        if (words.Length != 2) throw Error("expected 'pattern NAME'.");
        string name = NewName(words[1], "pattern");
        if (patterns.ContainsKey(name)) throw Error($"pattern '{name}' is declared twice.");
        // A non-null patternName is what switches ReadLine into pattern mode.
        patternName = name;
        patternLine = lineNumber;
        writers = new Dictionary<string, ChannelWriter>();
    }

    private void ReadChannelLine(string line)
    {
        int colon = line.IndexOf(':');
        // A top-level word with no colon after it most likely means that "end" was forgotten. For
        // example, "order verse" inside a pattern gets this message rather than the general one
        // below.
        if (colon <= 0 && Keywords.Contains(line.Split(' ')[0]))
            throw Error($"pattern '{patternName}' (line {patternLine}) is still open; add a line 'end' before this one.");
        if (colon <= 0)
            throw Error($"inside pattern '{patternName}' expected 'CHANNEL: notes...' or 'end'.");
        string channelName = line[..colon].Trim();
        if (!channels.TryGetValue(channelName, out Channel channel))
            throw Error($"unknown channel '{channelName}'; declared channels: {string.Join(", ", channels.Keys)}.");
        // The writer is created on a channel's first line and reused after that, so further lines
        // for the same channel in this pattern go to the same writer.
        if (!writers.TryGetValue(channelName, out ChannelWriter writer))
            writers[channelName] = writer = new ChannelWriter(channel, instruments, beatsPerBar * stepsPerBeat);
        // One-based column of the first character after the colon. In "bass: C5" the colon is at
        // index 4, so the text handed to the writer begins at column 6.
        int column = colon + 2;
        try
        {
            writer.Write(line[(colon + 1)..], column);
        }
        catch (ChannelWriter.TokenException e)
        {
            // The writer knows only columns, so its exception is rethrown here with the file name
            // and line added.
            throw Error($"column {e.Column}: {e.Message}");
        }
    }

    /// <summary>
    /// Closes the pattern: each writer's Position is that channel's length in steps, and all of
    /// them must agree. Channels with no line in the pattern are not compared and simply have no
    /// entry in Notes.
    /// </summary>
    private void EndPattern()
    {
        if (writers.Count == 0)
            throw Error($"pattern '{patternName}' (line {patternLine}) has no notes; give it at least one 'CHANNEL: ...' line.");
        var lengths = writers.Values.Select(w => (w.Channel.Name, w.Position)).ToList();
        int length = lengths.Max(l => l.Position);
        foreach (var (name, position) in lengths)
            if (position != length)
                throw Error($"pattern '{patternName}' (line {patternLine}): channel '{name}' lasts {position} steps but the longest channel lasts {length}; every channel of a pattern must be the same length.");
        // With 16-step bars a looping song may have a pattern of 32 steps, but 40 leaves 40 % 16 =
        // 8 and is refused. A jingle, with "loop no", may end anywhere in a bar.
        if (loops && length % (beatsPerBar * stepsPerBeat) != 0)
            throw Error($"pattern '{patternName}' (line {patternLine}) lasts {length} steps, not a whole number of {beatsPerBar * stepsPerBeat}-step bars; a looping song must keep to the bar grid.");
        patterns[patternName] = new Pattern
        {
            Name = patternName,
            LengthSteps = length,
            Notes = writers.ToDictionary(w => w.Key, w => (IReadOnlyList<NoteEvent>)w.Value.Notes),
        };
        // Back to top-level mode: the next line is read as a keyword line again.
        patternName = null;
        writers = null;
    }

    /// <summary>
    /// Appends to the order, so "order A B" followed by "order A" plays A B A. A repeated name adds
    /// the same Pattern object again, and Song.NotesOf shifts its notes to each place.
    /// </summary>
    private void ReadOrder(string[] words)
    {
        if (words.Length < 2) throw Error("expected 'order PATTERN PATTERN ...'.");
        foreach (string name in words.Skip(1))
        {
            if (!patterns.TryGetValue(name, out Pattern pattern))
                throw Error($"order names pattern '{name}', which is not declared above; declared patterns: {string.Join(", ", patterns.Keys)}.");
            order.Add(pattern);
        }
    }

    private Song Finish()
    {
        if (patternName != null)
        {
            // The line counter now stands at the end of the file, so it is moved back to make the
            // error point at the line that opened the pattern.
            lineNumber = patternLine;
            throw Error($"pattern '{patternName}' is never closed; add a line 'end' after its notes.");
        }
        // A missing line has no position, so this message is built without Error and names only
        // the file.
        if (order.Count == 0)
            throw new DataFormatException($"{fileName}: no 'order PATTERN ...' line, so the song has nothing to play.");
        return new Song
        {
            Name = Path.GetFileNameWithoutExtension(fileName),
            Bpm = bpm,
            StepsPerBeat = stepsPerBeat,
            BeatsPerBar = beatsPerBar,
            SampleRate = sampleRate,
            Loops = loops,
            MasterAsEffect = masterAsEffect,
            Channels = channelOrder,
            Order = order,
        };
    }

    private Instrument FindInstrument(string name)
    {
        if (instruments.TryGetValue(name, out Instrument instrument)) return instrument;
        throw Error($"unknown instrument '{name}'; declare it above with 'instrument {name} pulse ...'. Declared: {string.Join(", ", instruments.Keys)}.");
    }

    /// <summary>
    /// Checks a newly declared name and returns it unchanged. Because only ASCII letters, digits
    /// and '_' pass, a name cannot contain the signs that note lines use, such as ':', '/', '@' or
    /// '*'. Uniqueness is left to the caller, as each kind has its own dictionary.
    /// </summary>
    private string NewName(string name, string kind)
    {
        bool valid = name.Length > 0 && char.IsAsciiLetter(name[0]) && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
        if (!valid) throw Error($"{kind} name '{name}' must start with a letter and hold only letters, digits and '_'.");
        // Instruments can stand in a pattern as tokens of their own, where one named like a note,
        // say C5, would be ambiguous. Channel and pattern names never appear as tokens, so they
        // are exempt.
        if (kind == "instrument" && Pitch.TryParseMidi(name) != null)
            throw Error($"instrument name '{name}' reads as a note; choose another name.");
        return name;
    }

    /// <summary>
    /// Splits each word at its first '=', so any later '=' belongs to the value. An empty key or
    /// value is refused. When a key is repeated the last one wins: "volume=0.5 volume=0.8" gives
    /// 0.8.
    /// </summary>
    private Dictionary<string, string> KeyValues(IEnumerable<string> words, string owner)
    {
        var values = new Dictionary<string, string>();
        foreach (string word in words)
        {
            int equals = word.IndexOf('=');
            if (equals <= 0 || equals == word.Length - 1)
                throw Error($"{owner}: '{word}' should be key=value, e.g. volume=0.5.");
            values[word[..equals]] = word[(equals + 1)..];
        }
        return values;
    }

    /// <summary>
    /// Returns the exception for the caller to throw, which also lets it be passed to SettingReader
    /// as its error builder. The line number is read at the moment of the call.
    /// </summary>
    private DataFormatException Error(string message) => new($"{fileName} line {lineNumber}: {message}");
}
