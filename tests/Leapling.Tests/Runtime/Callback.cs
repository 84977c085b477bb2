namespace Leapling.Tests.Runtime;

/// <summary>One callback a fixture component received: in which frame, on which object, which callback, and the other object of a pair.</summary>
public readonly record struct Callback(int Frame, string Object, string Name, string Other)
{
    public override string ToString() => Other == null ? $"{Object}.{Name}" : $"{Object}.{Name}({Other})";
}
