using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>
/// The results of a game for two: the player's place beside the portrait, and both seats in rows, the winner on the left,
/// each with the score and the cards left in hand, so that a loss shows why.
/// </summary>
public sealed class EndGamePopup2P : BaseEndGamePopup
{
    // A hand at a table of two is dealt ten cards, and holds eleven between a draw and a throw.
    private const int HandSlots = 11;
    private const float RowGap = 40;

    private const float AvatarRadius = 110;
    private const float PlaceX = -410;
    private const float PlaceRadius = 65;

    private Image _placeImage = null!;
    private OpponentPlaceView[] _rows = null!;

    public static SceneObject Build()
    {
        var popup = new EndGamePopup2P();
        var rows = new OpponentPlaceView[2];
        var rowX = (OpponentPlaceView.WidthFor(HandSlots) + RowGap) / 2;
        // The medal hangs beside the portrait's flag, as at a table of four.
        var place = Icon(2 * PlaceRadius, out popup._placeImage).At(PlaceX, 170).Named("Place");
        var middle = Box(0, 0,
                OpponentPlaceView.Build(out rows[0], cardSlots: HandSlots).At(-rowX, -62),
                OpponentPlaceView.Build(out rows[1], cardSlots: HandSlots).At(rowX, -62),
                place)
            .Named("Places");
        popup._rows = rows;
        return Build(popup, middle, [.. rows.Select(row => row.SceneObject.RectTransform)]);
    }

    protected override float PlayerMiddle => (AvatarX - AvatarRadius + PlaceX + PlaceRadius) / 2;

    protected override void ShiftPlace(float shift) => _placeImage.RectTransform.AnchoredPosition += new Vector2(shift, 0);

    protected override void SetPlaces()
    {
        var place = PlayerPlace;
        if (place >= 1)
        {
            AudioService.PlaySfx(SoundType.GameEndLosers);
        }

        if (place is 0 or 1)
        {
            _placeImage.Sprite = Badges.Place(place + 1);
        }

        foreach (var (row, rank) in _rows.Select((row, rank) => (row, rank)))
        {
            var gamePlay = rank < RankingUIDs.Count ? GamePlays.Find(play => play.Uid == RankingUIDs[rank]) : null;
            row.SceneObject.SetActive(gamePlay is not null);
            if (gamePlay is not null)
            {
                row.SetOpponent(rank + 1, gamePlay);
            }
        }
    }
}
