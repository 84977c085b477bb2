namespace Leapling.Runtime;

/// <summary>The keyboard keys an action can be bound to, by the names settings.json and the options panel use
/// ("Space", "Left", "Z"): one list for reading the file, checking it and choosing a key in the game.</summary>
public static class KeyNames
{
    public static bool IsBindable(Key key) => key > Key.None && key < Key.GamepadLeft;

    public static IReadOnlyList<Key> Bindable { get; } = Enum.GetValues<Key>().Where(IsBindable).ToArray();

    /// <summary>"A-Z, Left, Right, …" for messages that say what is expected.</summary>
    public static string Expected { get; } = "A-Z, " + string.Join(", ", Bindable.Where(k => k > Key.Z));

    public static bool TryParse(string name, out Key key)
    {
        key = Key.None;
        return name != null && Enum.TryParse(name.Trim(), ignoreCase: true, out key) && Enum.IsDefined(key) && IsBindable(key);
    }
}
