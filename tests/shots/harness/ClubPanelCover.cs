using Loquard.Animations.CustomAnimations;
using Loquard.Engine;
using Loquard.Views.Cards;

namespace Loquard.Shots;

/// <summary>
/// Finds the winners club's panel at the table lying over the rank and suit in a card's corner, in a row, the hand or on the pile,
/// over the stock, or beyond the screen's edge: the game goes on under it while it plays. Judged from where the panel's pictures and
/// words, the cards and the stock are drawn.
/// </summary>
internal static class ClubPanelCover
{
    public static IEnumerable<string> Faults()
    {
        if (Camera.Main is not { } camera)
        {
            yield break;
        }

        var panels = SceneObject.FindComponents<WinnersClubInGameAnimator>()
            .Where(animator => animator.SceneObject.ActiveInHierarchy)
            .Select(animator => (Shape: Drawn(animator.PopupParent.SceneObject),
                AtRest: Vector2.Distance(animator.PopupParent.AnchoredPosition, WinnersClubInGameAnimator.PanelPlace) < 1))
            .Where(panel => panel.Shape is not null).ToList();
        if (panels.Count == 0)
        {
            yield break;
        }

        var indexes = SceneObject.FindComponents<CardView>()
            .Select(card => (Card: card, Front: SpeechCover.Front(card)))
            .Where(card => card.Front is { Enabled: true, Sprite: not null, Color.A: >= SpeechCover.Solid, SceneObject.ActiveInHierarchy: true }
                && SpeechCover.FacesCamera(camera, card.Front))
            .Select(card => (Name: SpeechCover.NameOf(card.Card), Shape: SpeechCover.IndexOf(camera, card.Front!)))
            .ToList();
        Rect? stock = SceneLocator.TryGet<IDeckCardHolder>(out _) ? PointerCheck.Stock().Shape : null;
        foreach (var (shape, atRest) in panels)
        {
            var panel = shape!.Value;
            foreach (var index in indexes.Where(index => index.Shape.Overlaps(panel)))
            {
                yield return $"The club's panel ({SpeechCover.Show(panel)}) covers the rank and suit of {index.Name} ({SpeechCover.Show(index.Shape)})";
            }

            if (stock is { Width: > 0 } drawn && drawn.Overlaps(panel))
            {
                yield return $"The club's panel ({SpeechCover.Show(panel)}) covers the stock ({SpeechCover.Show(drawn)})";
            }

            // It slides in from beyond the right edge and out again; at rest the whole of it shows.
            if (atRest && (!OnScreen.Bounds.Contains(panel.Min) || !OnScreen.Bounds.Contains(panel.Max)))
            {
                yield return $"The club's panel ({SpeechCover.Show(panel)}) reaches beyond the screen's edge";
            }
        }
    }

    // The pixels that the panel's pictures and words span, each cut to the masks it lies in: the ranking's column runs far
    // beyond its strip, hidden.
    private static Rect? Drawn(SceneObject root)
    {
        Rect? shape = null;
        foreach (var graphic in root.GetComponentsInChildren<Graphic>())
        {
            if (graphic.Color.A < SpeechCover.Solid || !OnScreen.IsVisible(graphic.RectTransform))
            {
                continue;
            }

            var part = graphic.RectTransform.ScreenBounds();
            for (var parent = graphic.Transform.Parent; parent is not null; parent = parent.Parent)
            {
                if (parent.SceneObject.GetComponent<Mask>() is not null && parent is RectTransform mask)
                {
                    part = part.Intersect(mask.ScreenBounds());
                }
            }

            if (part is { Width: > 0, Height: > 0 })
            {
                shape = shape?.Union(part) ?? part;
            }
        }

        return shape;
    }
}
