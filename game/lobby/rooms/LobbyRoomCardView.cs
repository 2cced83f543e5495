using System.Globalization;

namespace Loquard;

/// <summary>
/// One room's card in the lobby. Its play face joins a table that the server picks, its create face opens one at a bet of the
/// player's choosing; the player turns it between the two with the plus and cancel buttons.
/// </summary>
public sealed partial class LobbyRoomCardView : Component
{
    public const int RadioIndex2P = 0;
    public const int RadioIndex4P = 1;
    public const float ShowDuration = 0.25f;
    public const float HideDuration = 0.25f;
    public const string PlayText2P = "PLAY 1v1";
    public const string PlayText4P = "PLAY 1v4";
    public const string SelectedTableTypeKeyTemplate = "P2_{0}";
    public const string UserCountTemplate = "{0} Players Online";

    // The level that the refusal to seat a player in a room not yet opened names.
    private const int RoomUnlockLevel = 7;
    private const string LockedText = "UNLOCKS AT LEVEL 7";

    // A reply that never comes (the socket dropped and the reconnect took over) must not leave the card dead.
    private const float SecondsBeforeButtonsComeBack = 6;

    private long _roomId;
    private long _minBet;
    private long _maxBet;
    private long _customBet;
    private TableType _tableTypeForCreateTable = TableType.Player4;
    private TableType _tableTypeForPlayNow = TableType.Player4;
    private bool _isSubscribedToResponses;

    /// <summary>The player's last 1v1 or 1v4 choice per room, for as long as the app runs.</summary>
    public static Dictionary<string, TableType> SelectedTypesForRooms { get; } = [];

    public Action? OnPreCreatePhaseShow { get; set; }

    public Action? OnPrePlayPhaseShow { get; set; }

    public Action? OnPostPlayPhaseShow { get; set; }

    public Action<long, TableType>? OnPlayButtonClicked { get; set; }

    public Action<long, long, TableType>? OnCreateButtonClicked { get; set; }

    public bool IsOnCreatePhase { get; private set; }

    /// <summary>The room is shown locked, for the player's level does not open it yet.</summary>
    public bool IsLocked { get; private set; }

    public long RoomId => _roomId;

    public long CustomBet => _customBet;

    public TableType TableTypeForPlayNow => _tableTypeForPlayNow;

    public TableType TableTypeForCreateTable => _tableTypeForCreateTable;

    public void Initialize(long minBet, long maxBet, long roomId, string roomName, long userCount)
    {
        (_roomId, _minBet, _maxBet, _customBet) = (roomId, minBet, maxBet, minBet);

        var betRange = $"{FormatChips(minBet)} - {FormatChips(maxBet)}";
        _betRangeTextForPlayPhase.Text = _betRangeTextForCreatePhase.Text = betRange;
        _userCountText.Text = string.Format(CultureInfo.InvariantCulture, UserCountTemplate, userCount);
        _customBetPlaceholder.Text = "";

        // The field holds the digits as typed; between edits the bet that they come to stands in their place.
        _customBetInputField.Shown = static _ => "";
        _customBetInputField.ValueChanged += OnCustomBetChanged;
        _customBetInputField.EditEnded += OnCustomBetEditEnded;
        _customBetInputField.Text = minBet.ToString(CultureInfo.InvariantCulture);

        _plusButton.Clicked += OnPlusClicked;
        _cancelButton.Clicked += OnCancelClicked;
        _playButton.Clicked += OnPlayClicked;
        _createButton.Clicked += OnCreateClicked;

        _playersToggle.OnValueChangedAction = OnPlayersToggleChanged;
        _playersToggle.SetToggle(true);

        _winnersClubView.Initialize(roomName);

        if (_playerCountRadioButton is { } radio)
        {
            radio.Initialize();
            radio.OnValueChanged = OnRadioValueChanged;
        }

        SetTableType();

        var rankExceeds = LobbyModel.Instance.IsRankExceeds(roomId, UserModel.Instance.ChipAmount);
        _rankExceedsPivot.SetActive(rankExceeds);
        _playablePivot.SetActive(!rankExceeds);
        ShowLock(IsClosedToPlayer(roomId));

        if (!_isSubscribedToResponses)
        {
            _isSubscribedToResponses = true;
            SignalBus.Subscribe<PlayNowResponse>(OnPlayNowResponse);
            SignalBus.Subscribe<CreateTableResponse>(OnCreateTableResponse);
        }
    }

    /// <summary>Offers the 1v1 and 1v4 choice once the player has learnt to play two-handed, in the rooms that have it.</summary>
    public void SetTableType()
    {
        if (Prefs.Instance.HasKey(PrefsKeys.TutorialShown2P) && _roomId > 1 && _playerCountRadioButton is { } radio)
        {
            radio.SceneObject.SetActive(true);
            var remembered = SelectedTypesForRooms.GetValueOrDefault(SelectedTableTypeKey(_roomId), TableType.Player4);
            radio.SetIndex(remembered == TableType.Player2 ? RadioIndex2P : RadioIndex4P);
        }
        else
        {
            _playerCountRadioButton?.SceneObject.SetActive(false);
            _tableTypeForPlayNow = TableType.Player4;
        }
    }

    public void ForceOpenRadioButtons(bool setIndex)
    {
        if (_playerCountRadioButton is not { } radio)
        {
            return;
        }

        radio.SceneObject.SetActive(true);
        if (setIndex)
        {
            radio.SetIndex(_tableTypeForPlayNow == TableType.Player2 ? RadioIndex2P : RadioIndex4P);
        }
    }

    public void Show(bool animate)
    {
        _parentPivot.KillTweens();
        ChangeToPlayPhase(false).Forget();
        ScaleTo(Vector3.One, animate ? ShowDuration : 0);
    }

    public void Hide(bool animate)
    {
        _parentPivot.KillTweens();
        ScaleTo(Vector3.Zero, animate ? HideDuration : 0);
    }

    /// <summary>Lets <see cref="Initialize"/> run again without doubling a handler, and turns the card to its play face.</summary>
    public void Reset()
    {
        _customBetInputField.ValueChanged -= OnCustomBetChanged;
        _customBetInputField.EditEnded -= OnCustomBetEditEnded;
        _plusButton.Clicked -= OnPlusClicked;
        _cancelButton.Clicked -= OnCancelClicked;
        _playButton.Clicked -= OnPlayClicked;
        _createButton.Clicked -= OnCreateClicked;
        ChangeToPlayPhase(false).Forget();
    }

    public async Task ChangeToCreatePhase(bool animate)
    {
        IsOnCreatePhase = true;
        OnPreCreatePhaseShow?.Invoke();
        await _lobbyRoomCardViewAnimator.AnimateToCreatePhase(animate);
    }

    public async Task ChangeToPlayPhase(bool animate)
    {
        IsOnCreatePhase = false;
        OnPrePlayPhaseShow?.Invoke();
        // A turn back to create that came first takes the carousel's lock with it: only a turn that ends on the play face lifts it.
        if (await _lobbyRoomCardViewAnimator.AnimateToPlayPhase(animate))
        {
            OnPostPlayPhaseShow?.Invoke();
        }
    }

    /// <summary>The key under which a room's last choice of table is kept.</summary>
    public static string SelectedTableTypeKey(long roomId) => string.Format(CultureInfo.InvariantCulture, SelectedTableTypeKeyTemplate, roomId);

    protected override void LateUpdate()
    {
        var editing = _customBetInputField.IsFocused;
        if (_customBetAmount.ActiveSelf == editing)
        {
            _customBetAmount.SetActive(!editing);
        }
    }

    protected override void OnDestroy()
    {
        SignalBus.TryUnsubscribe<PlayNowResponse>(OnPlayNowResponse);
        SignalBus.TryUnsubscribe<CreateTableResponse>(OnCreateTableResponse);
        _playersToggle.OnValueChangedAction = null;
        if (_playerCountRadioButton is { } radio)
        {
            radio.OnValueChanged = null;
        }
    }

    /// <summary>
    /// Whether the room waits for a higher level: the server gives such a room an entry that no balance reaches, and it opens at
    /// the level that its refusal names. The room list is the login's, so a level reached since then lifts the lock at once.
    /// </summary>
    public static bool IsClosedToPlayer(long roomId) =>
        LobbyModel.Instance.Contains(roomId, out var room) && room.MinEntry == long.MaxValue && UserModel.Instance.Level < RoomUnlockLevel;

    private void ShowLock(bool locked)
    {
        IsLocked = locked;
        _playLock.SetActive(locked);
        _userCountObject.SetActive(!locked);
        _playButton.SetTone(locked ? Theme.Disabled : Theme.Go);
        _plusButton.SetTone(locked ? Theme.Disabled : Theme.Gold);
    }

    private static string FormatChips(long amount) => TextUtils.GetFormattedChipString(amount, ",", showMillions: true, showBillions: true);

    private void ScaleTo(Vector3 scale, float seconds)
    {
        if (seconds > 0)
        {
            _parentPivot.TweenScale(scale, seconds).SetEase(Ease.Linear);
        }
        else
        {
            _parentPivot.LocalScale = scale;
        }
    }

    private void OnRadioValueChanged(int index)
    {
        _tableTypeForPlayNow = index == RadioIndex2P ? TableType.Player2 : TableType.Player4;
        _playButtonText.Text = _tableTypeForPlayNow == TableType.Player2 ? PlayText2P : PlayText4P;
        SelectedTypesForRooms[SelectedTableTypeKey(_roomId)] = _tableTypeForPlayNow;
    }

    private void OnPlayersToggleChanged(bool isOn) => _tableTypeForCreateTable = isOn ? TableType.Player4 : TableType.Player2;

    private void OnCustomBetChanged(string text)
    {
        if (ParseBet(text, out var bet))
        {
            _customBet = bet;
            _customBetText.Text = FormatChips(bet);
        }
        else
        {
            _customBet = 0;
            _customBetText.Text = text;
        }
    }

    private void OnCustomBetEditEnded(string text)
    {
        if (ParseBet(text, out var bet))
        {
            _customBet = bet > _maxBet ? _maxBet : bet < _minBet ? _minBet : bet;
            _customBetText.Text = FormatChips(_customBet);
        }
        else
        {
            _customBet = _minBet;
            _customBetInputField.Text = _minBet.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static bool ParseBet(string text, out long bet) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out bet);

    // A room that the player's level does not open answers its plus as the server answers its play, with the level that opens it,
    // and keeps the form closed: no table of that room could be made.
    private void OnPlusClicked()
    {
        if (IsClosedToPlayer(_roomId))
        {
            ServiceLocator.Get<INotificationSystem>().ShowNotification(NotificationTexts.InsufficientLevelInfo, id: NotificationID.InsufficientLevel);
            return;
        }

        ChangeToCreatePhase(animate: true).Forget();
    }

    private void OnCancelClicked() => ChangeToPlayPhase(animate: true).Forget();

    private void OnPlayClicked()
    {
        HoldUntilReply(_playButton);
        OnPlayButtonClicked?.Invoke(_roomId, _tableTypeForPlayNow);
    }

    private void OnCreateClicked()
    {
        // A bet still being typed counts as written.
        if (_customBetInputField.IsFocused)
        {
            _customBetInputField.EndEdit();
        }

        HoldUntilReply(_createButton);
        OnCreateButtonClicked?.Invoke(_roomId, _customBet, _tableTypeForCreateTable);
    }

    // One press, one request: the button waits for the server's answer, whatever it says.
    private void HoldUntilReply(Button button)
    {
        button.Interactable = false;
        Tweens.DelayedCall(SecondsBeforeButtonsComeBack, () => button.Interactable = true).SetTarget(button);
    }

    private void OnPlayNowResponse(PlayNowResponse response) => Release(_playButton);

    private void OnCreateTableResponse(CreateTableResponse response) => Release(_createButton);

    private static void Release(Button button)
    {
        button.KillTweens();
        button.Interactable = true;
    }
}
