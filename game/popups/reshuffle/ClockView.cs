namespace Loquard.UI;

/// <summary>The small clock of a panel that waits for the other players: its hand ticks round a quarter at a time.</summary>
public sealed class ClockView : Component
{
    private const float Rest = 0.7f;
    private const float Turn = 0.2f;

    private RectTransform _scorpion = null!;
    private Sequence? _sequence;
    private bool _isAnimating;

    public bool IsAnimating => _isAnimating;

    /// <param name="hand">The clock hand, turned about its pivot.</param>
    public static ClockView For(RectTransform hand) => new() { _scorpion = hand };

    public void StartAnimation()
    {
        if (_isAnimating)
        {
            return;
        }

        _isAnimating = true;
        _scorpion.LocalRotation = Quaternion.Identity;
        _sequence = Tweens.Sequence();
        foreach (var angle in (float[])[-90, -180, -270, 0])
        {
            _sequence.AppendInterval(Rest).Append(_scorpion.TweenLocalRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Maths.Deg2Rad), Turn).SetEase(Ease.OutBack));
        }

        _sequence.SetLoops(Tweens.Forever, LoopType.Restart);
    }

    public void StopAnimation()
    {
        _sequence?.Kill();
        _sequence = null;
        _isAnimating = false;
    }

    protected override void OnDestroy() => StopAnimation();
}
