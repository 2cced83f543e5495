namespace Loquard;

/// <summary>The quality tier that the game runs in, and its calibration.</summary>
public abstract class PerformanceSystem
{
    protected PerformanceSystem() => Instance = this;

    static PerformanceSystem() => World.OnReset(() => Instance = null);

    public static PerformanceSystem? Instance { get; private set; }

    public abstract bool IsCalibrationOn { get; }

    /// <summary>The current tier's name, or the empty text before one is applied.</summary>
    public abstract string CurrentTierName { get; }

    public abstract float CurrentDpi { get; set; }

    /// <summary>The screen's density at start-up, in the invariant culture.</summary>
    public abstract string InitialDpi { get; }

    /// <summary>Turns calibration on.</summary>
    public abstract void Enable();

    /// <summary>Turns calibration off and goes back to the best tier.</summary>
    public abstract void Disable();
}
