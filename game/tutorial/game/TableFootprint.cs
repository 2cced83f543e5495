using Loquard.Tutorial.Common;

namespace Loquard.Tutorial;

/// <summary>Where the things that a lesson talks about show on the screen, in pixels from the lower left.</summary>
public static class TableFootprint
{
    // Empty stretches of the opponents' rows may be covered when nothing better is free; their cards and names not.
    private const float EmptyRowWeight = 0.02f;

    private const int PathSamples = 8;

    // Where the go button's stars rest, about the button's middle.
    private static readonly Bounds GoButtonStars = new(new Vector3(0, 2.25f, 0), new Vector3(4.8f, 2.7f, 0));

    // Half a card of the hand's fan, as a share of the card's height on the screen.
    private const float HalfCardShare = 0.36f;

    // The turn's bar under the player's row, as a share of the row's height.
    private const float RowBarShare = 0.12f;

    /// <summary>
    /// The seats, the player's row, the opponents' melds, the undo button, the stock, the pile, the hand, the card that an ending
    /// holds up and the lesson's own buttons.
    /// </summary>
    public static List<KeepClear> Gather(
        TutorialRummyButton? goButton, TutorialNotification? notification, TutorialHand? pointer, IEnumerable<HandWay>? comingWays = null)
    {
        var keep = new List<KeepClear>();
        if (TableParts.Camera is not { } camera)
        {
            return keep;
        }

        if (SceneLocator.TryGet<IProfileWidgetManager>(out var seats))
        {
            foreach (var uid in GameModel.Instance.OrderedPlayers)
            {
                Add(keep, camera, seats.GetWidgetViewerByPlayerId(uid)?.SceneObject);
            }
        }

        if (SceneLocator.TryGet<IDeckCardHolder>(out var stock))
        {
            Add(keep, camera, stock.Transform.SceneObject);
        }

        if (SceneLocator.TryGet<IPileCardHolder>(out var pile))
        {
            Add(keep, camera, pile.Transform.SceneObject);
        }

        // The two gates in the table top that the piles lie in, which show before any card lies there.
        if (ServiceLocator.TryGet<TableView>(out var table))
        {
            foreach (var gate in (string[])["Deck Gate", "Pile Gate"])
            {
                Add(keep, camera, table.Transform.Find($"Top/{gate}/Slot/Frame")?.SceneObject);
            }
        }

        // The piles' place, with the frame that a step lights round them at its largest: kept clear before the deal lays
        // the cards there, and while the frame pulses.
        if (SceneLocator.TryGet<ITutorialMask>(out var mask) && mask is TutorialMask veil)
        {
            AddBox(keep, camera, veil.DeckAreaReach);
        }

        // The hand where it lays its cards: a card that the player drags or that flies in is on its way and no reason to move.
        if (SceneLocator.TryGet<IPlayerHandController>(out var hand))
        {
            Rect? reach = null;
            foreach (var card in hand.GetAllCards())
            {
                var bounds = card.Collider.Bounds;
                if (card.Transform.Parent is { } holder && card.HandIndex >= 0 && card.HandIndex < hand.CurrentCardCount)
                {
                    bounds = bounds with { Center = bounds.Center - card.Transform.Position + holder.TransformPoint(hand.GetCardTransform(card.HandIndex).Position) };
                }

                AddBox(keep, camera, bounds);
                reach = reach is { } sofar ? sofar.Union(TableParts.OnScreen(camera, bounds)) : TableParts.OnScreen(camera, bounds);
            }

            // The fan opens by about half a card on each side when a card comes in.
            if (reach is { IsEmpty: false } fan)
            {
                var card = fan.Height * HalfCardShare;
                keep.Add(new KeepClear(new Rect(fan.X - card, fan.Y, fan.Width + (2 * card), fan.Height)));
            }
        }

        if (SceneLocator.TryGet<IMeldAreaView>(out var meldArea))
        {
            AddRows(keep, camera, meldArea);
            if (meldArea.GetUndoButtonTarget() is { SceneObject.ActiveInHierarchy: true } undo)
            {
                AddBox(keep, camera, undo.Bounds);
            }
        }

        if (SceneLocator.TryGet<EndGameAnimationController>(out var ending))
        {
            keep.AddRange(EndingCards(camera, ending).Select(box => new KeepClear(box)));
        }

        if (goButton?.Button is { SceneObject.ActiveInHierarchy: true } button && button.GetComponentInChildren<BoxCollider>() is { } collider)
        {
            AddBox(keep, camera, collider.Bounds);

            // The three stars over the button, where they come to rest, which they may still be on their way to.
            AddBox(keep, camera, GoButtonStars.Transformed(button.Transform.LocalToWorld));
        }

        if (SceneLocator.TryGet<IGameScreen>(out var screen) && screen is TutorialGameScreen lesson)
        {
            keep.AddRange(lesson.CornerPanels.Where(panel => panel.SceneObject.ActiveInHierarchy).Select(panel => new KeepClear(panel.ScreenBounds())));
        }

        if (notification is not null)
        {
            keep.Add(new KeepClear(notification.RestingScreenBounds));
        }

        // The pointing hand's way, which a bubble must not hide it on.
        if (pointer?.Path is var (from, to))
        {
            AddWay(keep, camera, pointer, new HandWay(from, to));
        }

        if (pointer is not null)
        {
            foreach (var way in comingWays ?? [])
            {
                AddWay(keep, camera, pointer, way);
            }
        }

        return keep;
    }

    /// <summary>The last card where an ending holds it up, as it does while a lesson asks whether to play again.</summary>
    public static IEnumerable<Rect> EndingCards(Camera camera, EndGameAnimationController ending) =>
        ending.WinAnimations.Concat(ending.LoseAnimations)
            .Where(animation => animation.IsCardShown)
            .SelectMany(animation => animation.GetComponentsInChildren<MeshRenderer>())
            .Select(face => TableParts.OnScreen(camera, new Bounds(Vector3.Zero, CardView.Size.WithZ(0)).Transformed(face.Transform.LocalToWorld)))
            .Where(box => !box.IsEmpty);

    private static void AddRows(List<KeepClear> keep, Camera camera, IMeldAreaView meldArea)
    {
        var rows = Math.Max(1, GameModel.Instance.InitialPlayersCount);
        for (var seat = 0; seat < rows; seat++)
        {
            var row = meldArea.GetMeldOpeningAreaViewOfPlayer(seat);

            // The player's own row whole, with the bar under it; of the others, their cards and their names in the middle.
            var frame = TableParts.OnScreen(camera, row.HighlightSprite.Bounds);
            if (frame.IsEmpty)
            {
                continue;
            }

            if (seat == 0)
            {
                // The spark at the fuse's end glows past the row's ends.
                var bar = frame.Height * RowBarShare;
                keep.Add(new KeepClear(new Rect(frame.X - bar, frame.Y - bar, frame.Width + (2 * bar), frame.Height + bar)));
                Add(keep, camera, row.SceneObject);
                continue;
            }

            keep.Add(new KeepClear(frame, EmptyRowWeight));
            keep.Add(new KeepClear(Rect.FromCenter(frame.Center, new Vector2(frame.Height * 1.6f, frame.Height))));
            foreach (var slot in row.MeldViewInfos)
            {
                foreach (var card in slot.CardViews)
                {
                    if (card.SceneObject.ActiveInHierarchy && card.GetComponentInChildren<BoxCollider>() is { } collider)
                    {
                        AddBox(keep, camera, collider.Bounds);
                    }
                }
            }
        }
    }

    // The union of what the object draws.
    private static void Add(List<KeepClear> keep, Camera camera, SceneObject? root)
    {
        if (root is not { ActiveInHierarchy: true })
        {
            return;
        }

        Rect? union = null;
        foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!sprite.Enabled || sprite.Sprite is null || sprite.Color.A < 0.05f)
            {
                continue;
            }

            var box = TableParts.OnScreen(camera, sprite.Bounds);
            if (!box.IsEmpty)
            {
                union = union is { } sofar ? sofar.Union(box) : box;
            }
        }

        if (union is { } found)
        {
            keep.Add(new KeepClear(found));
        }
    }

    private static void AddWay(List<KeepClear> keep, Camera camera, TutorialHand pointer, HandWay way)
    {
        for (var step = 0; step <= PathSamples; step++)
        {
            AddBox(keep, camera, pointer.PictureAt(Vector3.Lerp(way.From, way.To, step / (float)PathSamples)));
        }
    }

    private static void AddBox(List<KeepClear> keep, Camera camera, Bounds bounds)
    {
        var box = TableParts.OnScreen(camera, bounds);
        if (!box.IsEmpty)
        {
            keep.Add(new KeepClear(box));
        }
    }
}
