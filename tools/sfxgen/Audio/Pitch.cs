using System.Globalization;

namespace Leapling.SfxGen.Audio;

/// <summary>Note names such as C4, F#5 or Bb3 (A4 = 440 Hz, equal temperament).</summary>
public static class Pitch
{
    public const string ExpectedForm = "a note name such as C4, F#5 or Bb3 (letter A-G, optional # or b, octave 0-8)";

    private static readonly int[] LetterSemitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    /// <summary>MIDI note number of a note name, or null when the text is not a note name.</summary>
    public static int? TryParseMidi(string text)
    {
        if (string.IsNullOrEmpty(text) || text.Length < 2) return null;
        char letter = char.ToUpperInvariant(text[0]);
        if (letter < 'A' || letter > 'G') return null;
        int semitone = LetterSemitones[letter - 'A'];
        int index = 1;
        if (text[index] == '#') { semitone++; index++; }
        else if (text[index] == 'b') { semitone--; index++; }
        if (!int.TryParse(text.AsSpan(index), NumberStyles.None, CultureInfo.InvariantCulture, out int octave) || octave > 8)
            return null;
        return 12 * (octave + 1) + semitone;
    }

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);
}
