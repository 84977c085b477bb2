namespace Leapling.Runtime;

/// <summary>The names a key goes by in settings.json, input scripts and the options panel: the names of
/// <see cref="Key"/>, in any case. One list for reading the file, checking it and choosing a key in the game.</summary>
public static class KeyNames
{
    public static bool TryParse(string name, out Key key) =>
        Enum.TryParse(name?.Trim(), ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key)
        && !int.TryParse(name, out _);

    /// <summary>Every accepted name, for messages: "A, B, …, GamepadJump".</summary>
    public static string Accepted => string.Join(", ", Enum.GetNames<Key>().Where(n => n != nameof(Key.None)));

    /// <summary>A keyboard key, which an action can be bound to (gamepad buttons keep their fixed roles).</summary>
    public static bool IsBindable(Key key) => key > Key.None && key < Key.GamepadLeft;

    /// <summary>"A-Z, Left, Right, …" for messages that say which keys an action can take.</summary>
    public static string Expected { get; } =
        "A-Z, " + string.Join(", ", Enum.GetValues<Key>().Where(k => IsBindable(k) && k > Key.Z));
}
