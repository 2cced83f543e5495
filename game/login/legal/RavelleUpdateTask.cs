/*
 * Asks the web server whether a document has to be acknowledged, shows it, and reports the
 * acceptance. CheckAsync drives the steps, while the subclasses supply the two requests, the test
 * of the reply and the popup. The popup gets a completion source, and the login waits until that
 * is completed. A preference flag, stored under the subclass's key, ends later checks before any
 * request is sent.
 */
namespace Loquard.Login;

/// <summary>Has the player acknowledge a changed document of the maker's parent group. A failed web call never stops the login.</summary>
public abstract class RavelleUpdateTask<TResponse>(string acceptedKey) where TResponse : class
{
    protected abstract WebRequest CheckRequest { get; }

    protected abstract WebRequest AcceptRequest { get; }

    public async Task CheckAsync()
    {
        Log("Checking..");
        // Set only after the server has confirmed an acceptance on this device.
        if (Prefs.Instance.GetBool(acceptedKey))
        {
            Log("Already Updated!");
            return;
        }

        // A reply without a body counts as a failed check; the login goes on and the next run asks
        // again.
        if ((await WebService.Instance.SendRequestAsync<TResponse>(CheckRequest)).Response is not { } response)
        {
            Log("Check Failed!");
            return;
        }

        Log("Check Success!");
        if (!MustAcknowledge(response))
        {
            Log("Status : false!");
            return;
        }

        var closed = new TaskCompletionSource();
        await ShowPopup(ServiceLocator.Get<IPopupSystem>(), response, closed);
        // ShowPopup covers only the showing; this second wait is what holds the login until the
        // player has closed the popup.
        await closed.Task;
        // Not awaited, so a slow or failed report does not delay the login.
        SetAccept().Forget();
    }

    protected abstract bool MustAcknowledge(TResponse response);

    /// <summary>
    /// An implementation must see to it that closed gets completed, or CheckAsync never returns.
    /// </summary>
    protected abstract Task ShowPopup(IPopupSystem popups, TResponse response, TaskCompletionSource closed);

    private async Task SetAccept()
    {
        var result = await WebService.Instance.SendRequestAsync<TResponse>(AcceptRequest);
        // The flag waits for the server's success. If the report fails it stays unset, and the
        // next run checks again.
        if (result.IsSuccessful)
        {
            Prefs.Instance.SetBool(acceptedKey, true);
        }

        Log(result.IsSuccessful ? "Accept Success!" : "Accept Failed!");
    }

    /// <summary>
    /// GetType gives the concrete subclass, so the log tells the two documents apart.
    /// </summary>
    private void Log(string message) => Logger.Info($"[{GetType().Name}] {message}");
}

/// <summary>The parent group's privacy policy.</summary>
public sealed class RavellePolicyUpdateTask() : RavelleUpdateTask<RavellePolicyResponse>(PrefsKeys.RavellePolicyUpdate)
{
    protected override WebRequest CheckRequest => new RavellePolicyCheckRequest();

    protected override WebRequest AcceptRequest => new RavellePolicyAcceptRequest();

    protected override bool MustAcknowledge(RavellePolicyResponse response) => response.Status;

    /// <summary>
    /// The popup receives closed in its data, which links the player's action to the wait in
    /// CheckAsync.
    /// </summary>
    protected override Task ShowPopup(IPopupSystem popups, RavellePolicyResponse response, TaskCompletionSource closed) =>
        popups.ShowRequired(
            EPopupType.RavelleTosPpPopup,
            new RavelleTosPpPopupData { CompletionSource = closed, PrivacyUrl = response.PrivacyPolicyLink });
}

/// <summary>The parent group's terms of service.</summary>
public sealed class RavelleTosUpdateTask() : RavelleUpdateTask<RavelleTosResponse>(PrefsKeys.RavelleTosUpdate)
{
    protected override WebRequest CheckRequest => new RavelleTosCheckRequest();

    protected override WebRequest AcceptRequest => new RavelleTosAcceptRequest();

    protected override bool MustAcknowledge(RavelleTosResponse response) => response.Status;

    /// <summary>
    /// Passes closed on as the policy popup does, with the date from the reply as an addition.
    /// </summary>
    protected override Task ShowPopup(IPopupSystem popups, RavelleTosResponse response, TaskCompletionSource closed) =>
        popups.ShowRequired(
            EPopupType.RavelleTosPopup,
            new RavelleTosPopupData { CompletionSource = closed, TosUrl = response.TosLink, DateFormat = response.Date });
}
