/*
 * Builds one fixed table of pairs, physical key first and game key second. A game key may stand in
 * several pairs, so look up by the physical key.
 */
using Leapling.Runtime;
using Raylib_cs;

namespace Leapling.Desktop.Window;

/// <summary>The keyboard keys the game knows, as raylib names them. Both Enter keys count as Enter.</summary>
public static class KeyboardMap
{
    public static readonly (KeyboardKey physical, Key key)[] Keys = Build();

    static (KeyboardKey, Key)[] Build()
    {
        var keys = new List<(KeyboardKey, Key)>();
        // Counts on both enums listing A to Z in unbroken order: i = 25 pairs Z with Z.
        for (int i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, Key.A + i));
        keys.Add((KeyboardKey.Left, Key.Left));
        keys.Add((KeyboardKey.Right, Key.Right));
        keys.Add((KeyboardKey.Up, Key.Up));
        keys.Add((KeyboardKey.Down, Key.Down));
        keys.Add((KeyboardKey.Space, Key.Space));
        keys.Add((KeyboardKey.Enter, Key.Enter));
        // Second pair for Key.Enter: one Enter key may come up while the other is still down.
        keys.Add((KeyboardKey.KpEnter, Key.Enter));
        keys.Add((KeyboardKey.Escape, Key.Escape));
        keys.Add((KeyboardKey.Tab, Key.Tab));
        keys.Add((KeyboardKey.Backspace, Key.Backspace));
        keys.Add((KeyboardKey.F11, Key.F11));
        keys.Add((KeyboardKey.F1, Key.F1));
        return keys.ToArray();
    }
}
