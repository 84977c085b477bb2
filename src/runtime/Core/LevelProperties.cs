namespace Leapling.Runtime;

/// <summary>The unit a level file writes a number in. World units are tiles; a frame step is one fixed simulation
/// step, 1/60 s, and a speed a component applies each step (not scaled by time) is given in tiles a frame step.</summary>
public enum PropertyUnit
{
    None,
    Tiles,
    TilesPerSecond,
    TilesPerStep,
    Seconds,
    Degrees,
    DegreesPerSecond,
    /// <summary>An impulse: the speed in tiles a second it gives a body of mass 1.</summary>
    Impulse,
}

/// <summary>A component class that a kind of level object sets with its properties: the Tiled class that places it,
/// what it is in a designer's words, and whether it acts only once the character has entered its level.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LevelObjectAttribute : Attribute
{
    public LevelObjectAttribute(string kind, string note)
    {
        Kind = kind;
        Note = note;
    }

    public string Kind { get; }
    public string Note { get; }
    public bool WakesWithLevel { get; init; }
    /// <summary>The sprite the object tileset shows for it, where its look in the game does not say what it is.</summary>
    public string? EditorIcon { get; init; }
}

/// <summary>What a field a level file may set means, in a designer's words, and its unit.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LevelPropertyAttribute : Attribute
{
    public LevelPropertyAttribute(string meaning, PropertyUnit unit = PropertyUnit.None)
    {
        Meaning = meaning;
        Unit = unit;
    }

    public string Meaning { get; }
    public PropertyUnit Unit { get; }
}

/// <summary>A public field the game itself sets while it plays (state shared between components, or filled in from the
/// object's place); a level file leaves it out.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SetByGameAttribute : Attribute
{
    public SetByGameAttribute(string what = "") => What = what;
    public string What { get; }
}

/// <summary>An int field holding a set of physics layers: a level file writes it as layer names ("ground,platform").</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LayerMaskAttribute : Attribute
{
}
