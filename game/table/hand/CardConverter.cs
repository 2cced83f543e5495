/*
 * Exchanges one pooled view of a card for another: the replacement is fetched from its pool by the
 * card, StandIn gives it the old view's parent and local pose, and only then is the old view
 * disposed. Both directions share these steps and differ in pool and scale.
 */
namespace Loquard.Controllers.Actions;

/// <summary>Swaps a card's hand view for its table view, or back, where it lies.</summary>
public sealed class CardConverter
{
    private readonly PlayingCardViewPool _playingCardViewPool = ServiceLocator.Get<PlayingCardViewPool>();
    private readonly TableCardViewPool _tableCardViewPool = ServiceLocator.Get<TableCardViewPool>();
    private readonly CardOptions _cardOptions = SceneLocator.Get<CardOptions>();
    private readonly MeldCardOptions _meldCardOptions = SceneLocator.Get<MeldCardOptions>();

    public TableCardView ConvertToTableCardView(PlayingCardView playingCardView)
    {
        var tableCardView = _tableCardViewPool.GetObject(playingCardView.Card);
        StandIn(tableCardView.Transform, playingCardView.Transform, _meldCardOptions.TableCardMeldScale);
        playingCardView.Dispose();
        return tableCardView;
    }

    public PlayingCardView ConvertToPlayingCardView(TableCardView tableCardView)
    {
        var playingCardView = _playingCardViewPool.GetObject(tableCardView.Card);
        StandIn(playingCardView.Transform, tableCardView.Transform, _cardOptions.CardOnMeldScale);
        tableCardView.Dispose();
        return playingCardView;
    }

    /// <summary>
    /// The parent is set first because the local position and rotation are relative to it. The
    /// original must not be disposed yet, since its pose is read here; only the scale comes from
    /// the options.
    /// </summary>
    private static void StandIn(Transform replacement, Transform original, Vector3 scale)
    {
        replacement.SceneObject.SetActive(true);
        replacement.SetParent(original.Parent);
        replacement.LocalPosition = original.LocalPosition;
        replacement.LocalRotation = original.LocalRotation;
        replacement.LocalScale = scale;
    }
}
