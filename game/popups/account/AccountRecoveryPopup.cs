/*
 * Offers a choice between an account found earlier and a new one, and runs the matching callback
 * from the popup's data. Build creates one card and three buttons; Initialize stores the data,
 * activates the button for the account's login type and fills in the card and text. The handlers
 * are connected only while the popup is enabled, and both outcomes pass through Choose.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>A secured account was played on this device before: load it, or start over.</summary>
public sealed class AccountRecoveryPopup : Popup<AccountRecoveryPopupData>
{
    /// <summary>
    /// The {1} is a marker that SetUserInfo replaces with the login type's name, as in "your
    /// progress with Apple". Renaming a member of AuthType would therefore change what the player
    /// reads.
    /// </summary>
    public const string InfoText = "Would you like to load your progress with {1} or \r\n start over with creating a new account";

    private AccountCard _account = null!;
    private Label _infoText = null!;
    private Button _playSiwaButton = null!;
    private Button _playFacebookButton = null!;
    private Button _playWithNewAccountButton = null!;
    private AccountRecoveryPopupData _popupData = null!;

    public static SceneObject Build()
    {
        var popup = new AccountRecoveryPopup();
        return Layer(
            Dialog("WELCOME BACK!", 1180, Theme.Other, out _,
                Row(48,
                    AccountCard.Build(Theme.Violet, out popup._account),
                    Column(32,
                        Paragraph(Theme.Body, out popup._infoText),
                        Choice(Button("PLAY WITH FACEBOOK", "icons/users", Theme.Go, out popup._playFacebookButton)),
                        Choice(Button("PLAY WITH APPLE", "icons/user", Theme.Go, out popup._playSiwaButton)),
                        Choice(Button("NEW ACCOUNT", Theme.Other, out popup._playWithNewAccountButton))).Width(560))))
            .AsPopup(popup);
    }

    // The choices stand one above the other, so they share the column's width and letter alike at the size that the longest needs.
    private static SceneObject Choice(SceneObject button) => button.FillWidth().CaptionSize(34);

    /// <summary>
    /// The data is stored first because SetUserInfo and the click handlers read it from the field.
    /// Exactly one of the two connect buttons is active afterwards: Apple's for an Apple login,
    /// Facebook's for any other type.
    /// </summary>
    protected override void Initialize(AccountRecoveryPopupData data)
    {
        _popupData = data;
        var apple = data.AuthType == AuthType.Apple;
        _playSiwaButton.SceneObject.SetActive(apple);
        _playFacebookButton.SceneObject.SetActive(!apple);
        SetUserInfo();
    }

    protected override void OnEnable()
    {
        _playFacebookButton.Clicked += OnConnect;
        _playSiwaButton.Clicked += OnConnect;
        _playWithNewAccountButton.Clicked += OnNewAccount;
    }

    /// <summary>
    /// Removes exactly what OnEnable added, so that enabling the popup again does not make a click
    /// count twice.
    /// </summary>
    protected override void OnDisable()
    {
        _playFacebookButton.Clicked -= OnConnect;
        _playSiwaButton.Clicked -= OnConnect;
        _playWithNewAccountButton.Clicked -= OnNewAccount;
    }

    private void SetUserInfo()
    {
        var data = _popupData;
        _infoText.Text = InfoText.Replace("{1}", data.AuthType.ToString(), StringComparison.Ordinal);
        _account.Show(TextUtils.GetShortNameUpper(data.Name), data.Uid, data.FacebookId, data.ChipAmount, data.GemAmount, data.Level,
            data.LevelName, data.Flag, data.ShowFlag);
    }

    /// <summary>
    /// Both connect buttons share this handler, since the data carries a single connect action
    /// whatever the login type. The action is read at the click, so Initialize must have run by
    /// then.
    /// </summary>
    private void OnConnect() => Choose(_popupData.ConnectAccountAction).Forget();

    private void OnNewAccount() => Choose(_popupData.NewAccountAction).Forget();

    /// <summary>
    /// Runs the chosen action before the dismissal begins; a null action only closes the popup.
    /// </summary>
    private async Task Choose(Action? choice)
    {
        choice?.Invoke();
        await Dismiss();
    }
}
