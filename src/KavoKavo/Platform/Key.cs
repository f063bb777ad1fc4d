namespace KavoKavo.Platform;

/// <summary>Keyboard keys the game reads. The numbers are the desktop's key codes, so the host passes them as is.</summary>
public enum Key
{
    None = 0,
    Space = 32,
    A = 65, D = 68, F = 70, G = 71, M = 77, P = 80, R = 82, S = 83,
    Escape = 256,
    Enter = 257,
    Backspace = 259,
    Right = 262, Left = 263, Down = 264, Up = 265,
    F1 = 290, F11 = 300, F12 = 301,
}
