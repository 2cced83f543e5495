/*
 * Tweens a colour through the stretches still ahead, which together last the remaining time.
 * StartTimerColor picks them by the share of the turn left, jumps to the first one's opening
 * colour and queues them in one sequence that writes through SetColor, so that subscribers hear of
 * each change. Hold and StopTimer act on the sequence kept here and do nothing when there is none.
 */
namespace Loquard.UI;

/// <summary>Runs a turn timer's colour from green to red, so that it reaches red just as the time is up.</summary>
public sealed class TimerColorController
{
    public const float MainColorTimeMultiplier = 2;
    public const float MiddleColorTimeMultiplier = 0.5f;
    public const float TotalAnimationTimeMultiplier = 2 * MainColorTimeMultiplier + MiddleColorTimeMultiplier;

    public static readonly Color GreenColor = Color.FromBytes(0, 255, 0);
    public static readonly Color YellowColor = Color.FromBytes(140, 255, 0);
    public static readonly Color OrangeColor = Color.FromBytes(255, 220, 0);
    public static readonly Color RedColor = Color.FromBytes(255, 0, 0);

    private static readonly (Color From, Color To, float Weight)[] Stretches =
    [
        (GreenColor, YellowColor, MainColorTimeMultiplier),
        (YellowColor, OrangeColor, MiddleColorTimeMultiplier),
        (OrangeColor, RedColor, MainColorTimeMultiplier),
    ];

    private Color _currentColor;
    private Sequence? _sequence;

    public event Action<Color>? OnColorUpdated;

    public event Action? OnSequenceFinished;

    public static float GetInitialPercentage(float remainingTime, float turnTime) => MathF.Max(remainingTime / turnTime, 0);

    public void StartTimerColor(float remainingTime, float initialPercentage)
    {
        // The weights 2, 0.5 and 2 add up to 4.5, so the limits are 2.5 / 4.5 = 0.556 and 2 / 4.5
        // = 0.444. A share of 0.5 lies between them and starts at yellow.
        var ahead = initialPercentage switch
        {
            > (MainColorTimeMultiplier + MiddleColorTimeMultiplier) / TotalAnimationTimeMultiplier => Stretches,
            > MainColorTimeMultiplier / TotalAnimationTimeMultiplier => Stretches[1..],
            _ => Stretches[2..],
        };
        SetColor(ahead[0].From);
        StopTimer();

        // With 10 seconds left and a share of 0.5, the weights ahead sum to 2.5, which gives 4
        // seconds per weight: 2 to reach orange and 8 more to reach red.
        float secondsPerWeight = remainingTime / ahead.Sum(stretch => stretch.Weight);
        _sequence = Tweens.Sequence().SetId(this).OnComplete(() => OnSequenceFinished?.Invoke());
        foreach (var (_, to, weight) in ahead)
        {
            _sequence.Append(Tweens.To(() => _currentColor, SetColor, to, weight * secondsPerWeight));
        }
    }

    /// <summary>Stops the colour where it stands, or lets it run on.</summary>
    public void Hold(bool held)
    {
        if (held)
        {
            _sequence?.Pause();
        }
        else
        {
            _sequence?.Play();
        }
    }

    public void StopTimer()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    private void SetColor(Color color)
    {
        _currentColor = color;
        OnColorUpdated?.Invoke(color);
    }
}
