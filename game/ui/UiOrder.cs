namespace Loquard.UI;

/// <summary>Where each canvas that outlives a scene is drawn, from back to front.</summary>
public static class UiOrder
{
    // On the layer "UI".
    public const int Banner = 0;
    public const int SceneScreen = 10;
    public const int Header = 50;

    // On the layer "Tutorial": over every scene but under the popups, so that a question asked meanwhile can be answered.
    public const int Loader = 900;

    // The feedback button stands over the loader and the lessons' veil and hints, but under the transition, which hides it while
    // scenes change, and under the popups, whose dimmer covers it like everything else: a player who wants to tell us something
    // closes the popup first, or uses the reconnect popup's own.
    public const int FeedbackButton = 950;
    public const int Transition = 1000;

    // On the layer "Popups".
    public const int Popups = 100;

    // On the layer "Notifications", over the popups: what speaks to the player whatever is open.
    public const int LoadingWidget = 10;
    public const int Toasts = 20;
}
