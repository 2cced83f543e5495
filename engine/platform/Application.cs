using System.Diagnostics.CodeAnalysis;

namespace Loquard.Engine;

/// <summary>The kinds of platform that code may ask about.</summary>
public enum PlatformKind
{
    Android,
    IOS,
    Web,
    Desktop,
    Editor,
}

/// <summary>How the device reaches the network.</summary>
public enum Reachability
{
    NotReachable,
    CarrierData,
    LocalNetwork,
}

/// <summary>Facts about the running application, and its pause, focus and quit events.</summary>
public static class Application
{
    public const string EngineName = "Loquard Engine";
    public const string EngineVersion = "1.0.0";

    internal static readonly string DefaultAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");

    private static Func<Uri, Task<bool>>? openUrl;
    private static string? dataPath;
    private static bool openedUrl;

    static Application() => Reset();

    public static event Action<bool>? PauseChanged;

    public static event Action? Quitting;

    public static string Identifier { get; set; } = "com.quovant.loquard";

    public static string ProductName { get; set; } = "Loquard";

    public static string CompanyName { get; set; } = "Quovant";

    public static string Version { get; set; } = "1.0.0";

    /// <summary>The platform that the game is told it runs on. The native stand-ins play an Android phone.</summary>
    public static PlatformKind Platform { get; set; }

    /// <summary>Reachable from the start, because loopback always is; set it to play an outage.</summary>
    public static Reachability InternetReachability { get; set; }

    /// <summary>The frames per second that the host aims for.</summary>
    public static int TargetFrameRate { get; set; }

    public static string PersistentDataPath => dataPath ?? throw new InvalidOperationException("No world is running.");

    public static string AssetsPath { get; private set; } = DefaultAssetsPath;

    /// <summary>The text clipboard. A window host keeps it in step with the system's.</summary>
    public static string Clipboard { get; set; } = "";

    public static bool IsPaused { get; private set; }

    public static bool IsFocused { get; private set; }

    /// <summary>The host stops the world after the frame in which this becomes true.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>Opens an absolute http or https address in the browser. Anything else is refused with a warning.</summary>
    /// <returns>Whether the address was taken; whether a browser then showed it, <see cref="OpenUrlAsync"/> says.</returns>
    public static bool OpenUrl(string? url)
    {
        if (!IsWebAddress(url, out var address))
        {
            ConsoleLog.Warning("Refused to open an address that is not http or https.");
            return false;
        }

        Open(address).Forget();
        return true;
    }

    /// <summary>Opens an address as <see cref="OpenUrl"/> does, and says whether a browser took it.</summary>
    /// <returns>False for an address that is not http or https, and when no browser could be started for it.</returns>
    public static Task<bool> OpenUrlAsync(string? url)
    {
        if (!IsWebAddress(url, out var address))
        {
            ConsoleLog.Warning("Refused to open an address that is not http or https.");
            return Task.FromResult(false);
        }

        return Open(address);
    }

    /// <summary>Whether the text is an absolute http or https address, the only kind that the browser is given.</summary>
    public static bool IsWebAddress(string? url, [NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address) && address.Scheme is "http" or "https";

    /// <summary>For the host: the window was minimised or restored.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        openedUrl = false;
        LifeCycle.Broadcast(Callback.Pause, paused);
        Guard.Raise(PauseChanged, paused);
        if (paused)
        {
            EnginePrefs.Save();
        }
    }

    /// <summary>For the host: the window gained or lost the keyboard. Coming back from an opened address counts as a resume.</summary>
    public static void SetFocused(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        LifeCycle.Broadcast(Callback.Focus, focused);
        if (focused && openedUrl && !IsPaused)
        {
            SetPaused(true);
            SetPaused(false);
        }
    }

    private static async Task<bool> Open(Uri address)
    {
        openedUrl = true;
        if (openUrl is null)
        {
            return false;
        }

        try
        {
            return await openUrl(address);
        }
        catch (Exception exception)
        {
            Guard.Report(exception);
            return false;
        }
    }

    internal static void Configure(WorldOptions options)
    {
        dataPath = Directory.CreateDirectory(options.DataPath).FullName;
        AssetsPath = options.AssetsPath;
        openUrl = options.OpenUrl;
    }

    internal static void AnnounceQuit()
    {
        LifeCycle.Broadcast(Callback.Quit);
        Guard.Raise(Quitting);
    }

    internal static void Reset()
    {
        PauseChanged = null;
        Quitting = null;
        openUrl = null;
        dataPath = null;
        AssetsPath = DefaultAssetsPath;
        Platform = PlatformKind.Android;
        InternetReachability = Reachability.LocalNetwork;
        TargetFrameRate = 60;
        Clipboard = "";
        IsFocused = true;
        IsPaused = QuitRequested = openedUrl = false;
    }
}
