namespace Loquard.UI;

/// <summary>Each character of a seat's new place flies out from the middle of the text to its own spot as it grows.</summary>
public sealed class WcWidgetMoveAndScaleAppearance : CharacterAppearance
{
    private WinnersClubProfileWidgetAnimData _animData = new();
    private float _moveDuration = 0.5f;

    public override void SetDefaultValues()
    {
        _animData = WinnersClubProfileWidgetAnimData.OfScene;
        EffectDuration = _animData.TextScaleDuration;
        _moveDuration = _animData.TextMoveDuration;
    }

    public override CharacterPose ApplyEffect(PlacedCharacter character, float time)
    {
        float move = _animData.TextMoveCurve.Evaluate(Share(time, _moveDuration));
        float scale = _animData.TextScaleCurve.Evaluate(Share(time, EffectDuration));
        return new CharacterPose(character.Center * (move - 1), scale);
    }

    private static float Share(float time, float duration) => duration <= 0 ? 1 : Maths.Clamp01(time / duration);
}
