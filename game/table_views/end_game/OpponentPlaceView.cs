using System.Globalization;
using static Loquard.UI.Widgets;

namespace Loquard.TableViews;

/// <summary>One player in the list that ends a four-player game: their place, name, score and the cards they were left with.</summary>
public sealed class OpponentPlaceView : Component
{
    private const int CardSlots = 8;
    private const float CardWidth = 80;
    private const float CardGap = -40;
    private const int PlainFrameId = 1;
    private const string EmptyHand = "NO CARDS LEFT";

    private static readonly (Color Text, Skin Background)[] LookByRank =
    [
        (Theme.GoldColor, Skins.GildedTile(Theme.Quiet)),
        (Color.Rgb(0xe6ecff), Skins.Tile(Theme.Quiet)),
        (Color.Rgb(0xffb987), Skins.Tile(Theme.Quiet)),
        (Theme.MutedColor, Skins.Tile(Theme.Navy)),
    ];

    private readonly Image[] _cards;
    private Label _nameText = null!;
    private Label _rankText = null!;
    private Label _rankOrdinalText = null!;
    private Label _scoreText = null!;
    private Label _winnerText = null!;
    private Label _emptyHandText = null!;
    private Image _backgroundImage = null!;
    private PlayerAvatarView _avatarView = null!;

    /// <summary>The width of a row whose hand can hold <paramref name="cardSlots"/> cards.</summary>
    public static float WidthFor(int cardSlots) => Math.Max(400, cardSlots * (CardWidth + CardGap) - CardGap + 40);

    /// <param name="forTutorialBots">Whether the players are a lesson's bots, whose faces are the lesson's own.</param>
    /// <param name="cardSlots">The most cards that the row shows; a wider hand widens the row, the name and score keeping to its ends.</param>
    public static SceneObject Build(out OpponentPlaceView view, bool forTutorialBots = false, int cardSlots = CardSlots)
    {
        var row = view = new OpponentPlaceView(cardSlots);
        var width = WidthFor(cardSlots);
        var spread = (width - 400) / 2;
        return Box(width, 290,
                Picture(Sprite.White).Stretch().Out(out row._backgroundImage),
                PlayerAvatarView.Build(124, out row._avatarView, forTutorialBots ? image => new ImageProfilePictureForTutorialBots(image) : null).At(-118 - spread, 64),
                Text(Theme.Name.Left, out row._nameText).Width(226 + 2 * spread).At(72, 100),
                Text(Theme.Title.Sized(64), out row._rankText).Size(48, 76).At(-20 - spread, 38),
                Text(Theme.Strong.Sized(26).Left, out row._rankOrdinalText).Width(52).At(30 - spread, 50),
                Text(Theme.Heading.Right, out row._scoreText).Width(110).At(122 + spread, 38),
                // The winner's word stands where the others' scores do, its end level with theirs, clear of the place's ordinal.
                Text("WINNER", Theme.Strong.Sized(24).Colored(Theme.GoldColor).Right, out row._winnerText).Width(110).At(122 + spread, 34),
                Row(gap: CardGap, [.. Enumerable.Range(0, cardSlots).Select(CardImage)]).At(0, -70),
                // A hand that went out says so where the others' cards stand, rather than leaving half of its row bare.
                Text(EmptyHand, Theme.Strong.Sized(30).Colored(Theme.MutedColor), out row._emptyHandText).Width(width - 60).At(0, -70).Hidden())
            .Named("Opponent Place").With(row);

        SceneObject CardImage(int slot) => Picture(Sprite.White).Size(CardWidth, 112).Out(out row._cards[slot]).Hidden();
    }

    private OpponentPlaceView(int cardSlots) => _cards = new Image[cardSlots];

    public void SetOpponent(int place, GamePlay? gamePlay)
    {
        if (gamePlay is null)
        {
            Logger.Error("[OpponentViewerOfEndGamePopup.SetPlace] User is null!");
            return;
        }

        var cards = gamePlay.UserHand?.Cards ?? [];
        cards.Sort();
        ShowCards(cards);
        _emptyHandText.SceneObject.SetActive(cards.Count == 0);

        string facebookId = gamePlay.FacebookId.ToString(CultureInfo.InvariantCulture);
        _avatarView.SetAvatar(gamePlay.Uid, facebookId, gamePlay.Flag, gamePlay.ShowFlag, PlainFrameId).Forget();
        _nameText.Text = TextUtils.GetShortNameUpper(gamePlay.Name);
        _rankText.Text = place.ToString(CultureInfo.InvariantCulture);
        _rankOrdinalText.Text = TextUtils.GetOrdinalStringOfRank(place).ToUpperInvariant();
        _scoreText.Text = TextUtils.Grouped(gamePlay.Score);
        _scoreText.SceneObject.SetActive(place != 1);
        _winnerText.SceneObject.SetActive(place == 1);

        var (color, background) = LookByRank[place - 1];
        background.ApplyTo(_backgroundImage);
        _rankText.Color = _rankOrdinalText.Color = _nameText.Color = color;
    }

    private void ShowCards(List<int> cards)
    {
        var theme = cards.Count > 0 ? ServiceLocator.Get<DeckThemeController>().GetCurrentTheme() : null;
        for (int i = 0; i < _cards.Length; i++)
        {
            _cards[i].SceneObject.SetActive(i < cards.Count);
            if (i < cards.Count)
            {
                _cards[i].Sprite = theme!.GetFrontFaceVisual(CardsUtils.IndexToSuit(cards[i]), CardsUtils.IndexToRank(cards[i]));
            }
        }
    }
}
