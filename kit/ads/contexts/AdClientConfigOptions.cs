/*
 * Passes each switch straight to the native options object behind Handle. The switches have
 * setters alone, so a value cannot be read back. Assigning Handle changes which native object
 * later assignments reach; this class does not carry over values set on the earlier one.
 */
namespace Quovant.Ads.Engine;

/// <summary>The SDK's client switches. Each is sent at once; nothing is kept here.</summary>
public sealed class AdClientConfigOptions
{
    public NativeInterface.NativeHandle Handle { get; set; } = NativeInterface.CreateClientConfigOptions();

    public bool DevelopmentModeEnabled
    {
        set => NativeInterface.SetDevelopmentModeEnabled(Handle, value);
    }

    public bool StandInAdLoadEnabled
    {
        set => NativeInterface.SetStandInAdLoadEnabled(Handle, value);
    }

    /// <summary>Whether interstitials keep loading.</summary>
    public bool ContinueLoadingI12Enabled
    {
        set => NativeInterface.SetContinueLoadingEnabled(Handle, value);
    }

    public bool AutomatedInAppPurchaseTrackingEnabled
    {
        set => NativeInterface.SetAutomatedInAppPurchaseTrackingEnabled(Handle, value);
    }

    public bool NetworksTestModeEnabled
    {
        set => NativeInterface.SetNetworksTestModeEnabled(Handle, value);
    }
}
