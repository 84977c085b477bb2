namespace Leapling.SfxGen.Audio;

/// <summary>
/// A mistake in one of the sound data files. The message always names the file and,
/// where it is known, the line or field, so the author can go straight to it.
/// </summary>
public sealed class DataFormatException : Exception
{
    public DataFormatException(string message) : base(message) { }
    public DataFormatException(string message, Exception inner) : base(message, inner) { }
}
