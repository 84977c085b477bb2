using Leapling.Runtime;
using Leapling.Runtime.Store;

namespace Leapling.Desktop.Window;

/// <summary>
/// The player's key choices. The game reads one standard key per action (Left, Right, Up, Down, Space to jump,
/// Enter to confirm, Escape to go back, P to pause); a key the player binds to an action sends that standard key,
/// so rebinding works without the game knowing about it. A standard key whose action was bound elsewhere no longer
/// acts for it (after binding jump to W, Space does not jump). "fullscreen" is the window's own and never reaches the
/// game as an action.
/// </summary>
public sealed class ActionBindings
{
    public static IReadOnlyList<string> Actions => GameSettings.Actions;

    readonly Key[] standardKeys;
    readonly int fullscreenAction;
    readonly Key[][] sentByKey;

    public Key FullscreenKey { get; }

    public static Dictionary<string, Key> Defaults()
    {
        var defaults = new Dictionary<string, Key>();
        foreach (var action in Actions)
        {
            _ = KeyNames.TryParse(GameSettings.DefaultKeyFor(action), out var key);
            defaults[action] = key;
        }
        return defaults;
    }

    /// <param name="bindings">Action → key; null or missing actions keep their defaults.</param>
    /// <param name="log">Told about bindings that cannot be used, one line each.</param>
    public ActionBindings(IReadOnlyDictionary<string, Key> bindings, Action<string> log = null)
    {
        var defaults = Defaults();
        standardKeys = Actions.Select(a => defaults[a]).ToArray();
        fullscreenAction = Actions.ToList().IndexOf("fullscreen");
        var chosen = (Key[])standardKeys.Clone();
        if (bindings != null)
        {
            foreach (var (action, key) in bindings)
            {
                int index = Actions.ToList().IndexOf(action?.ToLowerInvariant());
                if (index < 0)
                    log?.Invoke($"key binding \"{action}\" ignored: expected one of {string.Join(", ", Actions)}");
                else if (!KeyNames.IsBindable(key))
                    log?.Invoke($"key binding \"{action}\" = {key} ignored: expected a keyboard key ({KeyNames.Expected})");
                else
                    chosen[index] = key;
            }
        }
        FullscreenKey = chosen[fullscreenAction];

        int keyCount = Enum.GetValues<Key>().Length;
        sentByKey = new Key[keyCount][];
        for (int k = 0; k < keyCount; k++)
        {
            var physical = (Key)k;
            var sent = new List<Key>();
            if (!RoleMovedAway(physical, chosen)) sent.Add(physical);
            for (int a = 0; a < Actions.Count; a++)
                if (a != fullscreenAction && chosen[a] == physical && !sent.Contains(standardKeys[a])) sent.Add(standardKeys[a]);
            sentByKey[k] = sent.ToArray();
        }
    }

    /// <summary>The key is some action's standard key and that action now lives on another key.</summary>
    bool RoleMovedAway(Key physical, Key[] chosen)
    {
        for (int a = 0; a < standardKeys.Length; a++)
            if (a != fullscreenAction && standardKeys[a] == physical && chosen[a] != physical) return true;
        return false;
    }

    /// <summary>The game keys a keyboard key sends: itself (unless its action moved away), then the standard key of every action bound to it.</summary>
    public Key[] KeysSentBy(Key physical) => sentByKey[(int)physical];

    /// <summary>The bindings of the settings, by key name; names that are not keys are logged and keep their default.</summary>
    public static ActionBindings From(GameSettings settings, Action<string> log)
    {
        var keys = new Dictionary<string, Key>();
        foreach (var (action, name) in settings.Keys)
        {
            if (KeyNames.TryParse(name, out var key)) keys[action] = key;
            else log?.Invoke($"key binding \"{action}\" = \"{name}\" ignored: expected a keyboard key ({KeyNames.Expected})");
        }
        return new ActionBindings(keys, log);
    }
}
