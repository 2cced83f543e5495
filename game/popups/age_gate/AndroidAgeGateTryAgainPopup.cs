/*
 * Asks the player to check the age just entered and reports the tap on its only button through the
 * callback in its data. Initialize must store that data before a tap can be handled, and the click
 * handler is attached only while the popup is enabled.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The one second chance after an age that is too young.</summary>
public sealed class AndroidAgeGateTryAgainPopup : Popup<AndroidAgeGateTryAgainPopupData>
{
    private Button _tryAgainButton = null!;
    private AndroidAgeGateTryAgainPopupData _popupData = null!;

    public static SceneObject Build()
    {
        var popup = new AndroidAgeGateTryAgainPopup();
        return Layer(
            Dialog("PLEASE CHECK", 1000, Theme.Other, out _,
                Icon("icons/color_warning", 140),
                Paragraph("Please make sure that the age you entered is correct.", Theme.Body),
                Button("TRY AGAIN", "icons/refresh", Theme.Go, out popup._tryAgainButton).Width(420)))
            .AsPopup(popup);
    }

    public void OnTryAgainButtonClicked()
    {
        // Closing is started first and not awaited; the callback follows without waiting for it to
        // end.
        Dismiss().Forget();
        _popupData.OnTryAgainButtonClicked?.Invoke();
    }

    protected override void Initialize(AndroidAgeGateTryAgainPopupData data) => _popupData = data;

    protected override void OnEnable() => _tryAgainButton.Clicked += OnTryAgainButtonClicked;

    protected override void OnDisable() => _tryAgainButton.Clicked -= OnTryAgainButtonClicked;
}
