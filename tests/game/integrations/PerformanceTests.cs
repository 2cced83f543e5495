/*
 * Checks how QvxPerformanceSystem lowers and raises rendering quality from measured frame rates.
 * The constructor already adapts to the screen, so each test sets size and density before it
 * creates the system. Nested Frames then feeds it frame times through its update handler, with no
 * real time passing, and the tests read the outcome from the current tier, Screen and Application.
 */
using Quovant.Core.Util;

namespace Loquard.Tests.Integrations;

public sealed class PerformanceTests : GameTest
{
    private readonly Frames _frames = new();

    [Fact]
    public void AHighDensityScreenDrawsFewerPixelsFromTheStart()
    {
        Screen.Resize(1080, 2400);
        Screen.Dpi = 420;

        var system = new QvxPerformanceSystem(_frames);

        Assert.Equal((320f, "420"), (system.CurrentDpi, system.InitialDpi));
        // The density is brought from 420 down to 320, a factor of 0.7619. 2400 becomes 1828.57
        // and 1080 becomes 822.86, both cut to whole pixels. The scale is taken from the cut
        // height, giving 0.7617.
        Assert.Equal(1828f / 2400, Screen.RenderScale, precision: 4);
        Assert.Contains(Logged, line => line.EndsWith("Resolution: 822/1828", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first row is dense but small, the second large but below a density of 320. Either is
    /// enough to keep the full resolution.
    /// </summary>
    [Theory]
    [InlineData(720, 420)]
    [InlineData(1080, 300)]
    public void OtherScreensKeepTheirResolution(int height, float dpi)
    {
        Screen.Resize(1280, height);
        Screen.Dpi = dpi;

        var system = new QvxPerformanceSystem(_frames);

        Assert.Equal((dpi, 1f), (system.CurrentDpi, Screen.RenderScale));
        Assert.Equal("Highest", system.CurrentTierName);
    }

    [Fact]
    public void FourPoorIntervalsInARowCostOneTierAndAStableOneResetsTheCount()
    {
        var system = new QvxPerformanceSystem(_frames);

        _frames.Run(50, intervals: 3);
        // 54 frames a second is not poor at a target of 60, so the count starts again. Seven of
        // these eight intervals are bad, but no four in a row.
        _frames.Run(54, intervals: 1);
        _frames.Run(50, intervals: 3);
        Assert.Equal(EPerformanceTier.Highest, system.CurrentTier!.Tier);

        _frames.Run(50, intervals: 1);
        Assert.Equal((EPerformanceTier.High, 0.9f, 60), (system.CurrentTier!.Tier, Screen.RenderScale, Application.TargetFrameRate));
    }

    [Fact]
    public void TheWorstTierHalvesTheTargetAndTheEndsHold()
    {
        var system = new QvxPerformanceSystem(_frames);
        // Four poor intervals for each of five steps down lead from Highest to Low.
        _frames.Run(20, intervals: 4 * 5);
        Assert.Equal(EPerformanceTier.Low, system.CurrentTier!.Tier);

        // At a target of 30 a poor interval is below 26.4 frames a second and a good one above 28.2.
        _frames.Run(27, intervals: 8);
        Assert.Equal(EPerformanceTier.Low, system.CurrentTier!.Tier);
        // More intervals than one step needs, so the surplus shows that the lowest tier holds.
        _frames.Run(20, intervals: 8);
        Assert.Equal((EPerformanceTier.Lowest, 30), (system.CurrentTier!.Tier, Application.TargetFrameRate));

        _frames.Run(60, intervals: 4 * 10);
        Assert.Equal(EPerformanceTier.Highest, system.CurrentTier!.Tier);
    }

    [Fact]
    public void DisablingGoesBackToTheBestTierAndStopsMeasuring()
    {
        var system = new QvxPerformanceSystem(_frames);
        _frames.Run(20, intervals: 4);
        Assert.Equal(EPerformanceTier.High, system.CurrentTier!.Tier);

        system.Disable();
        // These intervals would cost two tiers if measuring still went on.
        _frames.Run(20, intervals: 8);

        Assert.False(system.IsCalibrationOn);
        Assert.Equal((EPerformanceTier.Highest, 1f), (system.CurrentTier!.Tier, Screen.RenderScale));
        Assert.Equal("Idx: 0, Tier: Highest, FPS: 60, RenderScale: 1, Shadows: True", system.CurrentTier.ToString());
    }

    /// <summary>Frames of a chosen rate, handed to the performance system as the kit's lifecycle would.</summary>
    private sealed class Frames : IApplicationLifecycleConsumer
    {
        private Action<float>? _handler;

        /// <summary>
        /// The empty accessors drop subscribers, so frame times reach the system solely through
        /// AddUpdateHandler.
        /// </summary>
        public event Action? Started { add { } remove { } }

        public event Action<float>? Updated { add { } remove { } }

        public event Action<bool>? Paused { add { } remove { } }

        public event Action? Stopped { add { } remove { } }

        public void AddUpdateHandler(Action<float> action) => _handler += action;

        public void RemoveUpdateHandler(Action<float> action) => _handler -= action;

        /// <summary>Whole five-second intervals at the rate, each frame a hair long so that rounding never splits one.</summary>
        public void Run(int framesPerSecond, int intervals)
        {
            // At 50 frames a second one interval is 250 frames of 0.020004 seconds, 5.001 in
            // total, just past the five-second mark.
            for (var frame = 0; frame < framesPerSecond * 5 * intervals; frame++)
            {
                _handler?.Invoke(1.0002f / framesPerSecond);
            }
        }
    }
}
