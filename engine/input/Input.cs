using System.Numerics;
using System.Runtime.InteropServices;

namespace Loquard.Engine;

public enum PointerPhase
{
    /// <summary>Not pressed.</summary>
    None,
    Began,
    Held,
    Ended,
}

/// <summary>
/// The pointer and keyboard as this frame sees them. Hosts queue events, and the queue is played out so that even an instant click
/// gets a frame each to begin, be held and end. Positions are screen pixels from the bottom left.
/// </summary>
public static class Input
{
    private static readonly Queue<RawEvent> Pending = [];
    private static readonly List<KeyPress> FrameKeys = [];

    static Input()
    {
        FrameLoop.Add(FramePhase.Input, BeginFrame, order: int.MinValue);
        World.OnReset(Reset);
    }

    private enum Kind
    {
        Move,
        Down,
        Up,
        Wheel,
        Key,
    }

    /// <summary>Off the screen until the pointer first moves.</summary>
    public static Vector2 PointerPosition { get; private set; } = new(-1);

    /// <summary>How far the pointer has moved since the last frame; zero on the frame of a press.</summary>
    public static Vector2 PointerDelta { get; private set; }

    public static PointerPhase Phase { get; private set; }

    public static bool PointerDown => Phase == PointerPhase.Began;

    /// <summary>True from the frame of the press until the frame before the release.</summary>
    public static bool PointerHeld => Phase is PointerPhase.Began or PointerPhase.Held;

    public static bool PointerUp => Phase == PointerPhase.Ended;

    /// <summary>The mouse is the one touch: 1 from the frame of the press to the frame of the release.</summary>
    public static int TouchCount => Phase == PointerPhase.None ? 0 : 1;

    /// <summary>Notches turned this frame; positive y is away from the player.</summary>
    public static Vector2 Wheel { get; private set; }

    /// <summary>This frame's keys and typed text, in order.</summary>
    public static ReadOnlySpan<KeyPress> Keys => CollectionsMarshal.AsSpan(FrameKeys);

    public static bool BackPressed => WasPressed(Key.Escape);

    public static bool HasQueuedEvents => Pending.Count > 0;

    public static bool WasPressed(Key key)
    {
        foreach (var press in Keys)
        {
            if (press.Key == key)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Keeps a key from whatever looks later in this frame.</summary>
    public static void Consume(Key key) => FrameKeys.RemoveAll(press => press.Key == key);

    public static void QueueMove(Vector2 position) => Pending.Enqueue(new RawEvent(Kind.Move, position));

    public static void QueueDown(Vector2 position) => Pending.Enqueue(new RawEvent(Kind.Down, position));

    public static void QueueUp(Vector2 position) => Pending.Enqueue(new RawEvent(Kind.Up, position));

    public static void QueueWheel(Vector2 notches) => Pending.Enqueue(new RawEvent(Kind.Wheel, notches));

    public static void QueueKey(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        Pending.Enqueue(new RawEvent(Kind.Key, Press: new KeyPress(key, modifiers)));

    public static void QueueText(string text) => Pending.Enqueue(new RawEvent(Kind.Key, Press: new KeyPress(Key.None, Text: text)));

    private static void BeginFrame()
    {
        var before = PointerPosition;
        bool owesHeldFrame = Phase == PointerPhase.Began;
        Phase = PointerHeld ? PointerPhase.Held : PointerPhase.None;
        Wheel = Vector2.Zero;
        FrameKeys.Clear();

        while (Pending.TryPeek(out var next))
        {
            // A drag's last movement gets a held frame of its own, and keys go to whatever had the focus before a press.
            bool mustWait = next.Kind switch
            {
                Kind.Up => owesHeldFrame || (Phase == PointerPhase.Held && PointerPosition != before),
                Kind.Down => FrameKeys.Count > 0,
                _ => false,
            };
            if (mustWait || Apply(Pending.Dequeue()))
            {
                break;
            }
        }

        PointerDelta = PointerDown ? Vector2.Zero : PointerPosition - before;
    }

    private static void Reset()
    {
        Pending.Clear();
        FrameKeys.Clear();
        (PointerPosition, PointerDelta, Wheel, Phase) = (new Vector2(-1), Vector2.Zero, Vector2.Zero, PointerPhase.None);
    }

    /// <summary>Returns whether the event ends this frame's share of the queue.</summary>
    private static bool Apply(in RawEvent raw)
    {
        switch (raw.Kind)
        {
            case Kind.Down when Phase == PointerPhase.None:
                (PointerPosition, Phase) = (raw.Value, PointerPhase.Began);
                return true;
            case Kind.Up when Phase == PointerPhase.Held:
                (PointerPosition, Phase) = (raw.Value, PointerPhase.Ended);
                return true;
            case Kind.Wheel:
                Wheel += raw.Value;
                return false;
            case Kind.Key:
                FrameKeys.Add(raw.Press);
                return raw.Press.Key == Key.Escape;
            default:
                PointerPosition = raw.Value;
                return false;
        }
    }

    private readonly record struct RawEvent(Kind Kind, Vector2 Value = default, KeyPress Press = default);
}
