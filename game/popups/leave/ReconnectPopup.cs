/*
 * Tells the player that the connection failed and offers another try, with or without a feedback
 * button beside it. Build makes both variants, and Initialize shows the one that the data asks
 * for. Trying again runs the data's RefreshAction and closes the popup. Opening the feedback
 * closes it too, and dismissing the feedback shows a new Reconnect popup with the same data.
 */
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>The connection or the login has failed. The player may try again, and after repeated failures tell us about it.</summary>
public sealed class ReconnectPopup : Popup<ReconnectPopupData>
{
    private readonly IPopupSystem _popupSystem = ServiceLocator.Get<IPopupSystem>();
    private SceneObject _refreshButton = null!;
    /// <summary>
    /// Holds the whole row, feedback button included, and not just the second TRY AGAIN button.
    /// </summary>
    private SceneObject _refreshButtonWithFeedback = null!;
    private FeedbackButtonController _feedbackButtonController = null!;
    private Button _refresh = null!;
    private Button _refreshWithFeedback = null!;
    private ReconnectPopupData _popupData = null!;

    public static SceneObject Build()
    {
        var popup = new ReconnectPopup();
        // Made ahead of the dialog because the controller has to be attached to it and kept for
        // Initialize.
        var feedback = Button("FEEDBACK", "icons/mail", Theme.Other, out _);
        popup._feedbackButtonController = feedback.AddComponent(new FeedbackButtonController());
        return Layer(
            Dialog("CONNECTION LOST", width: 940,
                Row(gap: 36,
                    LeaveArt.Emblem("icons/wifi_off", Theme.Close),
                    Paragraph("We could not reach the game. Check your connection and try again.", Theme.Body.Left).Grow()),
                Button("TRY AGAIN", "icons/refresh", Theme.Go, out popup._refresh).Out(out popup._refreshButton),
                Row(gap: 40,
                    feedback,
                    Button("TRY AGAIN", "icons/refresh", Theme.Go, out popup._refreshWithFeedback))
                    .Out(out popup._refreshButtonWithFeedback)))
            .AsPopup(popup);
    }

    protected override void Initialize(ReconnectPopupData data)
    {
        _popupData = data;
        // Just one variant is visible: with ShowFeedbackButton false the single button shows and
        // the row is hidden, with true the other way round.
        _refreshButton.SetActive(!data.ShowFeedbackButton);
        _refreshButtonWithFeedback.SetActive(data.ShowFeedbackButton);
        _feedbackButtonController.SceneObject.SetActive(data.ShowFeedbackButton);
        // The dismiss event arrives after this popup has closed itself for the feedback, so these
        // two handlers are not detached in OnDisable as the click handlers are.
        _feedbackButtonController.OnFeedbackPopupShow += OnFeedbackPopupShow;
        _feedbackButtonController.OnFeedbackPopupDismiss += OnFeedbackPopupClosed;
    }

    protected override void OnEnable()
    {
        // Both buttons share one handler, so trying again does the same in either variant.
        _refresh.Clicked += OnRefreshButtonClicked;
        _refreshWithFeedback.Clicked += OnRefreshButtonClicked;
    }

    protected override void OnDisable()
    {
        _refresh.Clicked -= OnRefreshButtonClicked;
        _refreshWithFeedback.Clicked -= OnRefreshButtonClicked;
    }

    private void OnRefreshButtonClicked()
    {
        _popupData.RefreshAction?.Invoke();
        Close();
    }

    private void OnFeedbackPopupShow() => Close();

    // The player comes back to the same choice after sending feedback.
    private void OnFeedbackPopupClosed() => _popupSystem.ShowPopup(EPopupType.Reconnect, _popupData).Forget();
}
