namespace Tessera.Platform;

/// <summary>Keyboard keys the host reports.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None = 0,

    /// <summary>The letter A.</summary>
    A = 1,

    /// <summary>The letter B.</summary>
    B = 2,

    /// <summary>The letter C.</summary>
    C = 3,

    /// <summary>The letter D.</summary>
    D = 4,

    /// <summary>The letter E.</summary>
    E = 5,

    /// <summary>The letter F.</summary>
    F = 6,

    /// <summary>The letter G.</summary>
    G = 7,

    /// <summary>The letter H.</summary>
    H = 8,

    /// <summary>The letter I.</summary>
    I = 9,

    /// <summary>The letter J.</summary>
    J = 10,

    /// <summary>The letter K.</summary>
    K = 11,

    /// <summary>The letter L.</summary>
    L = 12,

    /// <summary>The letter M.</summary>
    M = 13,

    /// <summary>The letter N.</summary>
    N = 14,

    /// <summary>The letter O.</summary>
    O = 15,

    /// <summary>The letter P.</summary>
    P = 16,

    /// <summary>The letter Q.</summary>
    Q = 17,

    /// <summary>The letter R.</summary>
    R = 18,

    /// <summary>The letter S.</summary>
    S = 19,

    /// <summary>The letter T.</summary>
    T = 20,

    /// <summary>The letter U.</summary>
    U = 21,

    /// <summary>The letter V.</summary>
    V = 22,

    /// <summary>The letter W.</summary>
    W = 23,

    /// <summary>The letter X.</summary>
    X = 24,

    /// <summary>The letter Y.</summary>
    Y = 25,

    /// <summary>The letter Z.</summary>
    Z = 26,

    /// <summary>The digit 0 of the main row.</summary>
    Alpha0 = 27,

    /// <summary>The digit 1 of the main row.</summary>
    Alpha1 = 28,

    /// <summary>The digit 2 of the main row.</summary>
    Alpha2 = 29,

    /// <summary>The digit 3 of the main row.</summary>
    Alpha3 = 30,

    /// <summary>The digit 4 of the main row.</summary>
    Alpha4 = 31,

    /// <summary>The digit 5 of the main row.</summary>
    Alpha5 = 32,

    /// <summary>The digit 6 of the main row.</summary>
    Alpha6 = 33,

    /// <summary>The digit 7 of the main row.</summary>
    Alpha7 = 34,

    /// <summary>The digit 8 of the main row.</summary>
    Alpha8 = 35,

    /// <summary>The digit 9 of the main row.</summary>
    Alpha9 = 36,

    /// <summary>Escape, the back key.</summary>
    Escape = 37,

    /// <summary>Enter (return).</summary>
    Enter = 38,

    /// <summary>The space bar.</summary>
    Space = 39,

    /// <summary>Backspace.</summary>
    Backspace = 40,

    /// <summary>Tab.</summary>
    Tab = 41,

    /// <summary>Delete.</summary>
    Delete = 42,

    /// <summary>Arrow up.</summary>
    UpArrow = 43,

    /// <summary>Arrow down.</summary>
    DownArrow = 44,

    /// <summary>Arrow left.</summary>
    LeftArrow = 45,

    /// <summary>Arrow right.</summary>
    RightArrow = 46,

    /// <summary>Left shift.</summary>
    LeftShift = 47,

    /// <summary>Right shift.</summary>
    RightShift = 48,

    /// <summary>Left control.</summary>
    LeftControl = 49,

    /// <summary>Right control.</summary>
    RightControl = 50,

    /// <summary>Left alt.</summary>
    LeftAlt = 51,

    /// <summary>Right alt.</summary>
    RightAlt = 52,

    /// <summary>Function key F1.</summary>
    F1 = 53,

    /// <summary>Function key F2.</summary>
    F2 = 54,

    /// <summary>Function key F3.</summary>
    F3 = 55,

    /// <summary>Function key F4.</summary>
    F4 = 56,

    /// <summary>Function key F5.</summary>
    F5 = 57,

    /// <summary>Function key F6.</summary>
    F6 = 58,

    /// <summary>Function key F7.</summary>
    F7 = 59,

    /// <summary>Function key F8.</summary>
    F8 = 60,

    /// <summary>Function key F9.</summary>
    F9 = 61,

    /// <summary>Function key F10.</summary>
    F10 = 62,

    /// <summary>Function key F11.</summary>
    F11 = 63,

    /// <summary>Function key F12.</summary>
    F12 = 64,
}
