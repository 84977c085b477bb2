namespace Leapling.SfxGen.Music;

/// <summary>One line of the arrangement (melody, bass, drums...), with its level and echo.</summary>
public sealed class Channel
{
    public string Name { get; init; }
    public Instrument DefaultInstrument { get; init; }
    public double Volume { get; init; } = 1.0;
    /// <summary>Level of the first echo; each later echo is this much quieter again. 0 is dry.</summary>
    public double Echo { get; init; }
    /// <summary>Distance between echoes, in steps, so echoes sit on the tempo grid.</summary>
    public int EchoSteps { get; init; } = 3;
    public int EchoTaps { get; init; } = 2;
}
