/*
 * Moves the go button's plate, middle effect and side effects through timed tween sequences.
 * PrepareForShow sets the starting pose and picks the plate, Show brings the parts to rest, and
 * Hide sends them to their End positions. Call PrepareForShow before each Show, because the tweens
 * start from wherever the parts are. All three share _sequence, so that only one sequence at a
 * time moves the parts.
 */
namespace Loquard.Views;

/// <summary>Brings the go button's parts in one after the other, and sends them off again. Times are seconds.</summary>
public sealed class GoRummyButtonAnimator : Component
{
    public const float MiddleEffectShowDuration = 0.6f;
    public const float MiddlePartHideDuration = 0.3f;
    public const float SideEffectShowDuration = 0.3f;
    public const float SideEffectHideDuration = 0.15f;

    private const float SideEffectStagger = 0.2f;
    private const float SwellDuration = 0.3f;

    private SpriteRenderer? _goVisual;
    private Tween? _sequence;

    public required SpriteRenderer GoingRummyVisual { get; init; }

    public required SpriteRenderer GoingOutVisual { get; init; }

    public required Effect MiddleEffect { private get; init; }

    public required IReadOnlyList<Effect> SideEffects { private get; init; }

    /// <summary>
    /// Hide fades the plate that was last prepared; before any preparation this falls back to the
    /// go-out plate.
    /// </summary>
    private SpriteRenderer Visual => _goVisual ?? GoingOutVisual;

    public void PrepareForShow(bool isGoingRummy)
    {
        // Killed first, or a running sequence would move the parts away from the positions set
        // below.
        _sequence?.Kill();
        foreach (var effect in SideEffects.Append(MiddleEffect))
        {
            effect.Body.LocalPosition = effect.Start;
        }

        GoingRummyVisual.SceneObject.SetActive(isGoingRummy);
        GoingOutVisual.SceneObject.SetActive(!isGoingRummy);
        _goVisual = isGoingRummy ? GoingRummyVisual : GoingOutVisual;
        Visual.Transform.LocalScale = new Vector3(0.85f);
        Visual.Color = Visual.Color.WithAlpha(0);
    }

    public Task Show()
    {
        // The first number of each Insert is its start time. The plate grows from 0.1 to 0.4 and
        // shrinks back until 0.7, but its alpha rises only from 0.5 to 0.8, so the growth itself
        // goes unseen.
        var sequence = Tweens.Sequence()
            .Insert(0.1f, Visual.Transform.TweenScale(1.3f, SwellDuration).SetEase(Ease.InSine))
            .Insert(0.4f, Visual.Transform.TweenScale(1, SwellDuration).SetEase(Ease.InSine))
            .Insert(0.3f, Move(MiddleEffect, Vector3.Zero, MiddleEffectShowDuration))
            // Seen from the first moment: a steep ease leaves the plate all but clear over the card and then snaps it in.
            .Insert(0.5f, Visual.TweenAlpha(1, SideEffectShowDuration).SetEase(Ease.OutSine));
        foreach (var (index, effect) in SideEffects.Index())
        {
            // With three side effects the starts are 0.5, 0.7 and 0.9, so the whole show takes 1.2
            // seconds.
            sequence.Insert(0.5f + index * SideEffectStagger, Move(effect, Vector3.Zero, SideEffectShowDuration));
        }

        return Play(sequence);
    }

    public Task Hide()
    {
        var sequence = Tweens.Sequence()
            .Insert(0.4f, Visual.TweenAlpha(0, SideEffectHideDuration).SetEase(Ease.Linear))
            .Insert(0.4f, Move(MiddleEffect, MiddleEffect.End, MiddlePartHideDuration));
        // Reversed, so that the last part in is the first out. Three parts leave at 0, 0.2 and
        // 0.4, the last as the plate starts to fade; the middle effect ends the sequence at 0.7.
        foreach (var (index, effect) in SideEffects.Reverse().Index())
        {
            sequence.Insert(index * SideEffectStagger, Move(effect, effect.End, SideEffectHideDuration));
        }

        return Play(sequence);
    }

    protected override void OnDestroy() => _sequence?.Kill();

    private static Tween Move(Effect effect, Vector3 to, float seconds) => effect.Body.TweenLocalPosition(to, seconds).SetEase(Ease.InExpo);

    private Task Play(Tween sequence)
    {
        // Stops a show that is cut short by a hide, or the reverse, before the two can pull the
        // same parts both ways.
        _sequence?.Kill();
        _sequence = sequence;
        return sequence.AsTask();
    }

    /// <summary>A part that rests at its local origin, with the local positions that it comes from and leaves for.</summary>
    public sealed record Effect(Transform Body, Vector3 Start, Vector3 End);
}
