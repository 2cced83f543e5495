namespace Loquard.Engine;

/// <summary>Starts and stops the engine. A process runs one world at a time; tests run many in a row.</summary>
public static class World
{
    private static Action? resetHooks;

    public static bool IsRunning { get; private set; }

    /// <summary>Registers, for good, what clears a system's statics when a world stops. Call it from a static constructor.</summary>
    public static void OnReset(Action reset) => resetHooks += reset;

    /// <summary>Starts an empty world with the calling thread as its main thread.</summary>
    public static void Start(WorldOptions options)
    {
        // Also sweeps up objects that were made while no world was running.
        Stop();
        Time.Reset(options.Clock);
        ConsoleLog.Output = options.LogOutput;
        if (options.Seed is { } seed)
        {
            Rng.Seed(seed);
        }

        Application.Configure(options);
        Screen.Reset(options.ScreenWidth, options.ScreenHeight);
        EnginePrefs.Open(Path.Combine(options.DataPath, "engine-prefs.json"));
        MainThread.Adopt();
        IsRunning = true;
    }

    /// <summary>Announces the quit, destroys every component, saves the preferences and clears all engine state.</summary>
    public static void Stop()
    {
        if (FrameLoop.IsInFrame)
        {
            throw new InvalidOperationException("A world cannot stop inside a frame; call Application.Quit instead.");
        }

        if (IsRunning)
        {
            MainThread.Adopt();
            Application.AnnounceQuit();
        }

        LifeCycle.DestroyEverything();
        EnginePrefs.Close();
        Guard.Raise(resetHooks);
        Delay.Reset();
        Routines.Reset();
        Scenes.Reset();
        Templates.Reset();
        TextResources.Reset();
        Application.Reset();
        ConsoleLog.Reset();
        MainThread.Reset();
        Time.Reset(TimeProvider.System);
        IsRunning = false;
    }
}
