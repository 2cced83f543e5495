/*
 * Tells the player that the account is suspended and waits for him to go on. The button and a
 * resume of the application both lead to Close, which dismisses the popup first and only then
 * completes the CompletionSource for whoever awaits it.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The account is suspended at the player's request; going on retries the login.</summary>
public sealed class GdprSuspendPopup : Popup<GdprSuspendPopupData>
{
    public const string SuspendHeader = "ACCOUNT SUSPENDED!";
    public const string SuspendBodyText = "At your request, your account has been suspended!";

    private Label _header = null!;
    private Label _body = null!;
    private GdprSuspendPopupData _data = null!;

    public static SceneObject Build()
    {
        var popup = new GdprSuspendPopup();
        var dialog = Dialog(out popup._header, 1060,
            Icon("icons/color_shield", 160),
            Paragraph(Theme.Body, out popup._body),
            Button("CONTINUE", Theme.Go, out var proceed).Width(440));
        proceed.Clicked += popup.OnButtonPressed;
        return Layer(dialog).AsPopup(popup);
    }

    public void OnButtonPressed() => Close().Forget();

    protected override void Initialize(GdprSuspendPopupData data)
    {
        _data = data;
        SetFields();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // No click is needed: leaving the application and coming back counts as going on.
        if (!paused)
        {
            Close().Forget();
        }
    }

    private void SetFields() => (_header.Text, _body.Text) = (SuspendHeader, SuspendBodyText);

    private new async Task Close()
    {
        await Dismiss();
        // A click and a resume can both get here; TrySetResult ignores the second, where SetResult
        // would throw.
        _data.CompletionSource?.TrySetResult(true);
    }
}
