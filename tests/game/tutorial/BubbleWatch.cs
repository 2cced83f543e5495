namespace Loquard.Tests.Tutorial;

/// <summary>
/// Watches the lesson's bubbles on every frame and remembers each one that stood over a seat, the player's row, a meld, the
/// stock, the pile, the hand, the undo button, the card that an ending holds up or the pointing hand for longer than a card
/// takes to fly past. The piles' places on the table and the frame lit round them are looked up here, apart from what the
/// bubbles are placed by, since they show before any card lies there; so are the undo button, which a hint may ask the player
/// to press, and the ending's card.
/// </summary>
internal sealed class BubbleWatch : Component
{
    private const float Patience = 1.0f;

    // Where no place is free, a bubble may graze the end of a row or a card by this much, in pixels at 720 high.
    private const float Graze = 12;

    private readonly Dictionary<TutorialBubble, float> _coveredFor = [];

    public List<string> Faults { get; } = [];

    protected override void LateUpdate()
    {
        if (!SceneLocator.TryGet<ITutorialScreen>(out var found) || found is not TutorialScreen screen)
        {
            return;
        }

        foreach (var popup in (TutorialBubble[])[screen.LeftPopup, screen.RightPopup, screen.OptionsPopup])
        {
            var settled = popup.IsShown && popup.Transform.LocalScale.X >= 0.999f;
            var covered = settled ? Hidden(popup.RectTransform.ScreenBounds(), [.. screen.Footprint, .. Piles(), .. UndoButton(), .. EndingCard()]) : 0;
            if (covered <= 1)
            {
                _coveredFor.Remove(popup);
                continue;
            }

            var time = _coveredFor.GetValueOrDefault(popup) + Time.DeltaTime;
            _coveredFor[popup] = time;
            if (time >= Patience && time - Time.DeltaTime < Patience)
            {
                var box = popup.RectTransform.ScreenBounds();
                var under = screen.Footprint.Concat(Piles()).Concat(UndoButton()).Concat(EndingCard()).Where(keep => keep.Weight >= 1 && keep.Box.Overlaps(box)).Select(keep => keep.Box.Intersect(box).ToString());
                Faults.Add($"\"{popup.Words.Text.ReplaceLineEndings(" ")}\" at {box} covers {covered:0} square pixels of the table at {Screen.Size}, under: {string.Join(", ", under)}");
            }
        }
    }

    // The two gates in the table top, and the frame round them while it is lit.
    private static IEnumerable<KeepClear> Piles()
    {
        if ((ServiceLocator.TryGet<Camera>(out var found) ? found : Camera.Main) is not { } camera)
        {
            yield break;
        }

        List<SpriteRenderer> frames = [];
        if (ServiceLocator.TryGet<TableView>(out var table))
        {
            frames.AddRange(((string[])["Deck Gate", "Pile Gate"])
                .Select(gate => table.Transform.Find($"Top/{gate}/Slot/Frame")?.SceneObject.GetComponent<SpriteRenderer>())
                .OfType<SpriteRenderer>());
        }

        if (SceneLocator.TryGet<ITutorialMask>(out var mask) && mask is TutorialMask { IsDeckAreaHighlighted: true } veil
            && veil.Transform.Find("Deck Area/Frame")?.SceneObject.GetComponent<SpriteRenderer>() is { } lit)
        {
            frames.Add(lit);
        }

        foreach (var frame in frames.Where(frame => frame.SceneObject.ActiveInHierarchy))
        {
            var box = TableFootprint.OnScreen(camera, frame.Bounds);
            if (!box.IsEmpty)
            {
                yield return new KeepClear(box);
            }
        }
    }

    private static IEnumerable<KeepClear> UndoButton()
    {
        if ((ServiceLocator.TryGet<Camera>(out var found) ? found : Camera.Main) is not { } camera)
        {
            return [];
        }

        return SceneObject.FindComponents<MeldAreaCancelBtn>()
            .Where(button => button.IsActiveAndEnabled && button.GetComponent<BoxCollider>() is not null)
            .Select(button => new KeepClear(TableFootprint.OnScreen(camera, button.GetComponent<BoxCollider>()!.Bounds)));
    }

    // The last card that an ending holds up before the camera: the model's own box, seen through the camera.
    private static IEnumerable<KeepClear> EndingCard()
    {
        if ((ServiceLocator.TryGet<Camera>(out var found) ? found : Camera.Main) is not { } camera
            || !SceneLocator.TryGet<EndGameAnimationController>(out var ending))
        {
            return [];
        }

        return ending.WinAnimations.Concat(ending.LoseAnimations)
            .Where(animation => animation.IsCardShown)
            .SelectMany(animation => animation.GetComponentsInChildren<MeshRenderer>())
            .Select(face => new KeepClear(TableFootprint.OnScreen(camera, new Bounds(Vector3.Zero, CardView.Size.WithZ(0)).Transformed(face.Transform.LocalToWorld))));
    }

    // The area of what the box covers deeper than a graze.
    private static float Hidden(Rect box, List<KeepClear> footprint)
    {
        var graze = Graze * Screen.Height / 720f;
        var deep = footprint.Where(keep => keep.Weight >= 1 && keep.Box.Overlaps(box))
            .Where(keep => keep.Box.Intersect(box) is var overlap && MathF.Min(overlap.Width, overlap.Height) > graze)
            .ToList();
        return BubblePlacement.Covered(box, deep);
    }
}
