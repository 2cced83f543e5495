namespace Loquard.Tests.Tutorial;

/// <summary>
/// Watches the lesson's bubbles on every frame and remembers each one that stood over a seat, the player's row, an opponent's
/// cards or name, the stock, the pile, the hand, a button, a text of the table, the go button, the card that an ending holds
/// up or the pointing hand for longer than a card takes to fly past. Each of them is found from the view that draws it and
/// measured by what that view draws this frame, never from the list that the bubbles are placed by. A bubble must also show
/// in its final place and shape: one that moves or changes its shape while it stands is a fault too, but for growing under
/// its words when its buttons come.
/// </summary>
internal sealed class BubbleWatch : Component
{
    private const float Patience = 1.0f;

    // Where no place is free, a bubble may graze the end of a row or a card by this much, in pixels at 720 high.
    private const float Graze = 12;

    // A bubble's drawn box may differ by this much, in pixels, from one frame to the next as it grows in.
    private const float Still = 2;

    private readonly Dictionary<TutorialBubble, float> _coveredFor = [];

    // Where each standing bubble first showed: the centre and the size of its drawn box at full scale.
    private readonly Dictionary<TutorialBubble, (Vector2 Centre, Vector2 Size)> _shownAt = [];

    public List<string> Faults { get; } = [];

    protected override void LateUpdate()
    {
        if (!SceneLocator.TryGet<ITutorialScreen>(out var found) || found is not TutorialScreen screen)
        {
            return;
        }

        List<(string What, Rect Box)>? table = null;
        foreach (var popup in (TutorialBubble[])[screen.LeftPopup, screen.RightPopup, screen.OptionsPopup])
        {
            var settled = popup.IsShown && popup.Transform.LocalScale.X >= 0.999f;
            var box = popup.RectTransform.ScreenBounds();
            WatchTheShape(popup);
            var under = settled ? Under(box, table ??= [.. Table(screen)]) : [];
            if (under.Count == 0)
            {
                _coveredFor.Remove(popup);
                continue;
            }

            var time = _coveredFor.GetValueOrDefault(popup) + Time.DeltaTime;
            _coveredFor[popup] = time;
            if (time >= Patience && time - Time.DeltaTime < Patience)
            {
                Faults.Add($"\"{popup.Words.Text.ReplaceLineEndings(" ")}\" at {box} at {Screen.Size} covers "
                    + string.Join(", ", under.Select(thing => $"{thing.What} {thing.Box}")));
            }
        }
    }

    private void WatchTheShape(TutorialBubble popup)
    {
        if (!popup.IsShown)
        {
            _shownAt.Remove(popup);
            return;
        }

        // Measured at full scale, so that growing in is not taken for a move.
        var scale = popup.Transform.LocalScale;
        popup.Transform.LocalScale = Vector3.One;
        var box = popup.RectTransform.ScreenBounds();
        popup.Transform.LocalScale = scale;
        var now = (Centre: box.Center, Size: box.Size);
        if (!_shownAt.TryGetValue(popup, out var first))
        {
            _shownAt[popup] = now;
            return;
        }

        // Its buttons come later, and it grows to take them in under its words: its top and sides stay where they were.
        var (top, wasTop) = (now.Centre.Y + (now.Size.Y / 2), first.Centre.Y + (first.Size.Y / 2));
        if (now.Size.Y > first.Size.Y + Still && MathF.Abs(top - wasTop) <= Still
            && MathF.Abs(now.Centre.X - first.Centre.X) <= Still && MathF.Abs(now.Size.X - first.Size.X) <= Still)
        {
            _shownAt[popup] = now;
            return;
        }

        if (Vector2.Distance(now.Centre, first.Centre) > Still || Vector2.Distance(now.Size, first.Size) > Still)
        {
            Faults.Add($"\"{popup.Words.Text.ReplaceLineEndings(" ")}\" showed at {first.Centre} sized {first.Size} and moved to {now.Centre} sized {now.Size} at {Screen.Size}");
            _shownAt[popup] = now;
        }
    }

    // What the box covers deeper than a graze.
    private static List<(string What, Rect Box)> Under(Rect box, List<(string What, Rect Box)> table)
    {
        var graze = Graze * Screen.Height / 720f;
        return [.. table.Where(thing => thing.Box.Overlaps(box) && thing.Box.Intersect(box) is var overlap
            && MathF.Min(overlap.Width, overlap.Height) > graze && overlap.Width * overlap.Height > 1)];
    }

    private static IEnumerable<(string What, Rect Box)> Table(TutorialScreen screen)
    {
        foreach (var seat in SceneObject.FindComponents<ProfileWidget3d>())
        {
            // A glow's picture fades out long before the edge of the square that it is drawn in.
            foreach (var (name, box) in Drawn.Named([seat.SceneObject]).Where(drawn => !drawn.Name.Contains("Glow", StringComparison.Ordinal)))
            {
                yield return ($"the seat's {name}", box);
            }
        }

        if (SceneLocator.TryGet<IDeckCardHolder>(out var deck) && deck is DeckCardHolder stock)
        {
            foreach (var box in Drawn.Boxes([stock.SceneObject, stock.FakeCardPileView.SceneObject, stock.CardStackViewer.SceneObject]))
            {
                yield return ("the stock", box);
            }
        }

        foreach (var pile in SceneObject.FindComponents<PileCardHolder>())
        {
            foreach (var box in Drawn.Boxes([pile.SceneObject]))
            {
                yield return ("the pile", box);
            }
        }

        foreach (var box in Gates())
        {
            yield return ("a pile's place", box);
        }

        if (SceneLocator.TryGet<IPlayerHandController>(out var hand))
        {
            foreach (var box in Solid(hand.GetAllCards().Select(card => card.SceneObject)))
            {
                yield return ("the hand", box);
            }
        }

        var you = UserModel.Instance.UserInfo.Uid;
        foreach (var row in SceneObject.FindComponents<MeldOpeningAreaView>())
        {
            var info = row.GetComponentInChildren<MeldPlayerInfoView>();
            if (info?.PlayerId == you)
            {
                // The player's own row whole, with the fuse that burns under it.
                foreach (var box in Drawn.Boxes([row.SceneObject]))
                {
                    yield return ("the player's row", box);
                }

                continue;
            }

            var cards = row.MeldViewInfos.SelectMany(slot => slot.CardViews).Where(card => !card.IsPlaceHolder).Select(card => card.SceneObject);
            foreach (var box in Drawn.Boxes(cards))
            {
                yield return ("an opponent's meld", box);
            }

            if (info is not null)
            {
                foreach (var box in Drawn.Boxes([info.PlayerNameText.SceneObject, info.RemainingCardIcon.SceneObject]))
                {
                    yield return ("an opponent's name or count", box);
                }
            }
        }

        foreach (var undo in SceneObject.FindComponents<MeldAreaCancelBtn>().Where(button => button.IsActiveAndEnabled))
        {
            foreach (var box in Drawn.Boxes([undo.SceneObject]))
            {
                yield return ("the undo button", box);
            }
        }

        foreach (var go in SceneObject.FindComponents<TutorialRummyButton>())
        {
            foreach (var box in Solid([go.Button?.SceneObject]))
            {
                yield return ("the go button", box);
            }
        }

        if (SceneLocator.TryGet<EndGameAnimationController>(out var ending))
        {
            var faces = ending.WinAnimations.Concat(ending.LoseAnimations).Where(animation => animation.IsCardShown)
                .SelectMany(animation => animation.GetComponentsInChildren<MeshRenderer>());
            foreach (var box in faces.Select(Drawn.Box).OfType<Rect>())
            {
                yield return ("the ending's card", box);
            }
        }

        foreach (var box in Drawn.Boxes([screen.Hand.SceneObject]))
        {
            yield return ("the pointing hand", box);
        }

        // The lesson's buttons and the table's texts on the canvases, the hint bar's included; the bubbles' own aside.
        var bubbles = (TutorialBubble[])[screen.LeftPopup, screen.RightPopup, screen.OptionsPopup];
        bool InBubble(Transform transform) => bubbles.Any(bubble => transform.IsChildOf(bubble.Transform));
        foreach (var button in SceneObject.FindComponents<Button>().Where(button => OnScreen.IsVisible(button.RectTransform) && !InBubble(button.Transform)))
        {
            yield return ($"the button {button.SceneObject.Name}", OnScreen.VisiblePart(button.RectTransform));
        }

        foreach (var label in OnScreen.Labels.Where(label => !InBubble(label.Transform)))
        {
            yield return ($"the text \"{OnScreen.TextOf(label)}\"", OnScreen.VisiblePart(label.RectTransform));
        }
    }

    // What the objects draw but for the sunburst behind the go button, whose glow and rays fade out far from the button.
    private static IEnumerable<Rect> Solid(IEnumerable<SceneObject?> roots) => Drawn.Named(roots)
        .Where(drawn => drawn.Name is not ("Glow" or "Rays")).Select(drawn => drawn.Box);

    // The two gates in the table top, and the frame round them while it is lit, which show before any card lies there.
    private static IEnumerable<Rect> Gates()
    {
        List<SceneObject?> frames = [];
        if (ServiceLocator.TryGet<TableView>(out var table))
        {
            frames.AddRange(((string[])["Deck Gate", "Pile Gate"]).Select(gate => table.Transform.Find($"Top/{gate}/Slot/Frame")?.SceneObject));
        }

        if (SceneLocator.TryGet<ITutorialMask>(out var mask) && mask is TutorialMask { IsDeckAreaHighlighted: true } veil)
        {
            frames.Add(veil.Transform.Find("Deck Area/Frame")?.SceneObject);
        }

        return Drawn.Boxes(frames);
    }
}
