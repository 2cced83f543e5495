/*
 * Collects a message and a reply address, checks the address and hands both to FeedbackSystem.
 * Build creates the popup and fills its field and button references, which the handlers attached
 * in OnEnable then rely on. A click on send runs OnSendButtonClicked, which keeps the popup open
 * after a bad address or a failed send and dismisses it after a success. While the popup is
 * enabled, the music plays at half volume.
 */
using System.Net.Mail;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>A message to the game's team, with an address to answer to.</summary>
public sealed class FeedbackPopup : Popup
{
    public const string InvalidEmailText = "Email is not valid, please enter proper email address";
    public const string SentText = "Your feedback has been sent!";
    public const string NotSentText = "Your feedback could not be sent. Please try again later.";

    private const float MusicReturnSeconds = 1;

    private readonly FeedbackSystem _feedbackSystem = ServiceLocator.Get<FeedbackSystem>();
    private readonly INotificationSystem _notificationSystem = ServiceLocator.Get<INotificationSystem>();
    private InputField _messageInputField = null!;
    private InputField _emailInputField = null!;
    private Button _sendButton = null!;
    private Button _closeButton = null!;

    protected override bool HandleBack => true;

    public static SceneObject Build()
    {
        var popup = new FeedbackPopup();
        return Layer(
            Dialog("FEEDBACK", 1240, Theme.Other, out _,
                    Row(24, Icon("icons/color_chat", 110), Paragraph("Tell us what you think, or what went wrong. We read every message.", Theme.Body))
                        .FillWidth(),
                    TextArea("Your message", 300, out popup._messageInputField),
                    TextField("Your e-mail address", out popup._emailInputField),
                    Button("SEND", "icons/mail", Theme.Go, out popup._sendButton).Width(420))
                .WithClose(out popup._closeButton))
            .AsPopup(popup);
    }

    /// <summary>Whether the address reads as one e-mail address.</summary>
    public static bool IsValid(string? emailAddress) =>
        !string.IsNullOrWhiteSpace(emailAddress) && MailAddress.TryCreate(emailAddress, out var parsed) && parsed.Address == emailAddress;

    public async Task OnSendButtonClicked()
    {
        // Switched off before the await, so that a second click can't send the message again while
        // the first is on its way.
        _sendButton.Interactable = false;
        // IsValid compares the parsed address with the whole text, so a stray space at either end
        // would make a good address fail.
        var email = _emailInputField.Text.Trim();
        if (!IsValid(email))
        {
            _notificationSystem.ShowNotification(InvalidEmailText, Notification.DefaultTimeout, NotificationID.Default);
            _sendButton.Interactable = true;
            return;
        }

        ClickTracker.TrackClickEvent(ClickLocation.send_feedback, ClickDirectory.popup);

        // The player hears of success only once the message has arrived; otherwise the text stays for another try.
        if (!await _feedbackSystem.SendFeedback(_messageInputField.Text, email))
        {
            _notificationSystem.ShowNotification(NotSentText, Notification.DefaultTimeout, NotificationID.Default);
            // The popup may have been destroyed during the await, and then the button stays off.
            _sendButton.Interactable = !IsDestroyed;
            return;
        }

        _notificationSystem.ShowNotification(SentText, Notification.DefaultTimeout, NotificationID.Default);
        await Dismiss();
    }

    protected override Task OnBackRequested() => Dismiss();

    protected override void OnEnable()
    {
        // The music drops at once, with a duration of 0, while OnDisable brings it back over
        // MusicReturnSeconds.
        AudioService.SetMusicVolume(AudioService.HalfVolume, 0);
        _sendButton.Clicked += OnSend;
        _closeButton.Clicked += Close;
    }

    protected override void OnDisable()
    {
        AudioService.SetMusicVolume(AudioService.FullVolume, MusicReturnSeconds);
        // Detached in step with OnEnable, or enabling the popup again would make one click send
        // twice.
        _sendButton.Clicked -= OnSend;
        _closeButton.Clicked -= Close;
    }

    private void OnSend() => OnSendButtonClicked().Forget();
}
