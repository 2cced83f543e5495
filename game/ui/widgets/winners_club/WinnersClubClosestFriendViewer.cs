using System.Globalization;
using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>
/// The small card that a room's leaderboard shows beside a player ranked sixth or worse: the friend ranked closest above
/// them, asked of the server each time the panel wants it.
/// </summary>
public sealed class WinnersClubClosestFriendViewer : Component
{
    public const int MinPlayerRank = 6;
    // Tall enough for its two lines to clear the edges.
    public static readonly Vector2 Size = new(268, 58);

    private const string OrdinalOpenTag = "<size=65%><voffset=0.4em>";
    private const string OrdinalCloseTag = "</voffset></size>";
    private const float PopSeconds = 0.35f;
    private const float FoldSeconds = 0.3f;

    private Label _friendRankText = null!;
    private Label _friendNameText = null!;
    private FlagIcon _friendFlagIcon = null!;
    private ImageProfilePicture _friendImageProfilePicture = null!;
    private Image _friendPicture = null!;
    private string _roomName = "";
    private bool _disposed;

    // Counts hides, so that a reply asked for before the latest one does not bring the card back.
    private int _hideCount;
    private Sequence? _showSequence;
    private Sequence? _hideSequence;

    public string ShownName => _friendNameText.Text;

    public string ShownRank => _friendRankText.Text;

    public static SceneObject Build(out WinnersClubClosestFriendViewer viewer)
    {
        var card = viewer = new WinnersClubClosestFriendViewer();
        var picture = Avatar(48, out card._friendPicture);
        // A smaller flag, further out on the corner than a row's: the picture is small, and the flag leaves the face in view.
        var flag = Icon(20, out var flagImage).Named("Flag").Pin(Align.BottomRight, -8, 4);
        picture.Holding(flag);
        card._friendFlagIcon = flag.AddComponent(new FlagIcon { FlagImage = flagImage });
        card._friendImageProfilePicture = picture.AddComponent(new ImageProfilePicture(card._friendPicture));
        var content = Row(10,
                picture,
                Column(0,
                        Text("FRIEND", Theme.Caption.Sized(22).Left).FillWidth(),
                        Text("", Theme.Name.Sized(24).Left, out card._friendNameText).FillWidth())
                    .Grow(),
                Text("", Lettering.Outlined(32, Theme.WellColor).InGold(), out card._friendRankText).Named("Rank").FitWidth(least: 60))
            .Padding(10, 0).Stretch();
        return Box(Size.X, Size.Y, content).Named("Closest Friend").Skinned(Skins.Row(Theme.Navy)).With(card).Hidden();
    }

    /// <summary>Remembers the room whose friends the card shows, and hides it.</summary>
    public void Initialize(string roomName)
    {
        _roomName = roomName;
        Hide(animate: false);
    }

    /// <summary>Asks who is closest above a player at <paramref name="playerRank"/>, and pops the card in when someone is.</summary>
    public void ShowClosestFriend(long playerRank) => FetchAndShow(playerRank).Forget();

    public void Hide(bool animate)
    {
        _hideCount++;
        _showSequence?.Kill();
        _hideSequence?.Kill();
        if (!animate)
        {
            SceneObject.SetActive(false);
            return;
        }

        _hideSequence = Tweens.Sequence()
            .Append(Transform.TweenScale(1.1f, FoldSeconds))
            .Append(Transform.TweenScale(0, FoldSeconds))
            .SetEase(Ease.InCirc)
            .OnComplete(() => SceneObject.SetActive(false))
            .SetTarget(this);
    }

    protected override void OnDestroy()
    {
        _disposed = true;
        _showSequence?.Kill();
        _hideSequence?.Kill();
    }

    private async Task FetchAndShow(long playerRank)
    {
        Logger.Info(string.Format(CultureInfo.InvariantCulture, "WinnersClubClosestFriendViewer -> Player Rank: {0} - Room: {1}", playerRank, _roomName));
        if (string.IsNullOrEmpty(_roomName) || playerRank < MinPlayerRank)
        {
            return;
        }

        var room = _roomName;
        int hides = _hideCount;
        var result = await WebService.Instance.SendRequestAsync<WinnersClubFriendsResponse>(new WinnersClubFriendsWebRequest(room.ToLowerInvariant()));
        try
        {
            if (hides == _hideCount)
            {
                Present(result, playerRank, room);
            }
        }
        catch (Exception exception)
        {
            // A reply that cannot be shown leaves the card as it was.
            Logger.Warn("[WinnersClubClosestFriendViewer.ShowClosestFriend] " + exception.Message);
        }
    }

    private void Present(WebRequestResult<WinnersClubFriendsResponse> result, long playerRank, string room)
    {
        if (result is not { IsSuccessful: true, Response.FriendInfo: { } friend })
        {
            Logger.Info(string.Format(CultureInfo.InvariantCulture,
                "WinnersClubClosestFriendViewer -> Web Request is successful: {0}, There is no closest friend for this room: {1}", result.IsSuccessful, room));
            return;
        }

        if (friend.Rank >= playerRank)
        {
            Logger.Info(string.Format(CultureInfo.InvariantCulture,
                "WinnersClubClosestFriendViewer -> Cannot show closest friend, friend rank({0}) is higher than player.", friend.Rank));
            return;
        }

        if (_disposed)
        {
            return;
        }

        Logger.Info(string.Format(CultureInfo.InvariantCulture, "WinnersClubClosestFriendViewer -> Friend shown with rank {0} - Room: {1}", friend.Rank, room));
        _friendPicture.Sprite = Portraits.FromSeed(friend.Uid);
        _friendImageProfilePicture.Initialize(friend.Uid, friend.FacebookId.ToString(CultureInfo.InvariantCulture));
        _friendFlagIcon.Initialize(friend.Uid, friend.Flag, friend.ShowFlag);
        _friendNameText.Text = TextUtils.GetShortNameUpper(friend.Name);
        WinnersClubConstants.SetFormattedRankAndOrdinal(friend.Rank, out var rank, out var ordinal, ".");
        _friendRankText.Text = rank + OrdinalOpenTag + ordinal.ToUpperInvariant() + OrdinalCloseTag;

        Transform.LocalScale = Vector3.Zero;
        _showSequence?.Kill();
        _hideSequence?.Kill();
        _showSequence = Tweens.Sequence()
            .Append(Transform.TweenScale(1.05f, PopSeconds))
            .Append(Transform.TweenScale(1, PopSeconds))
            .SetEase(Ease.OutCubic)
            .SetTarget(this);
        SceneObject.SetActive(true);
    }
}
