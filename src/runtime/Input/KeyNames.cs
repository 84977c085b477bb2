namespace Leapling.Runtime;

/// <summary>The names a key goes by in settings.json and input scripts: the names of <see cref="Key"/>, in any case.</summary>
public static class KeyNames
{
    public static bool TryParse(string name, out Key key) =>
        Enum.TryParse(name?.Trim(), ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key)
        && !int.TryParse(name, out _);

    /// <summary>Every accepted name, for messages: "A, B, …, GamepadJump".</summary>
    public static string Accepted => string.Join(", ", Enum.GetNames<Key>().Where(n => n != nameof(Key.None)));
}
