namespace Leapling.SfxGen.Sfxr;

/// <summary>A named effect: one or more synthesiser voices, each starting at its own time.</summary>
public sealed class EffectDefinition
{
    public string Name { get; }
    public ulong Seed { get; }
    public IReadOnlyList<EffectVoice> Voices { get; }

    public EffectDefinition(string name, ulong seed, IReadOnlyList<EffectVoice> voices)
    {
        Name = name;
        Seed = seed;
        Voices = voices;
    }

    /// <summary>Mixes the voices into one unmastered 44.1 kHz signal.</summary>
    public double[] Render()
    {
        var rendered = new List<(int offset, double[] samples)>();
        int length = 0;
        for (int i = 0; i < Voices.Count; i++)
        {
            int offset = (int)Math.Round(Voices[i].StartSeconds * SfxrSynth.SampleRate);
            // Each voice gets its own noise stream so layered noise does not cancel or double.
            double[] samples = SfxrSynth.Render(Voices[i].Parameters, Seed * 1000 + (ulong)i);
            rendered.Add((offset, samples));
            length = Math.Max(length, offset + samples.Length);
        }
        var mix = new double[length];
        foreach (var (offset, samples) in rendered)
            for (int i = 0; i < samples.Length; i++)
                mix[offset + i] += samples[i];
        return mix;
    }
}
