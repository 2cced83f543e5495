/*
 * Turns the player's choice into a true or false result on the completion source that the
 * requester supplies. The allow button answers true; the close button and the back key answer
 * false, as does destroying the popup while no answer has been given. Answer and OnDestroy both
 * clear the source after using it, so the first of them settles the result.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>Asks, before Facebook does, whether the game may see the player's Facebook friends.</summary>
public sealed class FacebookFriendsPermissionPopup : Popup<FacebookFriendsPermissionPopupData>
{
    private Button _grantPermissionButton = null!;
    private Button _closeButton = null!;
    private FacebookFriendsPermissionPopupData _popupData = null!;

    protected override bool HandleBack => true;

    public static SceneObject Build()
    {
        var popup = new FacebookFriendsPermissionPopup();
        return Layer(
            Dialog("PLAY WITH FRIENDS", 1080, Theme.Other, out _,
                    Icon("icons/color_friends", 160),
                    Paragraph("Let Loquard see which of your Facebook friends play too, so that you can invite them, send them coins and sit at their tables.",
                        Theme.Body),
                    Button("ALLOW", "icons/users", Theme.Go, out popup._grantPermissionButton).Width(420))
                .WithClose(out popup._closeButton))
            .AsPopup(popup);
    }

    public void OnPermissionButtonClicked() => Answer(true);

    public void OnCloseButtonClicked() => Answer(false);

    protected override void Initialize(FacebookFriendsPermissionPopupData data)
    {
        _popupData = data;
        // Takes the loading widget down once the popup has its data, so it does not stay up while
        // the player decides.
        ServiceLocator.Get<LoadingWidgetController>().HideLoadingWidget();
    }

    protected override Task OnBackRequested()
    {
        OnCloseButtonClicked();
        return Task.CompletedTask;
    }

    protected override void OnEnable()
    {
        _grantPermissionButton.Clicked += OnPermissionButtonClicked;
        _closeButton.Clicked += OnCloseButtonClicked;
    }

    protected override void OnDisable()
    {
        _grantPermissionButton.Clicked -= OnPermissionButtonClicked;
        _closeButton.Clicked -= OnCloseButtonClicked;
    }

    // Every way out answers exactly once.
    protected override void OnDestroy()
    {
        // After Answer the source is already null and nothing happens here, so an earlier true
        // stands. The data itself is null if Initialize never ran.
        _popupData?.CompletionSource?.TrySetResult(false);
        _popupData?.CompletionSource = null;
    }

    /// <summary>
    /// The result is set before the dismissal starts, so the requester need not wait for the popup
    /// to close. A second click finds no source and only calls Dismiss again. Because the source is
    /// cleared on the shared data, the requester must keep its own reference to the task.
    /// </summary>
    private void Answer(bool agreed)
    {
        _popupData.CompletionSource?.TrySetResult(agreed);
        _popupData.CompletionSource = null;
        Dismiss().Forget();
    }
}
