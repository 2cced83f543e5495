/*
 * Fits the rendering quality to the frame rate that the device really reaches. The constructor
 * subscribes OnUpdate to the lifecycle and runs Initialize, which derives a resolution scale from
 * the screen's density and then applies the best tier. From there OnUpdate gathers frame times,
 * Classify turns each finished interval into a trend, and a long enough trend goes through
 * MoveTier to ApplyTier, which sets the target frame rate and the render scale. Without a
 * lifecycle nothing drives OnUpdate, so the tier then changes only through direct calls.
 */
using System.Globalization;
using Quovant.Core.Util;

namespace Loquard;

/// <summary>
/// Starts in the best tier and measures the frame rate every 5 seconds: four poor intervals in a row cost one tier, four good ones
/// win one back. High-density screens also draw at a lower resolution from the start.
/// </summary>
public sealed class QvxPerformanceSystem : PerformanceSystem, IDisposable
{
    public const int PerfTierChangeTrendLength = 3;

    private readonly float _maxDPI = 320;
    private readonly int _screenMinHeight = 750;
    private readonly float _goodFPSScale = 0.94f;
    private readonly float _poorFPSScale = 0.88f;
    private readonly float _calibrationInterval = 5;
    private readonly IApplicationLifecycleConsumer? _lifecycle;

    private List<TierData> _performanceTiers = [];
    private TierData? _currentTierData;
    private int _targetFPS;
    private float _initialDpi;
    private string _initialDpiText = "0";
    private string _currentTierName = "";
    private int _initialScreenWidth;
    private int _initialScreenHeight;

    // The engine draws a share of the window rather than changing its resolution, so a lower resolution is a smaller share.
    private float _resolutionScale = 1;
    /// <summary>
    /// Direction of the running trend. It matters only while _trendCount is above zero, because
    /// from zero either direction starts again at 1.
    /// </summary>
    private bool _fpsTrendingDown;
    private int _trendCount;
    private float _currentDelta;
    private float _accumulatedDelta;
    private int _frameCount;
    private float _lastCalibrationTime;
    private int _lastCalibrationFrameCount;
    private bool _isCalibrationDisabled;
    private bool _isInitialized;

    public QvxPerformanceSystem(IApplicationLifecycleConsumer? lifecycle)
    {
        _lifecycle = lifecycle;
        _lifecycle?.AddUpdateHandler(OnUpdate);
        Initialize();
    }

    public override bool IsCalibrationOn => !_isCalibrationDisabled;

    // Read every frame for the analytics' user data, so the texts are made when the values change.
    public override string CurrentTierName => _currentTierName;

    public override float CurrentDpi { get; set; }

    public override string InitialDpi => _initialDpiText;

    public TierData? CurrentTier => _currentTierData;

    /// <summary>
    /// The constructor has already run Initialize, so this only lifts the flag. The tier stays as
    /// it is, and the interval that was under way when calibration stopped goes on from its old
    /// counts.
    /// </summary>
    public override void Enable()
    {
        Initialize();
        _isCalibrationDisabled = false;
    }

    public override void Disable()
    {
        _isCalibrationDisabled = true;
        ApplyTier(_performanceTiers[0]);
    }

    public void IncreaseQuality() => MoveTier(-1);

    public void DecreaseQuality() => MoveTier(1);

    public void Dispose()
    {
        _lifecycle?.RemoveUpdateHandler(OnUpdate);
        Logger.Info("[PerformanceSystem]::Dispose:RemoveUpdateHandler=" + (_lifecycle is not null ? "True" : "False"));
    }

    /// <summary>
    /// Each TierIndex must equal the entry's place in this list, because MoveTier computes the next
    /// place from the current tier's TierIndex. Only the last two tiers lower the target to 30
    /// frames per second.
    /// </summary>
    private static List<TierData> BuildTiers() =>
    [
        new(0, 60, 1.0f, true, EPerformanceTier.Highest),
        new(1, 60, 0.9f, true, EPerformanceTier.High),
        new(2, 60, 0.85f, true, EPerformanceTier.MediumHigh),
        new(3, 60, 0.8f, false, EPerformanceTier.Medium),
        new(4, 60, 0.78f, false, EPerformanceTier.LowMedium),
        new(5, 30, 0.75f, false, EPerformanceTier.Low),
        new(6, 30, 0.72f, false, EPerformanceTier.Lowest),
    ];

    private void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        _initialDpi = CurrentDpi = Screen.Dpi;
        _initialDpiText = _initialDpi.ToString(CultureInfo.InvariantCulture);
        (_initialScreenWidth, _initialScreenHeight) = (Screen.Width, Screen.Height);
        // Must come before ApplyTier, which multiplies the tier's scale by the _resolutionScale
        // set here.
        InitDesiredResolution();
        _performanceTiers = BuildTiers();
        ApplyTier(_performanceTiers[0]);
        _isCalibrationDisabled = false;
        _isInitialized = true;
    }

    private void InitDesiredResolution()
    {
        if (_initialScreenHeight < _screenMinHeight)
        {
            return;
        }

        // Capped at 1, so a low-density screen is never scaled up, and a density of zero or less
        // leaves the scale at 1. At 640 dpi the scaler is 320 / 640 = 0.5, which turns 1080 x 1920
        // into 540 x 960.
        var scaler = _initialDpi > 0 ? Math.Min(_maxDPI / _initialDpi, 1) : 1;
        CurrentDpi = _initialDpi * scaler;
        var (width, height) = ((int)(scaler * _initialScreenWidth), (int)(scaler * _initialScreenHeight));
        Logger.Info(string.Format(
            CultureInfo.InvariantCulture,
            "[PerformanceSystem]::InitDesiredResolution Setting DPI from {0} to {1} with scaler {2}\nResolution: {3}/{4}",
            _initialDpi,
            CurrentDpi,
            scaler,
            width,
            height));
        _resolutionScale = _initialScreenHeight > 0 ? (float)height / _initialScreenHeight : 1;
    }

    private void ApplyTier(TierData? tier)
    {
        if (tier is null)
        {
            return;
        }

        _targetFPS = tier.TargetFrameRate;
        Application.TargetFrameRate = tier.TargetFrameRate;
        // The two shares multiply: a tier scale of 0.8 on a screen already halved for its density
        // draws at 0.4.
        Screen.RenderScale = tier.RenderScale * _resolutionScale;
        _currentTierData = tier;
        _currentTierName = tier.Tier.ToString();
    }

    private void MoveTier(int adjustment)
    {
        // A positive adjustment lowers the quality, as place 0 is the best. The clamp makes a move
        // past either end apply the same tier again.
        var index = Math.Clamp((_currentTierData?.TierIndex ?? 0) + adjustment, 0, _performanceTiers.Count - 1);
        ApplyTier(_performanceTiers.ElementAtOrDefault(index));
    }

    private void OnUpdate(float deltaSeconds)
    {
        if (_isCalibrationDisabled)
        {
            return;
        }

        _currentDelta = deltaSeconds;
        _accumulatedDelta += _currentDelta;
        _frameCount++;
        // With an interval of zero the test below would pass on every frame, so zero means no
        // calibration.
        if (_calibrationInterval == 0)
        {
            return;
        }

        var elapsed = _accumulatedDelta - _lastCalibrationTime;
        if (elapsed >= _calibrationInterval)
        {
            // The average over the time that really passed, not over the nominal interval: 250
            // frames in 5 seconds give a rate of 50.
            Classify((_frameCount - _lastCalibrationFrameCount) / elapsed);
            _lastCalibrationTime = _accumulatedDelta;
            _lastCalibrationFrameCount = _frameCount;
        }
    }

    private void Classify(float rate)
    {
        int move;
        // The limits follow the current tier's target. At 60 a rate below 52.8 is poor and one
        // above 56.4 is good; at 30 the limits are 26.4 and 28.2. A rate between them ends the
        // trend.
        if (rate < _poorFPSScale * _targetFPS)
        {
            _trendCount = _fpsTrendingDown ? _trendCount + 1 : 1;
            _fpsTrendingDown = true;
            move = 1;
        }
        else if (rate > _goodFPSScale * _targetFPS)
        {
            _trendCount = _fpsTrendingDown ? 1 : _trendCount + 1;
            _fpsTrendingDown = false;
            move = -1;
        }
        else
        {
            _fpsTrendingDown = false;
            _trendCount = 0;
            return;
        }

        // The comparison is strict: counts 1 to 3 change nothing and the fourth moves the tier.
        // Going back to zero makes the new tier earn a full trend of its own before the next move.
        if (_trendCount > PerfTierChangeTrendLength)
        {
            MoveTier(move);
            _trendCount = 0;
        }
    }
}
