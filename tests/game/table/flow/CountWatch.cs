namespace Loquard.Tests.Flow;

/// <summary>
/// Watches the player's seat count frame by frame against the cards drawn on the table. A count is one that a hand on screen has
/// when it is no less than the cards lying in the hand or held, and no more than those with the cards on their way. A card lies
/// where it is seen, as the seats see it, at the place where it next comes to rest; seen on the stock or the pile, it is off the
/// hand.
/// </summary>
internal sealed class CountWatch
{
    private const float Still = 0.25f;

    // The seat judges a landing card in the middle of the frame's work and this watch at its end, so on the edge of being seen on the
    // pile the two may be a frame apart: only a card well within is surely off the hand.
    private const float Landing = 0.9f;

    private readonly List<Frame> _frames = [];
    private Dictionary<PlayingCardView, Vector2> _last = [];

    public void Watch(TestWorld host, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            host.Step();
            Take();
        }
    }

    public void AssertEachCountIsAHandOnScreen()
    {
        // Where the pile's cards lie at the end, a little askew each: a card seen at any of them is on the pile.
        var pile = SceneLocator.Get<IPileCardHolder>().GetAllCards().Select(view => OnScreen(view).Middle).ToList();
        var faults = new List<string>();
        bool Off(Card card, float share = 1) => card.OnStock || pile.Any(place => card.IsSeenAt(place, share));
        for (var index = 0; index < _frames.Count; index++)
        {
            var away = _frames[index].Cards.Where(card => !Off(card, Landing)).ToList();
            int least = away.Count(card => NextRest(card.View, index) is { } rest && !Off(rest) && card.IsSeenAt(rest.Middle));
            int most = away.Count;
            var frame = _frames[index];
            if (frame.Shown < least || frame.Shown > most)
            {
                faults.Add($"frame {index + 1}: the seat shows {frame.Shown} with {least} cards lying in the hand or held and {most - least} on their way");
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private Card? NextRest(PlayingCardView view, int from)
    {
        for (var index = from; index < _frames.Count; index++)
        {
            if (_frames[index].Cards.Find(card => card.View == view) is { Moving: false } still)
            {
                return still;
            }
        }

        return null;
    }

    private void Take()
    {
        var stock = SceneLocator.Get<IDeckCardHolder>().TopOfPileTm.Position;
        var seen = new Dictionary<PlayingCardView, Vector2>();
        var cards = new List<Card>();
        foreach (var view in SceneObject.FindComponents<PlayingCardView>().Where(view => view.SceneObject.ActiveInHierarchy && !view.Disposed))
        {
            var (middle, size) = OnScreen(view);
            seen[view] = middle;
            bool moving = _last.TryGetValue(view, out var before) && Vector2.Distance(before, middle) > Still;
            cards.Add(new Card(view, middle, size, moving, CardSight.IsSeenAt(view, stock)));
        }

        _last = seen;
        var info = SceneObject.FindComponents<MeldPlayerInfoView>()
            .Single(info => info.Transform.Parent == SceneLocator.Get<IMeldAreaView>().GetMeldOpeningAreaViewOfPlayer(0).Transform);
        _frames.Add(new Frame(info.RemainingCardIcon.Enabled ? info.ShownCardCount : 0, cards));
    }

    private static (Vector2 Middle, Vector2 Size) OnScreen(PlayingCardView view)
    {
        var (camera, transform) = (Camera.Main!, view.Transform);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(-1, -1), (-1, 1), (1, -1), (1, 1)])
        {
            var corner = camera.WorldToScreenPoint(transform.TransformPoint(new Vector3(x * CardView.Size.X, y * CardView.Size.Y, 0) / 2)).XY;
            (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
        }

        return (camera.WorldToScreenPoint(transform.Position).XY, max - min);
    }

    private sealed record Frame(int Shown, List<Card> Cards);

    private sealed record Card(PlayingCardView View, Vector2 Middle, Vector2 Size, bool Moving, bool OnStock)
    {
        public bool IsSeenAt(Vector2 place, float share = 1)
        {
            var within = share * CardSight.LyingThere * Size;
            return MathF.Abs(Middle.X - place.X) <= within.X && MathF.Abs(Middle.Y - place.Y) <= within.Y;
        }
    }
}
