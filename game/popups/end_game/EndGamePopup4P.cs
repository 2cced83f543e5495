using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The results of a game for four: the player's place, and the three others in rows, the best of them in the middle.</summary>
public class EndGamePopup4P : BaseEndGamePopup
{
    // For the player's place, the places shown in the left, middle and right rows.
    private static readonly int[][] RowPlaces = [[2, 1, 3], [2, 0, 3], [1, 0, 3], [1, 0, 2]];

    private const float AvatarRadius = 110;
    private const float PlaceX = -410;
    private const float PlaceRadius = 65;

    private Image _placeImage = null!;
    private OpponentPlaceView[] _rows = null!;

    public static SceneObject Build() => Build(new EndGamePopup4P());

    protected static SceneObject Build(EndGamePopup4P popup, bool forTutorialBots = false)
    {
        var rows = new OpponentPlaceView[3];
        // The player's medal hangs beside the portrait's flag, clear of the rows under it.
        var place = Icon(2 * PlaceRadius, out popup._placeImage).At(PlaceX, 170).Named("Place");
        var middle = Box(0, 0,
                OpponentPlaceView.Build(out rows[0], forTutorialBots).At(-440, -62),
                OpponentPlaceView.Build(out rows[1], forTutorialBots).At(0, -62),
                OpponentPlaceView.Build(out rows[2], forTutorialBots).At(440, -62),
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

        if (place is < 0 or > 3)
        {
            return;
        }

        _placeImage.Sprite = Badges.Place(place + 1);
        foreach (var (row, rank) in _rows.Zip(RowPlaces[place]))
        {
            if (rank < RankingUIDs.Count && GamePlays.Find(play => play.Uid == RankingUIDs[rank]) is { } gamePlay)
            {
                row.SetOpponent(rank + 1, gamePlay);
            }
        }
    }
}

/// <summary>The tutorial's end of game, the same as at a table for four but for the winners club, which a lesson leaves alone,
/// and the faces of the lesson's bots.</summary>
public sealed class EndGamePopupForTutorial : EndGamePopup4P
{
    public static new SceneObject Build() => Build(new EndGamePopupForTutorial(), forTutorialBots: true);

    protected override bool ShowsWinnersClub => false;
}
