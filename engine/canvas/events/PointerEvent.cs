using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>What a handler learns about the pointer. Positions are screen pixels, y up. The event system reuses one instance.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Notches of the wheel in this frame; away from the player is positive.</summary>
    public float Wheel { get; internal set; }

    /// <summary>The topmost object under the pointer.</summary>
    public SceneObject? Target { get; internal set; }

    /// <summary>The object that took the latest press.</summary>
    public SceneObject? SelectedObject { get; internal set; }

    public bool IsDragging { get; internal set; }
}
