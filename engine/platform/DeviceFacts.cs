using System.Globalization;
using System.Runtime.InteropServices;

namespace Loquard.Engine;

/// <summary>The graphics interface that the host draws with.</summary>
public enum GraphicsBackend
{
    None,
    OpenGL,
    Direct3D,
    Metal,
    Vulkan,
}

/// <summary>What the battery is doing.</summary>
public enum BatteryState
{
    Unknown,
    Charging,
    Discharging,
    NotCharging,
    Full,
}

/// <summary>What is known about the machine. Nothing here identifies the hardware or its owner.</summary>
public static class DeviceFacts
{
    private const string IdentifierFile = "install-id";
    private const long Megabyte = 1024 * 1024;

    private static readonly Lock IdentifierGate = new();
    private static string? identifier;

    static DeviceFacts() => World.OnReset(() => identifier = null);

    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    public static string Name => "Desktop";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string ProcessorType => RuntimeInformation.ProcessArchitecture.ToString();

    public static int ProcessorCount => Environment.ProcessorCount;

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / Megabyte);

    public static long AllocatedMemoryBytes => GC.GetTotalMemory(forceFullCollection: false);

    public static long ReservedMemoryBytes => Environment.WorkingSet;

    /// <summary>Set by a host that draws.</summary>
    public static string GraphicsDeviceName { get; set; } = "None";

    public static string GraphicsVendor { get; set; } = "None";

    public static GraphicsBackend GraphicsBackend { get; set; }

    /// <summary>The driver's own description of its version, such as "4.6 (Core Profile)".</summary>
    public static string GraphicsVersion { get; set; } = "";

    public static int GraphicsMemoryMegabytes { get; set; }

    public static int DisplayCount { get; set; } = 1;

    public static int RefreshRateHertz { get; set; } = 60;

    /// <summary>From 0 to 1. A machine on mains power counts as full.</summary>
    public static float BatteryLevel { get; set; } = 1;

    public static BatteryState BatteryState { get; set; } = BatteryState.Full;

    public static bool HasMouse { get; set; } = true;

    public static bool HasTouchScreen { get; set; }

    public static IReadOnlyList<string> JoystickNames { get; set; } = [];

    /// <summary>The user's culture; American English if none is set, and the invariant one on a system without culture data.</summary>
    public static CultureInfo Culture { get; } = CultureInfo.CurrentUICulture.Name.Length > 0
        ? CultureInfo.CurrentUICulture
        : Array.Find(CultureInfo.GetCultures(CultureTypes.SpecificCultures), culture => culture.Name == "en-US")
            ?? CultureInfo.InvariantCulture;

    /// <summary>The English name of the user's language, such as "English".</summary>
    public static string Language =>
        Culture.Name.Length == 0 ? "English" : (Culture.IsNeutralCulture ? Culture : Culture.Parent).EnglishName;

    /// <summary>32 hex digits, made up once per data folder. It has a file of its own, so it outlives a wipe of the preferences.</summary>
    public static string UniqueIdentifier
    {
        get
        {
            lock (IdentifierGate)
            {
                return identifier ??= LoadOrCreateIdentifier(Path.Combine(Application.PersistentDataPath, IdentifierFile));
            }
        }
    }

    /// <summary>The first 16 digits of <see cref="UniqueIdentifier"/>, the length of a phone's device id.</summary>
    public static string ShortIdentifier => UniqueIdentifier[..16];

    private static string LoadOrCreateIdentifier(string path)
    {
        string created = Guid.NewGuid().ToString("N");
        try
        {
            if (File.Exists(path) && Guid.TryParseExact(File.ReadAllText(path).Trim(), "N", out var stored))
            {
                return stored.ToString("N");
            }

            File.WriteAllText(path + ".new", created);
            File.Move(path + ".new", path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ConsoleLog.Warning($"The device identifier will last for this run only: {exception.Message}");
        }

        return created;
    }
}
