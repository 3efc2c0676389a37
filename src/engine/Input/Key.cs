namespace Jamboreo.Engine;

/// <summary>The keys that the game uses, by their place on an American keyboard.</summary>
public enum Key
{
    W,
    A,
    S,
    D,
    Space,
    Q,
    Up,
    Left,
    Down,
    Right,
    Enter,
    Backspace,
    I,
    J,
    K,
    L,
    O,
    U,
    T,
    F,
    G,
    H,
    Y,
    R,

    /// <summary>The device's back and menu key.</summary>
    Escape,
}
