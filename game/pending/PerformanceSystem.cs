namespace Loquard;

// PENDING: the quality tiers and their calibration.
public abstract class PerformanceSystem
{
    public abstract bool IsCalibrationOn { get; }

    public abstract void Enable();

    public abstract void Disable();
}
