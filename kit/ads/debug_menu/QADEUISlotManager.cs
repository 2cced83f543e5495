using Loquard.Engine.UI;
using Quovant.Ads.Engine.Integration;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>
/// What the test panels of the ad kinds share: the slot under test, and the report of an event of that slot as a console line
/// and a toast or a dialog. A panel's subscriptions last exactly as long as it is shown.
/// </summary>
public abstract class QADEUISlotManager : Component, IQADEAdPanel
{
    protected const float ToastSeconds = 3;

#pragma warning disable IDE1006 // The scene sets these parts by the menu's names.
    /// <summary>Setting the slot name creates the ad at once.</summary>
    public bool autoCreate { get; set; } = true;

    public Label? slotNameLabel { get; set; }

    public string? slotName { get; protected set; }
#pragma warning restore IDE1006

    public virtual string? SlotName
    {
        get => slotName;
        set
        {
            slotName = value;
            slotNameLabel?.Text = value ?? "";
            if (autoCreate)
            {
                Create();
            }
        }
    }

    /// <summary>The slot as the facade is given it: an unset slot is no slot at all.</summary>
    protected string Slot => slotName ?? "";

    /// <summary>The class name that begins every console line of the panel.</summary>
    protected virtual string ReporterName => GetType().Name;

    /// <summary>The scene's ads facade, which the menu expects to be there while it is used.</summary>
    protected static QADEManager Manager => QADEManager.Instance ?? throw new InvalidOperationException("The scene has no ads manager.");

    public abstract void Create();

    public abstract void Precache();

    public abstract void Show();

    public abstract void Hide();

    public abstract void Dispose();

    public string GetSurfaceName() => slotName + "_SHOW_BUTTON";

    public bool DoesSlotNameMatch(object? ad) => !string.IsNullOrEmpty(slotName) && slotName == SlotOf(ad);

    /// <summary>Reports an event of this panel's slot while the panel is shown; any other is ignored.</summary>
    public void HandleEvent(object? ad, string eventName, string message, Commons.DebugUIType display)
    {
        if (SceneObject.ActiveInHierarchy && DoesSlotNameMatch(ad))
        {
            Report(eventName, message, display);
        }
    }

    /// <summary>Like <see cref="HandleEvent"/>, shown as the automation-dialog setting says.</summary>
    public void HandleAutomaticEvent(object? ad, string eventName, string message)
    {
        if (SceneObject.ActiveInHierarchy && DoesSlotNameMatch(ad))
        {
            Report(eventName, message, Commons.GetAutomationUIType());
        }
    }

    /// <summary>The slot that an ad object of any kind belongs to.</summary>
    protected internal static string? SlotOf(object? ad) => ad switch
    {
        RewardedAd rewarded => rewarded.SlotName,
        InterstitialAd interstitial => interstitial.SlotName,
        PrestitialAd prestitial => prestitial.SlotName,
        BannerAd banner => banner.SlotName,
        DynamicAdPlacement placement => placement.SlotName,
        CustomContentLoader loader => loader.SlotName,
        _ => null,
    };

    /// <summary>Frees what a destroyed ad held at once, so that the next one starts clean.</summary>
    protected static void ReleaseUnusedResources()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    protected static void SetInteractable(Button? button, bool interactable) => button?.Interactable = interactable;

    protected void Report(string eventName, string message, Commons.DebugUIType display)
    {
        ConsoleLog.Info($"{ReporterName}: {eventName} {message}");
        Commons.ShowDebugUI(display, message);
    }
}
