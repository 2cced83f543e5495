using Loquard.Tests;

namespace Loquard.Shots;

/// <summary>Shots of one popup, shown by the real popup system and named after its type.</summary>
internal static class PopupShot
{
    private const float SettleSeconds = 0.8f;

    /// <param name="type">The popup to show.</param>
    /// <param name="data">Sets up whatever services the popup needs, and returns its record.</param>
    /// <param name="variant">Added to the name, for a second state of the same popup.</param>
    /// <param name="then">Runs once the popup is shown, in place of a short wait. It may click, wait or take pictures of its own.</param>
    public static Shot Of(EPopupType type, Func<UiRig, IPopupData?>? data = null, string variant = "", Func<Stage, Task>? then = null) =>
        new(variant == "" ? $"popup-{type}" : $"popup-{type}-{variant}", async stage =>
        {
            var ui = stage.StandUpUi().WithSideButtons();
            await ui.Popups.ShowPopup(type, data?.Invoke(ui));
            await (then?.Invoke(stage) ?? Delay.Seconds(SettleSeconds));
        });
}
