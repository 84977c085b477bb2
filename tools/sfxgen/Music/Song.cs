namespace Leapling.SfxGen.Music;

/// <summary>A parsed soundtrack or jingle: tempo grid, voices, patterns and their order.</summary>
public sealed class Song
{
    public string Name { get; init; }
    public double Bpm { get; init; }
    public int StepsPerBeat { get; init; }
    public int BeatsPerBar { get; init; }
    public int SampleRate { get; init; }
    /// <summary>True for a soundtrack whose end runs into its start; false for a one-shot jingle.</summary>
    public bool Loops { get; init; }
    /// <summary>True to level the result like a sound effect rather than like music.</summary>
    public bool MasterAsEffect { get; init; }
    public IReadOnlyList<Channel> Channels { get; init; }
    public IReadOnlyList<Pattern> Order { get; init; }

    public int StepsPerBar => StepsPerBeat * BeatsPerBar;
    public double SamplesPerStep => SampleRate * 60.0 / (Bpm * StepsPerBeat);
    public int TotalSteps => Order.Sum(p => p.LengthSteps);
    public double Seconds => TotalSteps * 60.0 / (Bpm * StepsPerBeat);

    /// <summary>Every note of one channel over the whole order, in song steps.</summary>
    public List<NoteEvent> NotesOf(Channel channel)
    {
        var notes = new List<NoteEvent>();
        int offset = 0;
        foreach (Pattern pattern in Order)
        {
            if (pattern.Notes.TryGetValue(channel.Name, out var events))
                notes.AddRange(events.Select(e => e.MovedBy(offset)));
            offset += pattern.LengthSteps;
        }
        return notes;
    }
}
