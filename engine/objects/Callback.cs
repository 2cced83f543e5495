namespace Loquard.Engine;

/// <summary>The calls that the engine makes on a component.</summary>
internal enum Callback
{
    Awake,
    Enable,
    Start,
    Update,
    LateUpdate,
    Disable,
    Destroy,
    Pause,
    Focus,
    Quit,
    ParentChanged,
    ChildrenChanged,
}
