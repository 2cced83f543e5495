namespace Loquard.Login;

/// <summary>Holds the login on its popups until the player has passed an age check. Made for one run.</summary>
public abstract class AgeGateBase : IServiceTask
{
    private readonly TaskCompletionSource _passed = new();

    protected static LegalDoc? LegalDoc => ServiceLocator.Get<ILegalSystem>().LegalInfo?.LegalDoc;

    protected Task Passed => _passed.Task;

    public abstract Task Execute();

    protected abstract void ShowVerificationPopup();

    protected void Pass() => _passed.TrySetResult();

    protected void Show(EPopupType type, IPopupData data) => ShowOrFail(type, data).Forget();

    /// <param name="seconds">Until the player may answer again; -1 when that is now.</param>
    protected void ShowCooldownPopup(double seconds) => Show(EPopupType.AgeGateCooldownPopup, new AgeGateCooldownPopupData
    {
        UserID = LoginModel.Instance.QisAccount?.Qnid ?? 0,
        CooldownInSeconds = seconds,
        PrivacyPolicyLink = LegalDoc?.PpUrl,
        TermOfServiceLink = LegalDoc?.TosUrl,
        CustomerSupportLink = LegalDoc?.CsUrl,
        OnAgeRangeUpdated = OnAgeRangeUpdated,
    });

    private void OnAgeRangeUpdated()
    {
        Logger.Info("[AgeGateCheckTask] -> OnAgeRangeUpdateRequested");
        ShowVerificationPopup();
    }

    private async Task ShowOrFail(EPopupType type, IPopupData data)
    {
        try
        {
            await ServiceLocator.Get<IPopupSystem>().ShowRequired(type, data);
        }
        catch (Exception exception)
        {
            _passed.TrySetException(exception);
        }
    }
}
