/*
 * Compares the device's recovery record with the logged-in account and rewrites it when they
 * differ, so that a later install can find the account again. The login reads the record through
 * GetRecoveryData before it picks an account, and WebServerLoginTask calls
 * SaveRecoveryCredentialsIfNecessary after the web login. Saving needs both the identity account
 * and the stored web response. GetUserInfo serves the popups that show an account to the player.
 */
namespace QVX.GuestRecovery;

/// <summary>Keeps the device's recovery record in step with the logged-in account, and looks up the profile behind one.</summary>
public sealed class AccountRecoveryService
{
    /// <summary>
    /// Worked out on each read, so it follows the account that is logged in at that moment.
    /// </summary>
    private static AuthType CurrentAuthType => AuthenticationHelpers.GetAuthType(IdentityService.AccountDetails.AuthType);

    /// <inheritdoc cref="IAccountRecoverySystem.FetchRecoveryData"/>
    public Task<RecoveryData?> GetRecoveryData() => AccountRecoverySystem.FetchRecoveryData();

    public async Task SaveRecoveryCredentialsIfNecessary()
    {
        var recoveryData = await GetRecoveryData();
        // A missing record does not stop the save: the defaults stand in for it in the comparison
        // and are then filled in.
        if (recoveryData is null)
        {
            Logger.Error("[AccountRecoveryService.SaveRecoveryCredentialsIfNecessary] Recovery Data is null!");
            recoveryData = RecoveryData.Default;
        }

        var account = IdentityService.AccountDetails;
        Logger.Debug("[AccountRecoveryService.SaveRecoveryCredentialsIfNecessary] " +
            $"Current recoveryData: {recoveryData}|| Current AccountDetails:{account} ");
        // Two guests share the same auth type, so the identifier has to tell them apart. Guest A
        // in the record and guest B logged in leads to a save; guest A in both does not. A guest
        // who has since attached Facebook is caught by the auth type alone.
        var isAnotherGuest = CurrentAuthType == AuthType.Anonymous && recoveryData.Identifier != account.QisGuestCredentials.Identifier;
        if (CurrentAuthType == recoveryData.AuthType && !isAnotherGuest)
        {
            return;
        }

        FillRecoveryData(recoveryData);
        Logger.Debug($"[AccountRecoveryService.SaveRecoveryCredentialsIfNecessary] Saving new install credentials: {recoveryData}");
        await AccountRecoverySystem.SaveRecoveryData(recoveryData);
    }

    /// <summary>The public profile of an account, or placeholders when the server does not tell.</summary>
    public async Task<AccountManagementGetInfoResponse> GetUserInfo(long qnid)
    {
        var request = new AccountManagementGetInfoRequest(new AccountManagementGetInfoBody { Qnid = qnid }.ConvertToByteArray());
        var result = await WebService.Instance.SendRequestAsync<AccountManagementGetInfoResponse>(request);
        // Callers get an object in either case, so their popups can open without a null check.
        if (result.Response is { } userInfo)
        {
            Logger.Debug($"[AccountRecoveryService.GetUserInfo] Success! UserDetails -> {JsonSerializer.SimpleSerialize(userInfo)}");
            return userInfo;
        }

        Logger.Error($"[AccountRecoveryService.GetUserInfo] Couldn't get user details: {result.Exception?.Message}");
        return new AccountManagementGetInfoResponse { Name = "Unknown", Level = -1, LevelName = "---", Chip = -1, Gem = -1 };
    }

    /// <summary>
    /// Changes the given record in place. The web login must have stored its response first, since
    /// Uid and Qnid come from there, while identifier and secret come from the identity account.
    /// </summary>
    private static void FillRecoveryData(RecoveryData recoveryData)
    {
        var credentials = IdentityService.AccountDetails.QisGuestCredentials;
        var user = LoginModel.Instance.WebResponse!.User;
        recoveryData.Identifier = credentials.Identifier;
        recoveryData.Secret = credentials.Secret ?? "";
        recoveryData.AuthType = CurrentAuthType;
        recoveryData.Uid = user.Uid;
        recoveryData.Qnid = user.Qnid;
    }
}
