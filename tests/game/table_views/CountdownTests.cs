/*
 * Checks the countdown label and the colours of the turn timer by moving the host's clock forward.
 * The label is tested both as plain text for a given time and as a running count with its
 * callbacks. In both running tests a second start must replace the first.
 */
namespace Loquard.Tests.TableViews;

public sealed class CountdownTests : GameTest
{
    private const float Hour = 3600;

    private readonly Countdown _countdown;

    public CountdownTests() => _countdown = Widgets.Text("").AddComponent<Countdown>();

    /// <summary>
    /// Exactly 24 hours is still written as a clock. Beyond that, days are rounded to the nearest:
    /// 30 hours is 1.25 days and gives 1, 37 hours is 1.54 and gives 2.
    /// </summary>
    [Theory]
    [InlineData(90, "00:01:30")]
    [InlineData(24 * Hour, "24:00:00")]
    [InlineData(30 * Hour, "1 Day")]
    [InlineData(37 * Hour, "2 Days")]
    [InlineData(120 * 24 * Hour, "99+ Days")]
    [InlineData(-3, "00:00:00")]
    [InlineData(float.NaN, "00:00:00")]
    public void ATimeIsWritten(float seconds, string text)
    {
        _countdown.SetRemainingTime(seconds, updateText: true);
        Assert.Equal(text, _countdown.TextRenderer.Text);
    }

    [Fact]
    public void ARestartedCountTicksAndEndsOnce()
    {
        var calls = new List<float>();
        _countdown.SetRemainingTime(3);
        _countdown.StartCountdown(() => calls.Add(-100), calls.Add);
        _countdown.StartCountdown(() => calls.Add(-1), calls.Add, "{2}");
        Host.Advance(5);

        // The first start would have added -100. Ticks report the seconds left after each second,
        // so 3 itself is not among them.
        Assert.Equal([2, 1, 0, -1], calls);
        Assert.Equal("0", _countdown.TextRenderer.Text);
    }

    /// <summary>
    /// Moments are shares of the nine seconds: 4/9 is reached after 4 s and 0.2 after 1.8 s, while
    /// 0 means yellow from the start.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 4 / 9f, 5 / 9f })]
    [InlineData(0.5f, new[] { 0, 0.2f })]
    public void ATurnsColourPassesYellowAndOrangeOnTimeAndEndsRed(float shareLeft, float[] moments)
    {
        var colors = new TimerColorController();
        var (color, ends) = (Color.White, 0);
        colors.OnColorUpdated += latest => color = latest;
        colors.OnSequenceFinished += () => ends++;
        colors.StartTimerColor(1, 1);
        colors.StartTimerColor(9, shareLeft);

        Host.Advance(9 * moments[0]);
        Assert.Equal(TimerColorController.YellowColor.R, color.R, 0.03f);
        Host.Advance(9 * (moments[1] - moments[0]));
        Assert.Equal(TimerColorController.OrangeColor.G, color.G, 0.03f);
        Host.Advance(9 * (1 - moments[1]) + 0.1);
        Assert.Equal((TimerColorController.RedColor, 1), (color, ends));
    }
}
