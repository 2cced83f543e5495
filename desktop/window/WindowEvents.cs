/*
 * Registers a callback with SDL and turns the events it knows into calls on the engine's Input
 * queue, or into state that WindowHost.Draw reads once a frame: minimised, focused, paste
 * requested. OnEvent looks at the type first and then reads only the fields that belong to it.
 * Mouse positions are converted as each event arrives, with the picture's place at that moment.
 * Dispose takes the callback out again.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Loquard.Engine;

namespace Loquard.Desktop;

/// <summary>
/// Feeds SDL's events to the engine as they arrive. Polling once a frame would miss a click that begins and ends between two frames,
/// which is what a tap on a touchpad is.
/// </summary>
internal sealed class WindowEvents : IDisposable
{
    private const byte LeftButton = 1;
    private const int ShiftKeys = 0x0003;
    private const int ControlAndCommandKeys = 0x0CC0;
    private const int TextOffset = 12;

    private readonly Func<int, int, Vector2> _toScreen;
    /// <summary>
    /// SDL holds only a native pointer to this delegate, so the field keeps it from being
    /// collected. Removal needs the same delegate and user data as registration.
    /// </summary>
    private readonly Sdl.EventWatch _watch;
    /// <summary>
    /// Follows the left button, so that a drag that leaves the window is not cut short.
    /// </summary>
    private bool _isPressed;
    private bool _pasteRequested;

    /// <param name="toScreen">Takes a point of the window to the game's screen pixels.</param>
    public WindowEvents(Func<int, int, Vector2> toScreen)
    {
        _toScreen = toScreen;
        _watch = OnEvent;
        Sdl.SDL_AddEventWatch(_watch, 0);
    }

    private enum EventType : uint
    {
        Window = 0x200,
        KeyDown = 0x300,
        TextInput = 0x303,
        MouseMotion = 0x400,
        MouseDown = 0x401,
        MouseUp = 0x402,
        MouseWheel = 0x403,
    }

    private enum WindowChange : byte
    {
        Minimised = 7,
        Maximised = 8,
        Restored = 9,
        PointerLeft = 11,
        FocusGained = 12,
        FocusLost = 13,
    }

    public bool IsMinimised { get; private set; }

    /// <summary>
    /// Starts true, so the game counts as focused until SDL reports a change.
    /// </summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Whether the paste shortcut was pressed since the last call.</summary>
    public bool TakePasteRequest()
    {
        bool requested = _pasteRequested;
        _pasteRequested = false;
        return requested;
    }

    public void Dispose() => Sdl.SDL_DelEventWatch(_watch, 0);

    /// <summary>
    /// Character keys use their character as the code, so letters follow the keyboard layout; keys
    /// without one use their scancode with bit 30 set, as in 0x40000052 for Up. Both Enter keys map
    /// to one.
    /// </summary>
    private static Key KeyOf(int keycode) => keycode switch
    {
        0x1B => Key.Escape,
        '\r' or 0x40000058 => Key.Enter,
        '\t' => Key.Tab,
        '\b' => Key.Backspace,
        0x7F => Key.Delete,
        0x4000004A => Key.Home,
        0x4000004D => Key.End,
        0x4000004F => Key.Right,
        0x40000050 => Key.Left,
        0x40000051 => Key.Down,
        0x40000052 => Key.Up,
        'a' => Key.A,
        'c' => Key.C,
        'v' => Key.V,
        'x' => Key.X,
        _ => Key.None,
    };

    private void OnKeyDown(in SdlEvent data)
    {
        // A held Escape would close one popup after another.
        var key = KeyOf(data.Keycode);
        if (key != Key.None && !(key == Key.Escape && data.IsRepeat != 0))
        {
            // With left Shift and left Control held, Modifiers is 0x0041: masking with 0x0003
            // leaves 1 and with 0x0CC0 leaves 0x40, so both flags are set. Command counts as
            // Control.
            var shift = (data.Modifiers & ShiftKeys) != 0 ? KeyModifiers.Shift : KeyModifiers.None;
            var control = (data.Modifiers & ControlAndCommandKeys) != 0 ? KeyModifiers.Control : KeyModifiers.None;
            // Or-ed in, so a later key in the same frame cannot erase the request. Draw takes it
            // before FrameLoop.Tick, so the clipboard is shared before the game's frame runs.
            _pasteRequested |= key == Key.V && control != KeyModifiers.None;
            Input.QueueKey(key, shift | control);
        }
    }

    private unsafe int OnEvent(nint userData, nint address)
    {
        // Read in place, without a copy; the pointer is good only during this call.
        ref readonly var data = ref *(SdlEvent*)address;
        switch (data.Type)
        {
            case EventType.MouseMotion:
                Input.QueueMove(_toScreen(data.X, data.Y));
                break;
            case EventType.MouseDown when data.Button == LeftButton:
                _isPressed = true;
                Input.QueueDown(_toScreen(data.X, data.Y));
                break;
            case EventType.MouseUp when data.Button == LeftButton:
                _isPressed = false;
                Input.QueueUp(_toScreen(data.X, data.Y));
                break;
            case EventType.MouseWheel:
                Input.QueueWheel(new Vector2(data.WheelX, data.WheelY));
                break;
            case EventType.KeyDown:
                OnKeyDown(data);
                break;
            case EventType.TextInput:
                Input.QueueText(Marshal.PtrToStringUTF8(address + TextOffset) ?? "");
                break;
            case EventType.Window:
                OnWindowChange(data.Change);
                break;
        }

        // SDL ignores what a watch returns, so the event still reaches MonoGame.
        return 0;
    }

    private void OnWindowChange(WindowChange change)
    {
        switch (change)
        {
            // Maximising or restoring a window also ends its minimised state.
            case WindowChange.Minimised or WindowChange.Maximised or WindowChange.Restored:
                IsMinimised = change == WindowChange.Minimised;
                break;
            case WindowChange.FocusGained or WindowChange.FocusLost:
                HasFocus = change == WindowChange.FocusGained;
                break;
            case WindowChange.PointerLeft when !_isPressed:
                // Puts the pointer at (-1, -1), outside the screen, so nothing stays under it.
                Input.QueueMove(new Vector2(-1));
                break;
        }
    }

    /// <summary>The fields that we read of SDL's event union; which of them mean anything depends on the type.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private readonly struct SdlEvent
    {
        /// <summary>
        /// Offsets follow SDL 2's event layouts and overlap: the four bytes at 20 are a keycode, a
        /// mouse X or a wheel Y, depending on Type.
        /// </summary>
        [FieldOffset(0)] public readonly EventType Type;
        [FieldOffset(12)] public readonly WindowChange Change;
        [FieldOffset(13)] public readonly byte IsRepeat;
        [FieldOffset(20)] public readonly int Keycode;
        [FieldOffset(24)] public readonly ushort Modifiers;
        [FieldOffset(16)] public readonly byte Button;
        [FieldOffset(20)] public readonly int X;
        [FieldOffset(24)] public readonly int Y;
        [FieldOffset(16)] public readonly int WheelX;
        [FieldOffset(20)] public readonly int WheelY;
    }
}
