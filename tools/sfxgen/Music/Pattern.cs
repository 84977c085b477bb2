namespace Leapling.SfxGen.Music;

/// <summary>A stretch of music for all channels at once, placed in the song by the order list.</summary>
public sealed class Pattern
{
    public string Name { get; init; }
    public int LengthSteps { get; init; }
    /// <summary>Notes per channel name, with steps counted from the pattern's start.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<NoteEvent>> Notes { get; init; }
}
