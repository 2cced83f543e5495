namespace Loquard.TableViews;

/// <summary>Builds a seat. Each is scaled by its distance from the camera, so that all four look the same size.</summary>
internal sealed class SeatBuilder
{
    /// <summary>The child of a seat that its clips move.</summary>
    public const string BodyName = "Body";

    private const string Layer = SortingLayers.Widgets;
    private const int Badges = AvatarFrames.BadgeOrder;
    private const float CanvasUnitsPerSeatUnit = 54;
    private const float RingSize = 2.92f;
    private const float PlateHeight = 0.64f;
    private const float FirstPlateY = -1.38f;

    // Above the cards that are dealt, which so slip behind the portrait, and below the ones that are drawn or held.
    private const int OpponentOrder = 280;

    private static readonly Lettering NameLook = Theme.Name.Sized(40);
    private static readonly Lettering AmountLook = Theme.Strong.Sized(39);
    private static readonly Lettering RankLook = Lettering.Outlined(88, Theme.WellColor).InGold();

    private readonly Transform _seat;
    private readonly Transform _body;
    private readonly SpriteRenderer _picture;
    private readonly SeatParts _parts;
    private readonly List<SceneObject> _captions = [];
    private readonly SeatPlace _place;

    private SeatBuilder(Transform parent, int slot, bool isTutorialBot)
    {
        var (place, scale) = Measure(slot);
        _seat = parent.AddChild($"Seat {slot}").At(place).Rotated(TableLayout.FacingCamera).Resized(scale);
        _seat.SceneObject.AddComponent<Billboard>();
        _seat.SceneObject.AddComponent<ClipAnimator>();
        _body = _seat.AddChild(BodyName);
        _body.AddSprite("Shadow", Sprite.Load("fx/shadow"), Layer, 0).Spanning(3.5f).At(Vector3.Down * 0.16f);

        (var mount, _picture) = AvatarFrames.AddPortrait(_body);
        _parts = new SeatParts(
            mount,
            _picture.SceneObject.AddComponent(
                isTutorialBot ? new SpriteRendererProfilePictureForTutorialBots(_picture) : new SpriteRendererProfilePicture(_picture)),
            AvatarFrames.AddFlag(_body),
            AddBadge("Dealer", "table/dealer", 0.76f, new Vector3(-1.05f, -0.6f, 0)),
            AddBadge("Boss", "table/boss", 0.98f, new Vector3(-1.02f, 0.92f, 0)),
            new SeatTimer(AddTimerRing(), AddTurnGlow()),
            _seat.SceneObject.AddComponent<WidgetButton>(),
            _seat.AddChild("Expressions").At(ExpressionPlace(slot)).Resized(scale / CanvasUnitsPerSeatUnit));
        _place = _seat.SceneObject.AddComponent(new SeatPlace(slot, _parts.EmojiAnchor));
    }

    private static float DistanceAtScaleOne => CanvasSizer.IsNarrowScreen ? 35 : 41;

    /// <summary>Where a seat sits on this screen, and its scale there.</summary>
    private static (Vector3 Place, float Scale) Measure(int slot)
    {
        var camera = TableLayout.GameCamera;
        var place = TableLayout.Seat(slot);
        return (place, Vector3.Dot(place - camera.Position, Quaternion.Euler(camera.Rotation) * Vector3.Forward) / DistanceAtScaleOne);
    }

    public static ProfileWidget3d BuildOwn(Transform parent)
    {
        var seat = new SeatBuilder(parent, TableLayout.BottomSeat, isTutorialBot: false);
        var coins = seat.AddAmount("rewards/coin", FirstPlateY, 2.9f, Theme.GoldColor);
        var gems = seat.AddAmount("rewards/gem", FirstPlateY - PlateHeight - 0.05f, 2, Theme.TextColor);
        return seat.Finish(new PlayerProfileWidget3d(seat._parts, coins, gems) { Captions = seat._captions }, Layer, order: 10);
    }

    public static ProfileWidget3d BuildOpponent(Transform parent, int slot, bool isTutorial)
    {
        var seat = new SeatBuilder(parent, slot, isTutorial);
        seat._seat.SceneObject.AddComponent(new BoxCollider { Size = new Vector3(AvatarFrames.FrameSize, AvatarFrames.FrameSize, 0.05f) });
        var name = seat.AddPlate("Name", FirstPlateY, 2.7f).AddText("Text", NameLook, new Vector2(240, 60), Layer, Badges + 2);
        var rankChange = seat._seat.SceneObject.AddComponent(new WinnersClubProfileWidgetAnimator
        {
            RankViewer = seat.AddRankViewer(slot),
            ScalePivot = seat._body,
            ProfileImg = seat._picture,
            TextAnimatorPlayer = seat.AddRankText(slot),
        });
        var widget = new OpponentProfileWidget3d(seat._parts, name, rankChange) { Captions = seat._captions };
        return seat.Finish(widget, SortingLayers.PlayingCard, OpponentOrder);
    }

    // Words and faces come out beside the portrait, on the side that faces the table: from the left seat, the top seat and the
    // player's own towards the right, from the right seat towards the left. The anchor is the point of the bubble's tail.
    // The player's own stand a little higher, clear of the hand, which reaches up beside the portrait on a wide screen. The left
    // seat's stand a little lower on a narrow screen, clear of the far row's melds, which come down beside its portrait there.
    private static Vector3 ExpressionPlace(int slot) => new(
        ExpressionSide(slot) * (AvatarFrames.FrameSize / 2 + 0.08f),
        slot switch { TableLayout.BottomSeat => 0.8f, TableLayout.LeftSeat when CanvasSizer.IsNarrowScreen => -0.55f, _ => 0 },
        0);

    /// <summary>+1 when a seat's expressions open to the right of its portrait, -1 to the left.</summary>
    private static float ExpressionSide(int slot) => slot == TableLayout.RightSeat ? -1 : 1;

    // Beside the portrait on the side away from the words, or under the name where that side is the table's edge.
    private static Vector3 RankPlace(int slot) => slot switch
    {
        TableLayout.LeftSeat or TableLayout.RightSeat => Vector3.Up * (FirstPlateY - PlateHeight - 0.12f),
        _ => Vector3.Left * ExpressionSide(slot) * 2.7f,
    };

    // The new place is written beside the portrait, clear of the face that it names and of the badge that counts the places,
    // which is still on its way out as the writing begins: on the side of the words where the badge takes the other side, and
    // under the badge where the badge stands under the name.
    private static Vector3 RankTextPlace(int slot) => slot switch
    {
        TableLayout.LeftSeat or TableLayout.RightSeat => Vector3.Up * (FirstPlateY - 2 * PlateHeight - 0.5f),
        _ => Vector3.Right * ExpressionSide(slot) * 2.7f,
    };

    /// <summary>Seats a seat again when the screen changes shape, since where the player's own sits and how large all are depend on it.</summary>
    private sealed class SeatPlace(int slot, Transform expressions) : Component
    {
        public Transform? RankChange { private get; set; }

        protected override void Awake() => Screen.Resized += Fit;

        protected override void OnDestroy() => Screen.Resized -= Fit;

        private void Fit()
        {
            var (place, scale) = Measure(slot);
            Transform.At(place).Resized(scale);
            expressions.At(ExpressionPlace(slot)).Resized(scale / CanvasUnitsPerSeatUnit);
            RankChange?.At(RankPlace(slot));
        }
    }

    private ProfileWidget3d Finish(ProfileWidget3d widget, string layer, int order)
    {
        _seat.SceneObject.AddComponent(new SortingGroup { SortingLayer = layer, SortingOrder = order });
        return _seat.SceneObject.AddComponent(widget);
    }

    private SceneObject AddBadge(string name, string art, float size, Vector3 place) =>
        _body.AddSprite(name, Sprite.Load(art), Layer, Badges).Spanning(size).At(place).Inactive().SceneObject;

    private Transform AddPlate(string name, float y, float width)
    {
        var plate = _body.AddSprite(name, SeatArt.Plate, Layer, Badges + 1).Spanning(width, PlateHeight).At(Vector3.Up * y).Transform;
        _captions.Add(plate.SceneObject);
        return plate;
    }

    private WorldText AddAmount(string icon, float y, float width, Color color)
    {
        var plate = AddPlate(icon, y, width);
        plate.AddSprite("Icon", Sprite.Load(icon), Layer, Badges + 2).Spanning(0.56f).At(Vector3.Left * (width / 2 - 0.33f));
        var box = new Vector2((width - 0.8f) * 100, 60);
        return plate.AddText("Amount", AmountLook.Colored(color), box, Layer, Badges + 2).At(Vector3.Right * 0.24f);
    }

    private TimerRing AddTimerRing()
    {
        var ring = _body.AddChild("Timer").Inactive();
        ring.AddSprite("Track", SeatArt.Ring, Layer, 4).Spanning(RingSize).Dyed(Theme.WellColor.WithAlpha(0.85f));
        var arc = ring.AddSprite("Arc", SeatArt.Ring, Layer, 5).Spanning(RingSize);
        var sparks = ring.AddEmitter("Sparks", TableEffects.TimerSparks, Layer, AvatarFrames.FrameOrder + 2, loop: true);
        return ring.SceneObject.AddComponent(new TimerRing(arc, sparks, RingSize * SeatArt.RingRadius));
    }

    private ParticleEmitter AddTurnGlow() => _body.AddEmitter("Turn Glow", TableEffects.TurnGlow, Layer, 2, loop: true);

    // A new place in the winners club is typed in beside the portrait.
    private TypewriterText AddRankText(int slot)
    {
        var text = _body.AddText("New Rank", RankLook, new Vector2(320, 130), Layer, Badges + 5).At(RankTextPlace(slot));
        text.SceneObject.SetActive(false);
        return text.SceneObject.AddComponent(new TypewriterText(text, new WcWidgetMoveAndScaleAppearance()));
    }

    private WinnersClubInGameRankViewer AddRankViewer(int slot)
    {
        var viewer = _seat.AddChild("Rank Change").At(RankPlace(slot)).Inactive();
        _place.RankChange = viewer;
        return viewer.SceneObject.AddComponent(
            new WinnersClubInGameRankViewer(Badge("icons/arrow_up", Theme.GoodColor, 1), Badge("icons/arrow_down", Theme.BadColor, -1))
            {
                ScaleCurve = Curve.Smooth((0, 0), (0.25f, 1), (0.5f, 0), (0.75f, 1), (1, 0)),
            });

        RankBadge Badge(string arrow, Color color, float direction)
        {
            var badge = viewer.AddSprite(arrow, SeatArt.Plate, Layer, Badges + 3).Spanning(2.2f, PlateHeight).Transform;
            badge.AddSprite("Arrow", Sprite.Load(arrow), Layer, Badges + 4).Spanning(0.42f).Dyed(color).At(Vector3.Left * 0.72f);
            var text = badge.AddText("Places", AmountLook.Colored(color), new Vector2(140, 60), Layer, Badges + 4)
                .At(Vector3.Right * 0.24f);
            return new RankBadge(badge, text, Vector3.Down * direction, Vector3.Zero, Vector3.Up * direction);
        }
    }
}
