namespace Dreliorun.Engine;

/// <summary>Keys, by their place on the keyboard, and pointer buttons.</summary>
public enum Key
{
    /// <summary>The left button, or the first finger.</summary>
    Fire1,

    /// <summary>The right button.</summary>
    Fire2,

    Space, Escape, Enter, Tab, Backspace, Delete, Backquote, Minus, Equals,
    Left, Right, Up, Down, Home, End, PageUp, PageDown, Shift, Control, Alt,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

public readonly record struct Touch(long Id, TouchPhase Phase, Vector2 Position, Vector2 Delta);
