using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>The table's settings: sound, the inbox and leaving the table, on a panel that slides in from the right.</summary>
public sealed class InGameSettingsPopup : Popup<InGameSettingsPopupData>
{
    private const float PanelWidth = 620;

    // The panel rests this far from the screen's top and right edges, its gold rim clear of them.
    private const float ScreenAir = 24;

    private readonly IPopupSystem _popupSystem = ServiceLocator.Get<IPopupSystem>();
    private SoundToggleOfInGameSettingsPopup _soundToggle = null!;
    private Button _leaveButton = null!;
    private Button _closeButton = null!;
    private Button _bigCloseButton = null!;
    private Button _inboxButton = null!;
    private InGameSettingsPopupAnimator _popupAnimator = null!;
    private InGameSettingsPopupData _popupData = null!;

    protected override bool HandleBack => true;

    /// <summary>
    /// How far in from the right edge the panel reaches now, in pixels, at the height of a screen area; it grows and shrinks with the
    /// slide, and is none where the panel does not come down to the area.
    /// </summary>
    public float CoveredScreenWidthBeside(Rect area) => _popupAnimator.CoveredScreenWidthBeside(area);

    public static SceneObject Build()
    {
        var popup = new InGameSettingsPopup();
        var panel = Panel(Theme.Navy,
                Row(0, Ribbon("SETTINGS", Theme.Other), Space(90)),
                Space(24),
                Well(SoundToggleOfInGameSettingsPopup.Build(out popup._soundToggle)).FillWidth(),
                Button("INBOX", "icons/color_inbox", Theme.Other, out popup._inboxButton).FillWidth(),

                // Every row stands one gap from the next: a wider gap before leaving read as a missing row, and its red sets it apart.
                Button("LEAVE TABLE", "icons/exit", Theme.Close, out popup._leaveButton).FillWidth())
            .Holding(CloseButton(out popup._closeButton).Pin(Align.TopRight, -64, -64))
            .Named("Pivot").Anchor(Align.TopRight);

        // The panel hangs from the top right corner and is as tall as what it holds: stretched down the screen it left a tall
        // empty band between the inbox and leaving.
        var pivot = panel.RectTransform;
        pivot.SizeDelta = new Vector2(PanelWidth, 0);
        pivot.Layout.FitHeight = true;
        popup._popupAnimator = panel.AddComponent(InGameSettingsPopupAnimator.For(panel.RectTransform, ScreenAir));
        var dock = Box(0, 0, panel).Named("Dock").Stretch(new Edges(0, ScreenAir, ScreenAir, 0));
        var outside = Tappable(out popup._bigCloseButton, Backdrop(Color.Clear)).Named("Outside").Stretch();
        return Layer(outside, dock).AsPopup(popup, null, null);
    }

    protected override void Initialize(InGameSettingsPopupData data)
    {
        _popupData = data;
        _popupAnimator.Initialize();
        _popupAnimator.SetForShowAnimation();
        _soundToggle.SetToggle(UserConfigModel.Instance.MusicEnabled);
        ViewTracker.TrackView(ViewPlacement.in_game_settings, true);
    }

    protected override void OnEnable()
    {
        OnShow += AnimatePopupOnShow;
        _closeButton.Clicked += OnCloseButtonClicked;
        _bigCloseButton.Clicked += OnCloseButtonClicked;
        _leaveButton.Clicked += OnLeaveGameButtonClicked;
        _inboxButton.Clicked += OnInboxButtonClicked;
        _soundToggle.OnValueChangedAction += OnSoundToggleChanged;
        SignalBus.Subscribe<TableDataUpdatedSignal>(OnTableDataUpdated);
    }

    protected override void OnDisable()
    {
        OnShow -= AnimatePopupOnShow;
        _closeButton.Clicked -= OnCloseButtonClicked;
        _bigCloseButton.Clicked -= OnCloseButtonClicked;
        _leaveButton.Clicked -= OnLeaveGameButtonClicked;
        _inboxButton.Clicked -= OnInboxButtonClicked;
        _soundToggle.OnValueChangedAction -= OnSoundToggleChanged;
        SignalBus.TryUnsubscribe<TableDataUpdatedSignal>(OnTableDataUpdated);
    }

    protected override Task OnBackRequested() => Close(slide: true);

    private void AnimatePopupOnShow() => _popupAnimator.AnimateForShow().Forget();

    private void OnCloseButtonClicked() => Close(slide: true).Forget();

    private async Task Close(bool slide)
    {
        if (slide)
        {
            await _popupAnimator.AnimateForHide();
        }

        await Dismiss();
    }

    // The confirmation replaces this panel at once, without the slide out.
    private void OnLeaveGameButtonClicked()
    {
        ClickTracker.TrackClickEvent(ClickLocation.leave_table_button, ClickDirectory.in_game_settings);
        _popupSystem.ShowPopup(EPopupType.LeaveGame, new LeaveGamePopupData { Jackpot = _popupData.Jackpot }, PopupStackingOptions.ReplaceAll)
            .Forget();
    }

    // The table's new jackpot, should the server restate the table while the panel is open, is the one to pass on.
    private void OnTableDataUpdated(TableDataUpdatedSignal signal) =>
        _popupData = new InGameSettingsPopupData { Jackpot = signal.TableData.Jackpot };

    private void OnInboxButtonClicked()
    {
        ClickTracker.TrackClickEvent(ClickLocation.inbox, ClickDirectory.in_game_settings);
        OpenInbox().Forget();
    }

    // The inbox waits in the popup queue, so the panel slides away first and the inbox opens over the table.
    private async Task OpenInbox()
    {
        _inboxButton.Interactable = false;
        await Close(slide: true);
        await ServiceLocator.Get<InboxManager>().ShowInboxPopup();
    }

    private void OnSoundToggleChanged(bool isEnabled)
    {
        ClickTracker.TrackClickEvent(isEnabled ? ClickLocation.sound_on : ClickLocation.sound_off, ClickDirectory.in_game_settings);
        UserConfigModel.Instance.ToggleMusic(isEnabled);
        UserConfigModel.Instance.ToggleSound(isEnabled);
    }
}
