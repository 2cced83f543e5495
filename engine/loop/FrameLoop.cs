namespace Loquard.Engine;

/// <summary>Runs one frame at a time for a host. See <see cref="FramePhase"/> for the order.</summary>
public static class FrameLoop
{
    private static readonly (int Order, Action Run)[][] Hooks = [.. Enum.GetValues<FramePhase>().Select(_ => Array.Empty<(int, Action)>())];

    public static bool IsInFrame { get; private set; }

    /// <summary>Hooks an engine system into every frame from now on, in this world and later ones. Lower orders run first.</summary>
    public static void Add(FramePhase phase, Action hook, int order = 0) =>
        Hooks[(int)phase] = [.. Hooks[(int)phase].Append((Order: order, Run: hook)).OrderBy(entry => entry.Order)];

    public static void Remove(FramePhase phase, Action hook) =>
        Hooks[(int)phase] = Array.FindAll(Hooks[(int)phase], entry => entry.Run != hook);

    /// <summary>Runs a frame that covers the time since the previous one.</summary>
    public static void Tick()
    {
        if (IsInFrame)
        {
            throw new InvalidOperationException("A frame cannot be run from inside a frame.");
        }

        IsInFrame = true;
        try
        {
            MainThread.Adopt();
            Time.BeginFrame();
            RunPhases();
        }
        finally
        {
            IsInFrame = false;
        }
    }

    private static void RunPhases()
    {
        RunHooks(FramePhase.Input);

        MainThread.Drain();
        LifeCycle.RunStarts();
        LifeCycle.RunUpdates();
        RunHooks(FramePhase.Update);

        Delay.Advance(atEndOfFrame: false);
        Routines.Advance(atEndOfFrame: false);
        RunHooks(FramePhase.Animation);

        // A task resumes only one of its awaiters inline; the others are queued, and should not lag a frame behind.
        MainThread.Drain();
        LifeCycle.RunStarts();
        LifeCycle.RunLateUpdates();
        RunHooks(FramePhase.LateUpdate);

        LifeCycle.RunDestroys();
        RunHooks(FramePhase.Layout);
        RunHooks(FramePhase.Draw);

        Delay.Advance(atEndOfFrame: true);
        Routines.Advance(atEndOfFrame: true);
        RunHooks(FramePhase.EndOfFrame);
    }

    private static void RunHooks(FramePhase phase)
    {
        foreach (var hook in Hooks[(int)phase])
        {
            Guard.Run(hook.Run);
        }
    }
}
