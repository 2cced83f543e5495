using System.Globalization;
using System.Runtime.InteropServices;

namespace Loquard.Engine;

/// <summary>What is known about the machine. Nothing here identifies the hardware or its owner.</summary>
public static class DeviceFacts
{
    const string IdentifierKey = "engine.device-id";
    const long Megabyte = 1024 * 1024;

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

    /// <summary>The user's culture, or American English on a system that has none.</summary>
    public static CultureInfo Culture { get; } =
        CultureInfo.CurrentUICulture.Name.Length > 0 ? CultureInfo.CurrentUICulture : CultureInfo.GetCultureInfo("en-US");

    /// <summary>The English name of the user's language, such as "English".</summary>
    public static string Language => (Culture.IsNeutralCulture ? Culture : Culture.Parent).EnglishName;

    /// <summary>32 hex digits, made up once per data folder.</summary>
    public static string UniqueIdentifier
    {
        get
        {
            if (!EnginePrefs.HasKey(IdentifierKey))
            {
                EnginePrefs.SetString(IdentifierKey, Guid.NewGuid().ToString("N"));
                EnginePrefs.Save();
            }

            return EnginePrefs.GetString(IdentifierKey);
        }
    }
}
