namespace Leapling.SfxGen.Sfxr;

/// <summary>One synthesiser voice of an effect and the moment it starts.</summary>
public sealed record EffectVoice(double StartSeconds, SfxrParameters Parameters);
