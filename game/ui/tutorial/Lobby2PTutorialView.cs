using Loquard.Tutorial.Common;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>
/// The lobby's lesson on playing two-handed: the room cards' choice between one and three opponents is lifted above the veil,
/// the hand taps both in turn, and the player's choice starts the game.
/// </summary>
public sealed class Lobby2PTutorialView : CanvasComponent
{
    public const string InfoText =
        "Surprise!\r\n You have just unlocked the <b>2 Players</b> game mode! \r\n You are able to change play settings anytime from here!";

    // From the top of the choice to the bubble's place. The room's count of players online stands in the narrow gap above the
    // choice: the bubble covers it whole, and its tail reaches down over the choice's rim, above its words, rather than resting
    // on that line.
    private const float PopupAboveChoice = 152;

    private readonly List<CustomRadioButton> _radioButtons = [];
    private SceneObject _pivot = null!;
    private TutorialPopup _tutorialPopup = null!;
    private TutorialHandUI _tutorialHand = null!;
    private Vector2 _clickingEffectPoint;
    private Vector2 _clickingEffectPoint2;
    private LobbyRoomViewsManager _lobbyRoomViewsManager = null!;

    public event Action? OnTutorialFinished;

    public TutorialPopup Popup => _tutorialPopup;

    public static Lobby2PTutorialView Build(LobbyRoomViewsManager rooms)
    {
        var view = new Lobby2PTutorialView { _lobbyRoomViewsManager = rooms };
        view._tutorialPopup = TutorialPopup.Build(Align.Bottom, 640);
        Layer(view._tutorialPopup.SceneObject.Named("Popup"), LobbyTutorialHands.Build(out view._tutorialHand))
            .Named("Two Players Lesson").Out(out view._pivot).With(view);
        return view;
    }

    public void ShowTutorial()
    {
        _pivot.SetActive(true);
        _lobbyRoomViewsManager.ForceOpenRadioButtons(false);
        _radioButtons.Clear();
        for (var index = 0; index < _lobbyRoomViewsManager.CardViewsCount; index++)
        {
            if (_lobbyRoomViewsManager.GetCardViewAt(index)?.GetComponentInChildren<CustomRadioButton>(includeInactive: true) is { } radio)
            {
                _radioButtons.Add(radio);
                radio.OnValueChanged += OnChoice;
                LobbyTutorialHands.Lift(radio.SceneObject);
            }
        }

        PlaceOverSelectedRoom();
        _tutorialPopup.Initialize(new TutorialPopupData { InfoText = InfoText });
        _tutorialPopup.Show().Forget();
        _tutorialHand.AnimateClickingEffect(_clickingEffectPoint, _clickingEffectPoint2);
    }

    // The popup stands over the choice of the room that the player asked for, and the hand taps its two entries.
    private void PlaceOverSelectedRoom()
    {
        var layer = RectTransform;
        var cards = Enumerable.Range(0, _lobbyRoomViewsManager.CardViewsCount).Select(_lobbyRoomViewsManager.GetCardViewAt);
        var card = cards.FirstOrDefault(card => card?.RoomId == LobbyModel.Instance.SelectedRoomId);
        var choices = card?.GetComponentsInChildren<RadioButtonItem>(includeInactive: true) ?? [];
        if (choices is not [var twoPlayers, var fourPlayers, ..])
        {
            return;
        }

        _clickingEffectPoint = LobbyTutorialHands.TapOf(twoPlayers.RectTransform, layer);
        _clickingEffectPoint2 = LobbyTutorialHands.TapOf(fourPlayers.RectTransform, layer);
        var top = (LobbyTutorialHands.PlaceOf(twoPlayers.RectTransform, layer, new Vector2(1, 1))
            + LobbyTutorialHands.PlaceOf(fourPlayers.RectTransform, layer, new Vector2(0, 1))) / 2;
        _tutorialPopup.RectTransform.AnchoredPosition = top + new Vector2(0, PopupAboveChoice);
    }

    private void OnChoice(int index)
    {
        if (index is 0 or 1)
        {
            Finish(index).Forget();
        }
    }

    private async Task Finish(int index)
    {
        foreach (var radio in _radioButtons)
        {
            radio.OnValueChanged -= OnChoice;
            LobbyTutorialHands.LayBack(radio.SceneObject);
        }

        _radioButtons.Clear();
        _tutorialHand.StopMultipleClickingEffect();
        await _tutorialPopup.Dismiss();
        Prefs.Instance.SetBool(PrefsKeys.TutorialShown2P, true);
        _pivot.SetActive(false);
        OnTutorialFinished?.Invoke();
        _lobbyRoomViewsManager.ForceOpenRadioButtons(true);
        var tableType = index == LobbyRoomCardView.RadioIndex2P ? TableType.Player2 : TableType.Player4;
        _lobbyRoomViewsManager.OnPlayButtonClicked(LobbyModel.Instance.SelectedRoomId, tableType);
    }
}
