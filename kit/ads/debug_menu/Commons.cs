namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>The test menu's flags, which its settings set, and the choice between a toast and a dialog for a report.</summary>
public static class Commons
{
    public const string BannerRevenueDataKey = AdsRunner.BannerRevenueDataKey;
    public const string FullScreenRevenueDataKey = AdsRunner.FullScreenRevenueDataKey;

    private const float ToastSeconds = 3;

    static Commons() => World.OnReset(() => (ShowAutomationDialog, UseSafeAreaForBanners, QadeSDKEnabled) = (true, true, true));

    public enum DebugUIType
    {
        Toast = 0,
        Dialog = 1,
    }

    /// <summary>Reports that are shown automatically come up as dialogs that wait for OK, in place of toasts.</summary>
    public static bool ShowAutomationDialog { get; set; } = true;

    /// <summary>Banners keep inside the screen's safe area.</summary>
    public static bool UseSafeAreaForBanners { get; set; } = true;

    /// <summary>Whether the test demo starts the ads engine. The menu itself does not read it.</summary>
    public static bool QadeSDKEnabled { get; set; } = true;

    public static DebugUIType GetAutomationUIType()
    {
        ConsoleLog.Info("In ShowAutomationDialog Value: " + (ShowAutomationDialog ? " true " : " false "));
        return ShowAutomationDialog ? DebugUIType.Dialog : DebugUIType.Toast;
    }

    public static void ShowDebugUI(DebugUIType type, string message)
    {
        switch (type)
        {
            case DebugUIType.Toast:
                UIToastManager.Instance?.Toast(message, ToastSeconds);
                break;
            case DebugUIType.Dialog:
                UIDialogManager.Instance?.ShowDialog(message, isDismissible: true);
                break;
        }
    }
}
