using Leapling.Runtime;

namespace Leapling.Desktop.Window;

/// <summary>
/// The player's key choices. The game reads one standard key per action (Left, Right, Up, Down, Space to jump,
/// Enter to confirm, Escape to go back); a key the player binds to an action also sends that standard key, so
/// rebinding works without the game knowing about it. "fullscreen" is the window's own and never reaches the game
/// as an action.
/// </summary>
public sealed class ActionBindings
{
    public static readonly string[] Actions = { "left", "right", "jump", "up", "down", "confirm", "back", "fullscreen" };

    static readonly Key[] StandardKeys = { Key.Left, Key.Right, Key.Space, Key.Up, Key.Down, Key.Enter, Key.Escape, Key.F11 };
    const int FullscreenAction = 7;

    readonly Key[][] sentByKey;

    public Key FullscreenKey { get; }

    public static Dictionary<string, Key> Defaults()
    {
        var defaults = new Dictionary<string, Key>();
        for (int i = 0; i < Actions.Length; i++) defaults[Actions[i]] = StandardKeys[i];
        return defaults;
    }

    /// <param name="bindings">Action → key; null or missing actions keep their defaults.</param>
    /// <param name="log">Told about bindings that cannot be used, one line each.</param>
    public ActionBindings(IReadOnlyDictionary<string, Key> bindings, Action<string> log = null)
    {
        var chosen = (Key[])StandardKeys.Clone();
        if (bindings != null)
        {
            foreach (var (action, key) in bindings)
            {
                int index = Array.IndexOf(Actions, action?.ToLowerInvariant());
                if (index < 0)
                    log?.Invoke($"key binding \"{action}\" ignored: expected one of {string.Join(", ", Actions)}");
                else if (key == Key.None || key >= Key.GamepadLeft)
                    log?.Invoke($"key binding \"{action}\" = {key} ignored: expected a keyboard key (A-Z, arrows, Space, Enter, Escape, Tab, Backspace, F1, F11)");
                else
                    chosen[index] = key;
            }
        }
        FullscreenKey = chosen[FullscreenAction];

        int keyCount = Enum.GetValues<Key>().Length;
        sentByKey = new Key[keyCount][];
        for (int k = 0; k < keyCount; k++)
        {
            var physical = (Key)k;
            var sent = new List<Key> { physical };
            for (int a = 0; a < FullscreenAction; a++)
                if (chosen[a] == physical && !sent.Contains(StandardKeys[a])) sent.Add(StandardKeys[a]);
            sentByKey[k] = sent.ToArray();
        }
    }

    /// <summary>The game keys a keyboard key sends: itself, then the standard key of every action bound to it.</summary>
    public Key[] KeysSentBy(Key physical) => sentByKey[(int)physical];
}
