/*
 * Builds a room card's scene tree in code and hands its controls to the fields that the rest of
 * the class works with. Build makes the play face and the create face, lays them over each other
 * on one pivot and gives both to the animator that turns them. The create face starts hidden, so a
 * new card shows its play face. The fields are filled while the faces are built, so Initialize,
 * which writes the room's numbers and attaches the handlers, may only run on a card that came from
 * Build.
 */
using static Loquard.UI.Widgets;

namespace Loquard;

public sealed partial class LobbyRoomCardView
{
    /// <summary>
    /// Space kept between the card's side edges and the columns anchored to them.
    /// </summary>
    private const float Rim = 44;
    /// <summary>
    /// Controls in the left column are 30 narrower, that is 390.
    /// </summary>
    private const float SideWidth = 420;

    /// <summary>
    /// Holds both faces; Show and Hide scale it, while the animator rotates each face on its own.
    /// </summary>
    private Transform _parentPivot = null!;
    private SceneObject _playablePivot = null!;
    /// <summary>
    /// Initialize shows either this or _playablePivot, never both.
    /// </summary>
    private SceneObject _rankExceedsPivot = null!;
    private LobbyRoomCardViewAnimator _lobbyRoomCardViewAnimator = null!;
    private Button _playButton = null!;
    private Button _plusButton = null!;
    private Label _betRangeTextForPlayPhase = null!;
    private Label _playButtonText = null!;
    private SceneObject _playLock = null!;
    /// <summary>
    /// Shares its place with _playLock; ShowLock switches one off as it switches the other on.
    /// </summary>
    private SceneObject _userCountObject = null!;
    private WinnersClubView _winnersClubView = null!;
    /// <summary>
    /// Null in a room without the 1v1 choice, and SetTableType and ForceOpenRadioButtons test for
    /// that.
    /// </summary>
    private CustomRadioButton? _playerCountRadioButton;
    private Button _cancelButton = null!;
    private Button _createButton = null!;
    private Label _betRangeTextForCreatePhase = null!;
    private InputField _customBetInputField = null!;
    private Label _customBetPlaceholder = null!;
    private Label _customBetText = null!;
    /// <summary>
    /// LateUpdate hides it while the bet field has the focus and shows it again afterwards.
    /// </summary>
    private SceneObject _customBetAmount = null!;
    private Label _userCountText = null!;
    private CustomSlidableToggle _playersToggle = null!;

    /// <summary>The card of one of the three rooms, with the name and the numbers that it shows until the server's rooms arrive.</summary>
    public static LobbyRoomCardView Build(long roomId, string title)
    {
        // The id is set here already, so a card can be found by RoomId before Initialize has run.
        var card = new LobbyRoomCardView { _roomId = roomId };
        var tone = Theme.Room((int)roomId);
        var play = card.PlayFace(roomId, title, tone);
        var create = card.CreateFace(roomId, title, tone);
        // Needs both faces at construction, so they are built above.
        card._lobbyRoomCardViewAnimator = new LobbyRoomCardViewAnimator { PlayPhase = play, CreatePhase = create };
        var pivot = Layer(play, create).Named("Pivot").With(card._lobbyRoomCardViewAnimator);
        card._parentPivot = pivot.Transform;
        return Box(LobbyScreen.CardSize.X, LobbyScreen.CardSize.Y, pivot).Named($"{title} Card").AddComponent(card);
    }

    private static SceneObject Face(string name, Tone tone, params ReadOnlySpan<SceneObject> children) =>
        Node(name).Stretch().Skinned(Skins.Panel(tone)).Blocking().Holding(children);

    private static SceneObject RoomTitle(string title) => Text(title, Lettering.Outlined(68, Theme.WellColor)).Named("Room Name");

    /// <summary>
    /// Ids outside 1 to 3 borrow the nearest picture: 0 takes room_1 and 7 takes room_3. The height
    /// follows the width, so 250 gives 200.
    /// </summary>
    private static SceneObject RoomArt(long roomId, float width) =>
        Picture($"brand/room_{Math.Clamp(roomId, 1, 3)}").Size(width, width * 0.8f).Named("Room Art");

    private static SceneObject Node(string name) => Box(0, 0).Named(name);

    private static SceneObject Caption(string caption, SceneObject control) =>
        Column(10, Text(caption, Theme.Caption.Colored(Color.White)), control).FitWidth();

    private SceneObject PlayFace(long roomId, string title, Tone tone)
    {
        var betRange = CurrencyPill("rewards/coin", out _betRangeTextForPlayPhase).Width(SideWidth - 30);
        var online = Text(string.Format(System.Globalization.CultureInfo.InvariantCulture, UserCountTemplate, 0), Theme.Caption.Colored(Color.White), out _userCountText)
            .Out(out _userCountObject);
        // The captions stand in the order of RadioIndex2P (0) and RadioIndex4P (1); swapping them
        // here alone would make each choice pick the other table.
        var radio = CustomRadioButton.Build(SideWidth - 30, 72, out var playerCount, "2 PLAYERS", "4 PLAYERS").Named("Player Count");
        // The control is built for each room, but room 1 keeps no reference to it and hides it
        // below, so no later call can bring it back.
        _playerCountRadioButton = roomId >= LobbyRoomViewsManager.MinRoomIdFor2P ? playerCount : null;
        if (_playerCountRadioButton is null)
        {
            radio.Hidden();
        }

        // The 124 is the row's gap of 18 plus the plus button's 106: 266 + 18 + 106 fills the
        // column's 390. Change one and the others must follow.
        var playButton = Button(PlayText4P, Theme.Go, out _playButton).Width(SideWidth - 30 - 124).Height(116);
        // OnRadioValueChanged rewrites this label; it starts as 1v4 to agree with the initial
        // _tableTypeForPlayNow.
        _playButtonText = _playButton.Label!;
        var buttons = Row(18, playButton, IconButton("icons/plus", Theme.Gold, out _plusButton).Named("Create Table").Size(106)).FitWidth();

        // A room that the player's level does not open yet says so in place of its head count, over grey buttons; a press is still
        // answered with the reason.
        var locked = Row(10, Icon("icons/lock", 40).Tinted(Theme.GoldColor), Text(LockedText, Theme.Strong.Sized(30)))
            .FitWidth().Named("Lock").Out(out _playLock).Hidden();
        // The head count and the lock are stacked, so swapping them does not shift the controls
        // below.
        var playable = Column(14, betRange, Stack(online, locked).FitWidth(), radio, buttons).Named("Playable").FitWidth().Out(out _playablePivot);
        var exceeded = Column(18,
                Icon("rewards/padlock", 120),
                Paragraph("YOUR CHIPS HAVE OUTGROWN THIS ROOM", Theme.Strong.Sized(34)).Width(SideWidth - 30),
                Text("TRY A BIGGER ROOM", Theme.Caption))
            .Named("Rank Exceeded").FitWidth().Out(out _rankExceedsPivot).Hidden();

        var side = Column(10, RoomTitle(title), RoomArt(roomId, 250), Stack(playable, exceeded))
            .Named("Room").Width(SideWidth).Anchor(Align.Left, Rim, 0);
        // Sits 38 from the right edge, 6 closer than the rim.
        var club = WinnersClubView.Build(out _winnersClubView).Anchor(Align.Right, -Rim + 6, 0);
        return Face("Play Face", tone, side, club);
    }

    private SceneObject CreateFace(long roomId, string title, Tone tone)
    {
        // This face repeats the title, art and bet range because the play face is switched off
        // while it shows; Initialize writes both bet ranges together.
        var side = Column(16, RoomTitle(title), RoomArt(roomId, 330), Text("BET RANGE", Theme.Caption.Colored(Color.White)),
                CurrencyPill("rewards/coin", out _betRangeTextForCreatePhase).Width(SideWidth - 30))
            .Named("Room").Width(SideWidth).Anchor(Align.Left, Rim, 0);

        // Between edits the field reads the bet that the table will have, kept within the room's range, with its coin; while the
        // player writes, it shows the digits as typed.
        var field = NumberField("", out _customBetInputField).Width(440);
        _customBetPlaceholder = _customBetInputField.Placeholder!;
        // A child of the field, centred over it, so the formatted bet lies where the digits are
        // typed.
        _customBetAmount = Amount("rewards/coin", 40, out _customBetText).Named("Custom Bet").Pin(Align.Center).In(field.Transform);
        var form = Column(24,
                Text("CREATE TABLE", Theme.Title.Sized(56)),
                Caption("YOUR BET", field),
                Caption("TABLE SIZE", CustomToggleOfRoomView.Build("4 PLAYERS", "2 PLAYERS", out var players)),
                Button("CREATE", Theme.Go, out _createButton).Width(380))
            .Named("Create Form").Width(480)
            .Skinned(Skins.Well).Padding(32, 36)
            .Anchor(Align.Right, -Rim, 0);
        // Reports a bool, not an index: on means four players, and Initialize switches it on.
        _playersToggle = players;
        // Hidden to match IsOnCreatePhase, which starts false.
        return Face("Create Face", tone, side, form, CloseButton(out _cancelButton).Named("Cancel").Pin(Align.TopRight, -20, -20)).Hidden();
    }
}
