/*
 * Builds the lobby's bottom bar and drives it by signals: one slides it in or out, one strips it
 * and changes its sorting, and one fades the shadow above it. The sliding itself is done by
 * EdgeBarScreen, which moves Pivot away from Edge. The shadow has two separate controls: its
 * object is switched by screen width and by whether the parts are shown, its alpha by the table
 * view.
 */
using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>The bar along the bottom of the lobby, on which the lobby's buttons stand, and the shadow that it casts on the table.</summary>
public sealed class MainBannerController : EdgeBarScreen
{
    public const float Height = 84;

    private const float ShadowAlpha = 0.5f;
    private const float ShadowOutSeconds = 0.15f;
    private const float ShadowInSeconds = 1;
    private const float SecondsBeforeShadow = 1;

    private Image _tableShadow = null!;
    private SceneObject _leftSideObj = null!;
    private SceneObject _rightSideObj = null!;

    protected override Align Edge => Align.Bottom;

    public static MainBannerController Build()
    {
        var banner = new MainBannerController();
        // The shadow stands on top of the bar and is 200 - 84 = 116 high. Bar and shadow together
        // thus measure HideYPosition, the distance that the hiding slide covers, so both leave the
        // screen.
        var bar = Box(0, Height,
            Shade("table shadow", Color.Clear, Color.Black).Height(HideYPosition - Height).StretchAcross(Align.Bottom, Height)
                .Out(out banner._tableShadow),
            banner.Strip().Named("Left Side").Holding(Icon("brand/logo", 164).Pin(Align.Left, 100, -2)).Out(out banner._leftSideObj),
            Row(gap: 6, [.. Enum.GetValues<CardSuit>().Select(suit => Picture(CardArt.TableFace(suit, rank: 1)).Size(37, 52))])
                .Named("Right Side").Anchor(Align.Right, -24, -3).Out(out banner._rightSideObj))
            .Named("Banner").StretchAcross(Align.Bottom);
        (banner.Pivot, banner._tableShadow.Alpha) = (bar.RectTransform, 0);
        // The banner is attached last, when Pivot and the part fields are filled, because Awake
        // uses them.
        return Canvas.CreateScreen("Main Banner", SortingLayers.UI, UiOrder.Banner).SceneObject
            .With(new CanvasSizer()).Holding(bar).AddComponent(banner);
    }

    protected override void Awake()
    {
        base.Awake();
        ShowParts(true);
        SignalBus.Subscribe<ISignalSortingChanger>(OnSortingChanged);
        SignalBus.Subscribe<IShowMainUISignal>(OnShowMainUI);
        SignalBus.Subscribe<ISignalTableViewUpdater>(OnTableViewUpdated);
        Screen.Resized += OnScreenResized;
        // Puts the bar off the screen without a slide; a signal with ShowUIObjects set brings it
        // in.
        Hide(animate: false).Forget();
    }

    protected override void OnDestroy()
    {
        SignalBus.TryUnsubscribe<ISignalSortingChanger>(OnSortingChanged);
        SignalBus.TryUnsubscribe<IShowMainUISignal>(OnShowMainUI);
        SignalBus.TryUnsubscribe<ISignalTableViewUpdater>(OnTableViewUpdated);
        Screen.Resized -= OnScreenResized;
    }

    // The table's shadow is drawn on wide screens only.
    private void OnScreenResized() => _tableShadow.SceneObject.SetActive(_leftSideObj.ActiveSelf && !CanvasSizer.IsNarrowScreen);

    private void OnShowMainUI(IShowMainUISignal signal) => (signal.ShowUIObjects ? Show(animate: true) : Hide(animate: true)).Forget();

    private void OnSortingChanged(ISignalSortingChanger signal)
    {
        if (!signal.SortMainBanner)
        {
            return;
        }

        // Without Reset, the strip, the aces and the shadow are switched off and the canvas goes
        // one above the signal's order, so 10 becomes 11. With Reset, both changes are undone.
        ShowParts(signal.Reset);
        if (signal.Reset)
        {
            ResetSortingOrder();
        }
        else
        {
            UpdateSortingOrder(signal.SortingOrder + 1, signal.SortingLayerName);
        }
    }

    private void OnTableViewUpdated(ISignalTableViewUpdater signal)
    {
        // On a narrow screen the shadow's object is off, so its alpha is left as it was.
        if (CanvasSizer.IsNarrowScreen)
        {
            return;
        }

        // An earlier fade, perhaps still waiting out its delay, would otherwise work against the
        // new one.
        _tableShadow.KillTweens();
        if (signal.ShowLeftTableFoot)
        {
            _tableShadow.TweenAlpha(0, ShadowOutSeconds);
        }
        else
        {
            // Starts from nothing whatever the alpha was. After one second of delay and one of
            // fading, the shadow stands at 0.5.
            _tableShadow.Alpha = 0;
            _tableShadow.TweenAlpha(ShadowAlpha, ShadowInSeconds).SetDelay(SecondsBeforeShadow);
        }
    }

    /// <summary>
    /// OnScreenResized reads the left side's active state to learn whether the parts are shown, so
    /// that object must be switched together with the others.
    /// </summary>
    private void ShowParts(bool show)
    {
        _tableShadow.SceneObject.SetActive(show && !CanvasSizer.IsNarrowScreen);
        _leftSideObj.SetActive(show);
        _rightSideObj.SetActive(show);
    }
}
