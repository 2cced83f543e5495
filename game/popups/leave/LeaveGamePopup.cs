using System.Globalization;

namespace Loquard.UI;

/// <summary>Asks before the player gives up the seat. It closes once the server has answered the leave.</summary>
public sealed partial class LeaveGamePopup : Popup<LeaveGamePopupData>
{
    private Label _infoText = null!;
    private Button _yesButton = null!;
    private Button _noButton = null!;
    private NetworkService _networkService = null!;
    private bool _isLeaveTableRequested;
    private bool _isListening;
    private string _infoTemplate = "";

    protected override bool HandleBack => true;

    protected override void Initialize(LeaveGamePopupData data)
    {
        _networkService = ServiceLocator.Get<NetworkService>();
        _infoTemplate = _infoText.Text;
        ShowJackpot(data.Jackpot);
        _isLeaveTableRequested = false;

        // The server restates the table after every game, with the jackpot grown: the question names the one in the corner.
        SignalBus.Subscribe<TableDataUpdatedSignal>(OnTableDataUpdated);
    }

    // The dialog and its ribbon stand over the table's rows while it is up.
    private SceneObject? _dialog;
    private Label? _title;

    protected override void OnEnable()
    {
        ReshuffleLayout.CoverTable(_dialog, _title, true);
        _yesButton.Clicked += OnYesButtonClicked;
        _noButton.Clicked += OnNoButtonClicked;
    }

    protected override void OnDisable()
    {
        ReshuffleLayout.CoverTable(_dialog, _title, false);
        _yesButton.Clicked -= OnYesButtonClicked;
        _noButton.Clicked -= OnNoButtonClicked;
    }

    protected override void Clear()
    {
        SignalBus.TryUnsubscribe<TableDataUpdatedSignal>(OnTableDataUpdated);
        if (_isListening)
        {
            SignalBus.TryUnsubscribe<LeaveTableResponse>(OnLeaveTableResponseReceivedSignalReceived);
            _isListening = false;
        }
    }

    protected override Task OnBackRequested() => Dismiss();

    private void OnYesButtonClicked()
    {
        if (_isLeaveTableRequested)
        {
            return;
        }

        _isLeaveTableRequested = _isListening = true;
        SignalBus.Subscribe<LeaveTableResponse>(OnLeaveTableResponseReceivedSignalReceived);
        _networkService.SendRequest(new LeaveTableRequest());
    }

    private void OnNoButtonClicked() => Close();

    private void OnTableDataUpdated(TableDataUpdatedSignal signal) => ShowJackpot(signal.TableData.Jackpot);

    // Written as the table's corner writes it.
    private void ShowJackpot(long jackpot) => _infoText.Text = string.Format(CultureInfo.InvariantCulture, _infoTemplate, ChipText.Of(jackpot));

    // A refused leave keeps the player seated: no streak is lost and no farewell plays, the question only goes away.
    private void OnLeaveTableResponseReceivedSignalReceived(LeaveTableResponse response)
    {
        if (response.ErrorCode == 0)
        {
            UserModel.Instance.OnLose();
            AudioService.PlayMusic(SoundType.Leave);
        }

        Close();
    }
}
