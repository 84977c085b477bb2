namespace Leapling.Tiled;

/// <summary>One custom property as Tiled saved it; the value stays a string so nothing is lost.</summary>
public sealed class TmxProperty
{
    public string Name { get; internal set; } = "";

    /// <summary>"string", "int", "float", "bool", "color", "file", "object" or "class".</summary>
    public string Type { get; internal set; } = "string";

    /// <summary>Name of the custom class or enum in the project's property types, "" for plain values.</summary>
    public string PropertyType { get; internal set; } = "";

    /// <summary>The value as written; "" for class properties, whose values are in <see cref="Members"/>.</summary>
    public string Value { get; internal set; } = "";

    /// <summary>Nested properties of a class-typed property; empty for every other type.</summary>
    public TmxProperties Members { get; internal set; } = new TmxProperties();

    public int Line { get; internal set; }

    public override string ToString() => $"{Name} ({Type}) = {Value}";
}
