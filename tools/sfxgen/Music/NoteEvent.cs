namespace Leapling.SfxGen.Music;

/// <summary>A note placed on the step grid. A null <see cref="Midi"/> means the instrument's own pitch.</summary>
public sealed class NoteEvent
{
    public int StartStep { get; init; }
    public int LengthSteps { get; set; }
    public int? Midi { get; init; }
    public Instrument Instrument { get; init; }

    public NoteEvent MovedBy(int steps) => new()
    {
        StartStep = StartStep + steps,
        LengthSteps = LengthSteps,
        Midi = Midi,
        Instrument = Instrument,
    };
}
