namespace Leapling.Runtime;

/// <summary>The keys the game knows; the desktop program maps the real keyboard and gamepad onto them.</summary>
public enum Key
{
    None, A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Left, Right, Up, Down, Space, Enter, Escape, Tab, Backspace, F11, F1,
    GamepadLeft, GamepadRight, GamepadUp, GamepadDown, GamepadConfirm, GamepadBack, GamepadJump,
}
