namespace Loquard.Engine;

/// <summary>The parts of a frame, in order. Hooks run after the engine's own work for their phase.</summary>
public enum FramePhase
{
    /// <summary>The clock has ticked; hooks read devices and deliver pointer events.</summary>
    Input,

    /// <summary>Queued continuations, then <c>Start</c> and <c>Update</c> of components.</summary>
    Update,

    /// <summary>Delays and routines; tweens and clips hook in here.</summary>
    Animation,

    /// <summary><c>Start</c> of components enabled in this frame, then <c>LateUpdate</c>.</summary>
    LateUpdate,

    /// <summary>Destroyed objects leave the tree; hooks lay the canvases out.</summary>
    Layout,

    /// <summary>Hooks build the draw list.</summary>
    Draw,

    /// <summary>End-of-frame waits.</summary>
    EndOfFrame,
}
