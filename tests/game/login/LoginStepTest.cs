namespace Loquard.Tests.Login;

/// <summary>The identity login task over a scripted identity service and web server, with popups as blank stand-ins.</summary>
public abstract class LoginStepTest : UiTest
{
    protected LoginStepTest()
    {
        _ = Web;
        ServiceLocator.Add(new ReconnectController());
        ServiceLocator.Add(new ReloadGameTask());
        IdentityService.SetIdentityService(Identity);
        AccountRecoverySystem.SetAccountRecoverySystem(new AndroidAccountRecoverySystem());
        UseBlankPopup(EPopupType.AccountRecoveryPopup);
        UseBlankPopup(EPopupType.AccountLinkingPopup);
        Task = new QisLoginTask(new AccountRecoveryService());
    }

    protected ScriptedIdentity Identity { get; } = new();

    protected QisLoginTask Task { get; }

    protected static bool IsFirstInstallSettled => Prefs.Instance.HasKey(QisConstants.FirstInstallKey);

    /// <summary>The popup on top, if it is a blank stand-in.</summary>
    protected BlankPopup? Asking => Popups.CurrentPopup as BlankPopup;

    /// <summary>The device's record on the web server, as the recover call answers it.</summary>
    protected void RecordSays(AuthType authType) => Web.Reply<AccountManagementRecoverRequest>(
        new AccountManagementRecoverResponse { Identifier = 7, Secret = "hush", AuthType = (int)authType, Uid = 1001, Qnid = 21_000_000_001 });
}
