/*
 * Write cuts a line into tokens with Scan, unrolls its repeat groups with Expand, then hands the
 * flat list to Play, which moves Position and adds or lengthens notes. Position, the notes and the
 * last note carry over from one Write call to the next, which is how a channel continues on
 * another line. A group, however, must close within the call that opened it. Mistakes in the text
 * surface as TokenException with the column of the token at fault.
 */
using System.Globalization;
using Leapling.SfxGen.Audio;

namespace Leapling.SfxGen.Music;

/// <summary>
/// Turns the note tokens of one channel inside one pattern into placed notes, keeping count of
/// steps so bar lines and pattern lengths can be checked. A channel may span several lines.
/// </summary>
public sealed class ChannelWriter
{
    /// <summary>A token that cannot be read, with the column where it starts.</summary>
    public sealed class TokenException : Exception
    {
        public int Column { get; }
        public TokenException(int column, string message) : base(message) { Column = column; }
    }

    private readonly record struct Token(string Text, int Column);

    private const int MaxRepeat = 256;

    private readonly Dictionary<string, Instrument> instruments;
    private readonly int stepsPerBar;
    private readonly List<NoteEvent> notes = new();
    /// <summary>
    /// The note a '~' would lengthen; null at the start and after a rest. Bar lines leave it alone,
    /// so a note can be tied across them.
    /// </summary>
    private NoteEvent lastNote;

    public Channel Channel { get; }
    public int Position { get; private set; }
    /// <summary>
    /// A live view: a later '~' can still lengthen the last note in it.
    /// </summary>
    public IReadOnlyList<NoteEvent> Notes => notes;

    public ChannelWriter(Channel channel, Dictionary<string, Instrument> instruments, int stepsPerBar)
    {
        Channel = channel;
        this.instruments = instruments;
        this.stepsPerBar = stepsPerBar;
    }

    /// <param name="text">The tokens after "CHANNEL:".</param>
    /// <param name="firstColumn">1-based column of the text's first character in its line.</param>
    public void Write(string text, int firstColumn)
    {
        List<Token> tokens = Scan(text, firstColumn);
        int index = 0;
        // All groups are unrolled before anything is played, so a bracket mistake adds no notes.
        // An error in Play leaves the tokens before it already placed.
        List<Token> expanded = Expand(tokens, ref index, nested: false);
        foreach (Token token in expanded) Play(token);
    }

    private static List<Token> Scan(string text, int firstColumn)
    {
        var tokens = new List<Token>();
        int i = 0;
        while (i < text.Length)
        {
            if (char.IsWhiteSpace(text[i])) { i++; continue; }
            int start = i;
            if (text[i] is '(' or '|') i++;
            else if (text[i] == ')')
            {
                // The closing bracket keeps its repeat count in the same token: "(C4 E4)*2|" scans
                // as "(", "C4", "E4", ")*2", "|". A space before the '*' would split them, and
                // Expand would reject the bare ')'.
                i++;
                while (i < text.Length && !char.IsWhiteSpace(text[i]) && text[i] is not ('(' or ')' or '|')) i++;
            }
            else
            {
                while (i < text.Length && !char.IsWhiteSpace(text[i]) && text[i] is not ('(' or ')' or '|')) i++;
            }
            tokens.Add(new Token(text[start..i], firstColumn + start));
        }
        return tokens;
    }

    /// <summary>Unrolls "( ... )*N" groups, which may nest.</summary>
    private static List<Token> Expand(List<Token> tokens, ref int index, bool nested)
    {
        var result = new List<Token>();
        // In a nested call the caller has just stepped past the '(', so this is its index, kept
        // for the error message. At the top level it is -1 and never used.
        int open = index - 1;
        while (index < tokens.Count)
        {
            Token token = tokens[index++];
            if (token.Text == "(")
            {
                result.AddRange(Expand(tokens, ref index, nested: true));
            }
            else if (token.Text.StartsWith(')'))
            {
                if (!nested) throw new TokenException(token.Column, "')' without a matching '('.");
                string count = token.Text[1..];
                if (!count.StartsWith('*') || !int.TryParse(count[1..], NumberStyles.None, CultureInfo.InvariantCulture, out int times) || times < 1 || times > MaxRepeat)
                    throw new TokenException(token.Column, $"a group must close with ')*N', N a whole number from 1 to {MaxRepeat}, e.g. (C4 E4)*2.");
                // The copy is needed because result grows inside the loop. It already holds one
                // pass, so counting starts at 1: (C4 E4)*3 adds two copies and returns six tokens.
                // Nested counts multiply, as the inner group is already unrolled here.
                var group = new List<Token>(result);
                for (int i = 1; i < times; i++) result.AddRange(group);
                return result;
            }
            else
            {
                result.Add(token);
            }
        }
        if (nested) throw new TokenException(tokens[open].Column, "'(' is never closed; end the group with ')*N'.");
        return result;
    }

    private void Play(Token token)
    {
        if (token.Text == "|")
        {
            // Bar lines take no steps themselves; they only check that Position is a multiple of
            // the bar. With 16 steps to a bar, C4/8 at step 12 ends on 20 and fails at the next
            // '|', so a held note is written C4/4 | ~/4.
            if (Position % stepsPerBar != 0)
                throw new TokenException(token.Column,
                    $"bar line after {Position % stepsPerBar} steps of a {stepsPerBar}-step bar; the notes of this bar add up wrong.");
            return;
        }

        (string body, int length) = SplitLength(token);
        if (body == ".")
        {
            lastNote = null;
        }
        else if (body == "~")
        {
            if (lastNote == null)
                throw new TokenException(token.Column, "'~' lengthens the note before it, but there is none (a rest or the start of the pattern).");
            // This changes the note already in the list, so C4/2 ~/3 ends up as one note of 5
            // steps.
            lastNote.LengthSteps += length;
        }
        else
        {
            AddNote(token, body, length);
        }
        // Rests and ties use up steps too. The move comes last because AddNote takes the old
        // Position as the note's start.
        Position += length;
    }

    private void AddNote(Token token, string body, int length)
    {
        Instrument instrument = Channel.DefaultInstrument;
        string pitchText = body;
        int at = body.IndexOf('@');
        if (at >= 0)
        {
            pitchText = body[..at];
            string instrumentName = body[(at + 1)..];
            if (!instruments.TryGetValue(instrumentName, out instrument))
                throw new TokenException(token.Column, $"unknown instrument '{instrumentName}' after '@'; declared: {string.Join(", ", instruments.Keys)}.");
        }

        // The pitch reading is tried first, so a name that also reads as a note, such as B2, is
        // taken as the note. Only a body without '@' may be a bare instrument name; midi then
        // stays null, which tells the note to use the instrument's own pitch.
        int? midi = Pitch.TryParseMidi(pitchText);
        if (midi == null && at < 0 && instruments.TryGetValue(body, out Instrument hit))
        {
            if (hit.FixedMidi == null && hit.Wave != VoiceWave.Noise)
                throw new TokenException(token.Column, $"instrument '{body}' has no pitch of its own; give it pitch=NOTE or write a note such as C4@{body}.");
            instrument = hit;
        }
        else if (midi == null)
        {
            throw new TokenException(token.Column,
                $"'{token.Text}' is not a note ({Pitch.ExpectedForm}), a rest '.', a tie '~' or an instrument name ({string.Join(", ", instruments.Keys)}).");
        }
        else if (instrument.Wave == VoiceWave.Noise)
        {
            throw new TokenException(token.Column, $"noise instrument '{instrument.Name}' has no pitch; write its name ('{instrument.Name}') instead of a note.");
        }

        lastNote = new NoteEvent { StartStep = Position, LengthSteps = length, Midi = midi, Instrument = instrument };
        notes.Add(lastNote);
    }

    private static (string body, int length) SplitLength(Token token)
    {
        // The length is cut off before '@' is looked at, so C4@bass/4 gives the body C4@bass and 4
        // steps. Without a slash the token lasts one step; an empty, signed or zero length is
        // refused.
        int slash = token.Text.IndexOf('/');
        if (slash < 0) return (token.Text, 1);
        string lengthText = token.Text[(slash + 1)..];
        if (!int.TryParse(lengthText, NumberStyles.None, CultureInfo.InvariantCulture, out int length) || length < 1 || length > 4096)
            throw new TokenException(token.Column, $"'{token.Text}': the length after '/' should be a whole number of steps from 1 to 4096.");
        return (token.Text[..slash], length);
    }
}
