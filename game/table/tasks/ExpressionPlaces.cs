
namespace Loquard.Tasks;

/// <summary>
/// Finds a seat's words a place by the seat where they cover nothing that the players read: the rows of melds, the
/// piles, the hand, the meld button, the other seats, the sender's own portrait, name or coins, and the bet and jackpot; and where
/// they stay on the screen. Where every place hides something, one that the screen's edge cuts is taken only if every place is
/// cut: words cut there cannot be read, while a card under them for a moment can still be seen. It measures them where they are
/// drawn as the words open, and the words stay there.
/// </summary>
internal static class ExpressionPlaces
{
    // Air round what an expression keeps clear of, in its own units.
    private const float Air = 8;

    // An expression keeps this far in from the screen's edge, in its own units, so that it never seems cut there.
    private const float ScreenAir = 8;

    // How much more a pixel of a card, a seat or a button hidden weighs than one of the heads-up display.
    private const float HardWeight = 20;

    private const int RowSlabs = 6;

    // The middle of the portrait's top and sides from the seat's middle, its frame included.
    private const float BesideThePortrait = (AvatarFrames.FrameSize / 2) + 0.08f;

    /// <summary>How far, in seat units, a tail from above reaches onto the portrait's frame, to touch its round top.</summary>
    internal const float TailOnTheFrame = 0.3f;

    // Where a tail from above touches the portrait's frame: the frame's round top, within the picture's square.
    private const float OnThePortrait = (AvatarFrames.FrameSize / 2) - TailOnTheFrame;

    // Where on the portrait's round frame a tail from above may also touch: 30 degrees from its top, towards the room's edge.
    private const float ShoulderSine = 0.5f;
    private const float ShoulderCosine = 0.866f;

    // How far an expression beside the portrait may slide up or down, in seat units, its tail still on the portrait.
    private static readonly float[] SideSlides = [0, 0.55f, -0.55f];

    // Smaller, an expression that finds no room at its full size; no smaller, for its words to read beside the others'.
    private static readonly float[] Scales = [1, 0.85f, 0.75f];

    private readonly record struct Opening(float Side, float Along, Vector3 Tip);

    /// <summary>Stands <paramref name="view"/> at the seat: words where they are clearest.</summary>
    /// <param name="fromPlayer">Whether the seat is the player's own, beside which the meld button stands.</param>
    public static void Place(ExpressionView view, ProfileWidget3d widget, bool fromPlayer)
    {
        var anchor = widget.EmojiTransform;
        view.PlaceAt(anchor, widget.ExpressionSide);
        if (anchor.Parent is not { } seat)
        {
            return;
        }

        // A face stands at the seat's anchor, or above the player's portrait while the meld button stands beside it.
        if (view is not QuickMessageView)
        {
            if (fromPlayer && SceneLocator.TryGet<ProfileButtonMeldChecker>(out var melds) && melds.OfferedButton is not null)
            {
                view.Open(0, 0);
                view.Transform.Position = seat.TransformPoint(new Vector3(0, BesideThePortrait, anchor.LocalPosition.Z));
            }

            return;
        }

        if (TableParts.Camera is not { } camera)
        {
            return;
        }

        var (hard, soft, own) = Keep(camera, widget);
        var openings = Openings(widget).ToList();
        var scale = anchor.LocalScale;
        var candidates = new List<(Opening Opening, float Size)>();
        var (index, free, tried) = FreePlace.Choose(Candidates());
        if (!free || index != tried - 1)
        {
            Try(view, seat, candidates[index].Opening, scale * candidates[index].Size, out _, out _);
        }

        // Each place opened as it is looked at, so that the first free one stands as it is. What must stay in view counts far
        // more than the heads-up display, and a smaller size a little, so that of places that hide nothing the largest wins.
        // Less than a line of pixels along the box hides nothing.
        IEnumerable<Candidate> Candidates()
        {
            List<KeepClear> touched = [.. own.Select(part => new KeepClear(part.Box))];
            List<(Rect Box, bool Airy)> kept = [.. hard, .. own];
            foreach (var size in Scales)
            {
                Surroundings? around = null;
                foreach (var opening in openings)
                {
                    var box = Try(view, seat, opening, scale * size, out var unit, out var tail);
                    around ??= Around(kept, soft, unit);
                    candidates.Add((opening, size));

                    // The tail reaches onto the sender's own portrait and plates to point at them: what its stretch hides of them
                    // is no reason to think the place taken, nor, where no place is free, to think it worse than one whose tail
                    // stops short of them.
                    var touch = FreePlace.Covered(tail, touched);
                    var penalty = ((1 - size) * FreePlace.Area(box)) - (HardWeight * touch);
                    yield return new Candidate(box, around, Penalty: penalty, Slack: box.Width + touch, Cut: RunsPastTheScreen(box));
                }
            }
        }
    }

    // Beside the portrait on the table's side, sliding up or down; above it, the words running on towards the table first; and on
    // the far side. Every place keeps the tail on the speaker: words opened past what stands beside the portrait, as the meld
    // button by the player's own, would stand apart, and read as nobody's or as the next seat's.
    private static IEnumerable<Opening> Openings(ProfileWidget3d widget)
    {
        var side = widget.ExpressionSide;
        var home = widget.EmojiTransform.LocalPosition;
        foreach (var slide in SideSlides)
        {
            yield return new Opening(side, 0, home + (Vector3.Up * slide));
        }

        var top = new Vector3(0, OnThePortrait, home.Z);
        foreach (var along in (float[])[-side, 0, side])
        {
            yield return new Opening(0, along, top);
        }

        // Above the portrait's shoulder away from the table, for words that the row beside the top would reach.
        var shoulder = new Vector3(-side * (AvatarFrames.FrameSize / 2) * ShoulderSine, ((AvatarFrames.FrameSize / 2) * ShoulderCosine) - TailOnTheFrame, home.Z);
        foreach (var along in (float[])[0, side])
        {
            yield return new Opening(0, along, shoulder);
        }

        foreach (var slide in SideSlides)
        {
            yield return new Opening(-side, 0, new Vector3(-side * BesideThePortrait, home.Y + slide, home.Z));
        }
    }

    // Opens the expression so, and gives the box that it covers on the screen, the pixels of one of its units, and the stretch
    // along its edge that the tail reaches across, empty where it shows none.
    private static Rect Try(ExpressionView view, Transform seat, Opening opening, Vector3 scale, out float unit, out Rect tail)
    {
        view.Transform.LocalScale = scale;
        view.Transform.Position = seat.TransformPoint(opening.Tip);
        var extent = view.Open(opening.Side, opening.Along);
        var onScreen = view.SceneObject.RectTransform;
        var box = onScreen.ScreenBounds(extent);
        unit = extent.Width > 0 ? box.Width / extent.Width : 1;
        const float Reach = BasicQuickMessageAnimator.TailReach;
        tail = onScreen.ScreenBounds(opening.Side switch
        {
            > 0 => new Rect(extent.Min, new Vector2(Reach, extent.Height)),
            < 0 => new Rect(new Vector2(extent.XMax - Reach, extent.YMin), new Vector2(Reach, extent.Height)),
            _ => new Rect(extent.Min, new Vector2(extent.Width, Reach)),
        });
        return box;
    }

    // Whether the box reaches past the screen itself, not only into the air kept along its edge.
    private static bool RunsPastTheScreen(Rect box) =>
        box.XMin < -FreePlace.Sliver || box.YMin < -FreePlace.Sliver
        || box.XMax > Screen.Width + FreePlace.Sliver || box.YMax > Screen.Height + FreePlace.Sliver;

    // What the words keep clear of at a size whose units are so many pixels: the parts with air round them, and the screen's
    // edge, beyond which they hide as much as the parts that must stay in view.
    private static Surroundings Around(List<(Rect Box, bool Airy)> hard, List<(Rect Box, bool Airy)> soft, float unit)
    {
        var keep = new KeepClear[hard.Count + soft.Count];
        for (var index = 0; index < keep.Length; index++)
        {
            var (part, weight) = index < hard.Count ? (hard[index], HardWeight) : (soft[index - hard.Count], 1f);
            keep[index] = new KeepClear(part.Airy ? part.Box.Inflate(Air * unit) : part.Box, weight);
        }

        var screen = new Rect(Vector2.Zero, Screen.Size).Inflate(-ScreenAir * unit);
        return new Surroundings(keep, screen, HardWeight + 1);
    }

    // What must stay in view, and what had better: the heads-up display; and of the first, apart, the sender's own portrait and
    // plates, which the tail may touch. The rest keeps a little air.
    private static (List<(Rect Box, bool Airy)> Hard, List<(Rect Box, bool Airy)> Soft, List<(Rect Box, bool Airy)> Own) Keep(
        Camera camera, ProfileWidget3d widget)
    {
        var hard = new List<(Rect, bool)>();
        if (SceneLocator.TryGet<IProfileWidgetManager>(out var seats))
        {
            hard.AddRange(TableParts.Seats(camera, seats, skipped: widget.PlayerId).Select(box => (box, true)));
        }

        // The speaker's own row is the one place where no free room is left that still keeps the words by the portrait, as
        // beside the meld button on a narrow screen: its bare mat is worth no more than the heads-up display there, while the
        // cards on it are kept in view as any.
        var own = GameModel.Instance.PlayerOrder.IndexOf(widget.PlayerId);
        var soft = new List<(Rect, bool)>(TableParts.HeadsUp().Select(box => (box, true)));
        hard.AddRange(Rows(camera, skipped: own).Concat(TableParts.Piles(camera)).Select(box => (box, true)));
        if (own >= 0 && SceneLocator.TryGet<IMeldAreaView>(out var rows))
        {
            soft.AddRange(Rows(camera, only: own).Select(box => (box, true)));
            hard.AddRange(rows.GetMeldOpeningAreaViewOfPlayer(own).GetComponentsInChildren<SpriteRenderer>()
                .Where(sprite => sprite is { SceneObject.Name: "Front", Enabled: true, SceneObject.ActiveInHierarchy: true })
                .Select(front => (TableParts.OnScreen(camera, front.Bounds), true)));
        }
        if (SceneLocator.TryGet<IPlayerHandController>(out var hand))
        {
            hard.AddRange(hand.GetAllCards().Where(card => card.SceneObject.ActiveInHierarchy)
                .Select(card => (TableParts.OnScreen(camera, card.Collider.Bounds), true)));
        }

        if (SceneLocator.TryGet<ProfileButtonMeldChecker>(out var melds) && melds.OfferedButton is { } button
            && TableParts.Seat(camera, button.SceneObject) is { } pressed)
        {
            hard.Add((pressed, true));
        }

        var seat = widget.EmojiTransform.Parent!;
        const float Half = AvatarFrames.FrameSize / 2;
        var portrait = new List<(Rect, bool)> { (TableParts.OnScreen(camera, seat.LocalToWorld, new Vector3(-Half, -Half, 0), new Vector3(Half, Half, 0)), false) };
        foreach (var caption in widget.Captions)
        {
            if (caption.ActiveInHierarchy && TableParts.Seat(camera, caption) is { } plate)
            {
                portrait.Add((plate, false));
            }
        }

        return (hard, soft, portrait);
    }

    // Each row lies slanted on the felt, narrower at the far end, so it is taken in slabs across, each as wide as the row there:
    // a box round the whole would reach over the free felt beside the row's far corners.
    private static IEnumerable<Rect> Rows(Camera camera, int skipped = -1, int only = -1)
    {
        if (!SceneLocator.TryGet<IMeldAreaView>(out var melds))
        {
            yield break;
        }

        for (var row = 0; row < Math.Max(1, GameModel.Instance.InitialPlayersCount); row++)
        {
            if (row == skipped || (only >= 0 && row != only))
            {
                continue;
            }

            var mat = melds.GetMeldOpeningAreaViewOfPlayer(row).HighlightSprite;
            if (mat.Sprite is null)
            {
                continue;
            }

            var (rect, toWorld) = (mat.Rect, mat.Transform.LocalToWorld);
            for (var slab = 0; slab < RowSlabs; slab++)
            {
                var (from, to) = (slab / (float)RowSlabs, (slab + 1) / (float)RowSlabs);
                var (bottom, top) = (rect.YMin + (from * rect.Height), rect.YMin + (to * rect.Height));
                yield return TableParts.OnScreen(camera, toWorld, new Vector3(rect.XMin, bottom, 0), new Vector3(rect.XMax, top, 0));
            }
        }
    }
}
