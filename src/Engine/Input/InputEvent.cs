namespace TinCamp.Engine.Input;

/// <summary>What an <see cref="InputEvent"/> reports.</summary>
public enum InputKind
{
    PointerDown,
    PointerMove,
    PointerUp,

    /// <summary>The press ended without the player letting go, as when the window is minimised. It is no click.</summary>
    PointerCancel,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
}

/// <summary>The keys that mean something to a game. The host decides which keys of the keyboard they are.</summary>
public enum Key
{
    None,

    /// <summary>W, A, S and D are places on the keyboard, whatever letters the layout prints there.</summary>
    W,
    A,
    S,
    D,
    Up,
    Down,
    Left,
    Right,
    Home,
    End,
    Backspace,
    Delete,
    Tab,
    Enter,
    Escape,

    /// <summary>This and the next three are the system's shortcuts.</summary>
    SelectAll,
    Copy,
    Cut,
    Paste,
}

/// <summary>One thing the player did. Mouse and touch are the same single pointer, in screen pixels.</summary>
public readonly record struct InputEvent(InputKind Kind)
{
    public Vector2 Position { get; init; }

    /// <summary>2 for the second press of a double click.</summary>
    public int Clicks { get; init; }

    /// <summary>Wheel notches; positive is away from the player, which shows what lies above.</summary>
    public float Notches { get; init; }

    public Key Key { get; init; }

    public bool Shift { get; init; }

    public string? Text { get; init; }

    /// <summary>What is typed may be a password, so an event never prints it.</summary>
    public override string ToString() => Kind.ToString();
}
