namespace Loquard.Engine;

/// <summary>What a looping tween does at the end of a pass.</summary>
public enum LoopType
{
    Restart,

    /// <summary>Plays every second pass backwards. Each direction counts as one loop.</summary>
    Yoyo,
}

/// <summary>How a tween to Euler angles turns.</summary>
public enum RotateMode
{
    /// <summary>Each angle turns the shorter way.</summary>
    Shortest,

    /// <summary>Each angle runs from its value (0 to 360) to the number given, so 720 is two full turns.</summary>
    Beyond360,
}

/// <summary>What happens, besides the tween being killed where it stands, when the token of its wait is cancelled.</summary>
[Flags]
public enum TweenCancel
{
    /// <summary>Nothing more: the wait completes normally.</summary>
    Kill = 0,

    /// <summary>The completion callback still runs.</summary>
    RunOnComplete = 1,

    /// <summary>The wait ends with a cancellation.</summary>
    Throw = 2,
}
