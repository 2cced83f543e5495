using System.Globalization;

/// <summary>
/// The tester's strip at the top of the cheat panel: the player's ids, the build and the frame rate, and buttons that finish
/// the current mission, connect Facebook and attach or detach Sign in with Apple.
/// </summary>
public sealed partial class DebugScreen : Component
{
    private QisLoginTask _qisLoginTask = null!;
    private FacebookButtonController _facebookButtonController = null!;
    private IPopupSystem _popupSystem = null!;
    private Label _fpsText = null!;
    private Label _buildInfo = null!;
    private float _timer;

    public Label UserIDText { get; private set; } = null!;

    /// <summary>Seconds between two readings of the frame rate.</summary>
    public float HudRefreshRate { get; init; } = 1;

    /// <summary>The uid and the network id, as far as the login has come; the build's version and number.</summary>
    public void Init()
    {
        var uid = UserModel.Instance.UserInfo is { } user ? user.Uid.ToString(CultureInfo.InvariantCulture) : "";
        var qnid = LoginModel.Instance.WebResponse is { } web ? web.User.Qnid.ToString(CultureInfo.InvariantCulture) : "";
        UserIDText.Text = $"{uid}|{qnid}";
        _buildInfo.Text = $"{BuildInfo.Version}|{BuildInfo.BuildNumber}";
    }

    public void OnCompleteMissionBtnClicked() => ServiceLocator.Get<NetworkService>().SendRequest(new CompleteCurrentMissionTestRequest());

    public void ShowSiwaPopup()
    {
        var secured = IdentityService.IsAccountSecuredBySiwa;
        var question = new DummyPopupData
        {
            InfoMessage = secured ? "Wanna log out from apple?" : "Wanna log in to apple? \r\n ",
            Button1Message = "Yes",
            Button1Action = () => (secured ? LogOutOfApple() : AttachApple()).Forget(),
            Button2Message = "No",
            Button2Action = () => DismissCurrent().Forget(),
        };
        _popupSystem.ShowPopup(EPopupType.DummyPopup, question, new PopupStackingOptions(isStacking: true, keepPrevious: true)).Forget();
    }

    public void ConnectFacebook() => _facebookButtonController.ExecuteButtonClickAction(GetRewardAnimation).Forget();

    /// <summary>The screen shows no reward animation.</summary>
    public Task GetRewardAnimation(long reward) => Task.CompletedTask;

    public void OnLoginResponseReceived(LoginResponse response) =>
        UserIDText.Text = "ID: " + response.UserInfo.Uid.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        _facebookButtonController = ServiceLocator.Get<FacebookButtonController>();
        _qisLoginTask = ServiceLocator.Get<QisLoginTask>();
        _popupSystem = ServiceLocator.Get<IPopupSystem>();
    }

    protected override void Update()
    {
        if (Time.UnscaledTime <= _timer)
        {
            return;
        }

        _fpsText.Text = "FPS: " + FramesPerSecond(Time.UnscaledDeltaTime).ToString(CultureInfo.InvariantCulture);
        _timer = Time.UnscaledTime + HudRefreshRate;
    }

    /// <summary>The rate of a single frame, cut to a whole number.</summary>
    internal static int FramesPerSecond(float frameSeconds) => frameSeconds > 0 ? (int)(1 / frameSeconds) : 0;

    private async Task LogOutOfApple()
    {
        await _qisLoginTask.LogOut();
        await DismissCurrent();
    }

    private async Task AttachApple()
    {
        var result = await _qisLoginTask.ExecuteAttachAction(LoginAuthenticationMethod.SignInWithApple);
        await _qisLoginTask.ExecuteAttachActionResult(result);
        await DismissCurrent();
    }

    private Task DismissCurrent() => _popupSystem.CurrentPopup?.Dismiss() ?? Task.CompletedTask;
}
