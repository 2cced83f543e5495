namespace Loquard.Engine;

/// <summary>What a routine yields to sleep for longer than a frame. A value may be kept and yielded again.</summary>
public sealed class Wait
{
    // Frame steps do not add up exactly; sixty sixtieths must still make a second.
    private const double Tolerance = 1e-4;

    private readonly Measure measure;
    private readonly double amount;
    private readonly Func<bool>? condition;

    private Wait(Measure measure, double amount = 0, Func<bool>? condition = null)
    {
        this.measure = measure;
        this.amount = amount;
        this.condition = condition;
    }

    private enum Measure
    {
        Frames,
        GameTime,
        Realtime,
    }

    public static Wait NextFrame { get; } = new(Measure.Frames, 1);

    /// <summary>Until the frame has been laid out and its draw list is built.</summary>
    public static Wait EndOfFrame { get; } = new(Measure.Frames);

    private double Now => measure switch
    {
        Measure.Frames => Time.FrameCount,
        Measure.GameTime => Time.ExactGameTime,
        _ => Time.ExactRealtime,
    };

    public static Wait Frames(int count) => new(Measure.Frames, count);

    public static Wait Seconds(double seconds) => new(Measure.GameTime, seconds);

    public static Wait RealSeconds(double seconds) => new(Measure.Realtime, seconds);

    public static Wait Until(Func<bool> condition) => new(Measure.Frames, condition: condition);

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    internal Running Begin() => new(this, Time.FrameCount, Now + amount - Tolerance);

    /// <summary>One use of a wait. Only the end-of-frame wait can end in the frame it began in.</summary>
    internal readonly record struct Running(Wait Wait, int Frame, double Deadline)
    {
        public bool IsOver(bool atEndOfFrame) =>
            Wait == EndOfFrame
                ? atEndOfFrame
                : !atEndOfFrame && Time.FrameCount > Frame && Wait.Now >= Deadline && (Wait.condition?.Invoke() ?? true);
    }
}
