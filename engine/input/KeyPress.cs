namespace Loquard.Engine;

/// <summary>The keys that the game can tell apart. Letters matter only in shortcuts; what they type arrives as text.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    A,
    C,
    V,
    X,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>Control, or Command on a Mac.</summary>
    Control = 2,
}

/// <summary>A key that went down, or (with <see cref="Key.None"/>) some text that was typed.</summary>
public readonly record struct KeyPress(Key Key, KeyModifiers Modifiers = KeyModifiers.None, string? Text = null);
