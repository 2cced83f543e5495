namespace Quovant.Metrics.UserAcquisition;

/// <summary>The source of iOS conversion values. The tracker holds one but never asks it on this platform.</summary>
public abstract class SKAdConversionValueAdapterBase
{
    public enum ConversionRequestResult
    {
        Success = 0,
        NotAvailable = 1,
        ServiceError = 2,
        InternalError = 3,
        OtherError = 4,
    }

    public abstract Task<ConversionConfiguration> GetConfigurationAsync();

    public abstract Task<ConversionResult> GetConversionValueAsync();

    public sealed class ConversionConfiguration
    {
        public bool UseQuovantCv { get; set; }
        public TimeSpan MaxCvUpdateTimeSec { get; set; }
        public TimeSpan CvPollIntervalSec { get; set; }
        public int ReservedErrorValue { get; set; }
    }

    public sealed class ConversionResult
    {
        public ConversionRequestResult Status { get; set; } = ConversionRequestResult.NotAvailable;
        public int ConversionValue { get; set; } = -1;
    }
}

/// <summary>The iOS calls behind conversion values; on other platforms they do nothing.</summary>
public static class SkadIOS
{
    public static void SkadUpdateConversionValue(int value)
    {
        // Only an iOS build links Skad_UpdateConversionValue.
    }

    public static void SkadRegisterForAttribution()
    {
        // Only an iOS build links Skad_RegisterForAttribution.
    }
}
