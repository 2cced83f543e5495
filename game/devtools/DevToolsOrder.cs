namespace Loquard.DevTools;

/// <summary>Where the developer tools are drawn, among the canvases that outlive the scenes.</summary>
public static class DevToolsOrder
{
    // On the layer "Popups", under the popups themselves, so that the panel's own questions show over it.
    public const int CheatPanel = UiOrder.Popups - 10;

    // On the layer "Notifications", under the wait widget.
    public const int Launcher = UiOrder.LoadingWidget - 5;

    // On the layer "Overlay", over everything of the game and under the test ads that it shows.
    public const int AdsMenu = 900;
}
