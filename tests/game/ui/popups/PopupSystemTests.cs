/*
 * Tests how popups are queued, stacked, replaced and closed, and how the buttons on them take
 * presses. The constructor registers Probe as the Store popup's template; each Probe writes its
 * shown, cleared, closed and focus events into the shared list, and the system's dismissal event
 * is added there too, so a test can compare the whole sequence. Open shows a named Probe, and Host
 * then drives the animations and tasks. The later tests use the coin burst and the dummy popup
 * instead, with real frames and queued touches.
 */
namespace Loquard.Tests.UI;

public sealed class PopupSystemTests : UiTest
{
    private readonly List<string> _events = [];

    public PopupSystemTests()
    {
        Templates.Register(nameof(EPopupType.Store), () => Widgets.Layer().AsPopup(new Probe(_events)));
        // The cast gives null for popups that are not a Probe, and the entry then has an empty
        // name but still counts as a dismissal.
        Popups.PopupDismissed += popup => _events.Add($"{(popup as Probe)?.Name} dismissed");
    }

    /// <summary>
    /// The lookup runs at each use and relies on the path inside the popup canvas, so renaming or
    /// moving the overlay breaks the tests here.
    /// </summary>
    private Image Overlay => Popups.GetCanvas().Transform.Find("Container/Overlay")!.GetComponent<Image>()!;

    [Fact]
    public void WaitingPopupsKeepTheirOrderWhenOneIsTakenOut()
    {
        var (first, second, third, fourth) = (Open("A"), Open("B"), Open("C"), Open("D"));
        Assert.False(second.SceneObject.ActiveSelf);

        // C is dismissed while it still waits, the one dismissal here of a popup that is not
        // current, and one logged error is expected overall. It must leave the queue all the same:
        // after A comes B, and after B comes D.
        Host.Run(third.Dismiss());
        Host.Run(first.Dismiss());
        Assert.Same(second, Popups.CurrentPopup);
        Host.Run(second.Dismiss());
        Assert.Same(fourth, Popups.CurrentPopup);
        Assert.Contains("does not match", Assert.Single(LoggedErrors));
    }

    [Fact]
    public void AStackedPopupGivesTheFocusBackBeforeAnyWaitingOneComes()
    {
        var below = Open("A");
        Open("waiting");
        var above = Open("B", PopupStackingOptions.OnTop);
        // Child order is drawing order, so the overlay has to lie between the two popups to dim A
        // and leave B bright. The waiting popup is a child as well but inactive, hence the filter.
        Assert.Equal([below.Transform, Overlay.Transform, above.Transform], Overlay.Transform.Parent!.Children.Where(IsActive));

        Host.Run(above.Dismiss());
        // A regains the focus before B is even cleared, and the waiting popup does not appear in
        // the list, because the stack has to empty before the queue moves on.
        Assert.Equal(["A shown", "A focus False", "B shown", "A focus True", "B cleared", "B closed", "B dismissed"], _events);
        Assert.Same(below, Popups.CurrentPopup);
    }

    [Fact]
    public void ReplacingClosesEverythingShownAndWaiting()
    {
        Open("A");
        Open("B");
        _events.Clear();
        Open("C", PopupStackingOptions.ReplaceAll);
        // B was waiting and has no shown entry, yet it goes through the same clearing and closing
        // as A. C is not shown until both are gone.
        Assert.Equal(["A cleared", "A closed", "A dismissed", "B cleared", "B closed", "B dismissed", "C shown"], _events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APopupClosesOnceHoweverOftenItIsAskedWhileHiding(bool forced)
    {
        var popup = Open("A");
        var closing = popup.Dismiss();
        // Two frames put the popup in the middle of its hiding animation, so the next request
        // meets a closing that is under way.
        Host.Step(2);
        var again = popup.Dismiss();
        if (forced)
        {
            popup.ForceDismiss();
        }

        // Both dismissal tasks and Closed have to complete, so a repeated request may be ignored
        // but must not leave its caller waiting.
        Host.Run(Task.WhenAll(closing, again, popup.Closed));
        Assert.Equal(["A shown", "A cleared", "A closed", "A dismissed"], _events);
        Assert.Empty(LoggedErrors);
    }

    [Fact]
    public void AShowListenerThatThrowsIsReportedAndThePopupIsShownAllTheSame()
    {
        // PopupCreated comes before the show events, which gives the test time to attach listeners
        // that throw before and after the popup appears. Probe's own listener on OnShow must still
        // be recorded.
        Popups.PopupCreated += popup =>
        {
            ((Popup)popup).OnPreShow += () => throw new InvalidOperationException("before");
            ((Popup)popup).OnShow += () => throw new InvalidOperationException("after");
        };

        var request = Popups.ShowPopup(EPopupType.Store, new ProbeData("A"));
        var popup = Host.Run(request)!;
        Assert.True(request.IsCompletedSuccessfully);
        Assert.True(popup.IsVisible);
        Assert.Equal(["A shown"], _events);
        // Each exception is reported on its own, in the order of the events, while the request
        // itself completes without a fault.
        Assert.Equal(["before", "after"], Host.TakeErrors().Select(error => error.Exception?.Message));
    }

    [Fact]
    public void ClearingInMidAnimationReleasesTheCallerAndLeavesNothingBehind()
    {
        var request = Popups.ShowPopup(EPopupType.Store, new ProbeData("A"));
        Host.Step(4);
        // Four frames in, the popup is still moving. The caller's task must still yield the popup,
        // but OnShow is not raised for it, and the overlay and canvas have to end switched off.
        Popups.ClearAndDismiss();

        var popup = Host.Run(request)!;
        Host.Advance(0.5f);
        Assert.True(popup.Closed.IsCompleted);
        Assert.DoesNotContain("A shown", _events);
        Assert.Equal((false, false, 0), (popup.IsVisible, Popups.GetCanvas().Enabled, Overlay.Alpha));
    }

    [Fact]
    public void ABurstShownWhileTheOverlayFadesKeepsTheCanvasOn()
    {
        // Run returns when A is dismissed, but the overlay may still be fading. The end of that
        // fade must not switch off the canvas under the burst that has just started.
        Host.Run(Open("A").Dismiss());
        Show(EPopupType.CoinCollectPopup, new CoinCollectPopupData());
        Host.Advance(0.5f);
        Assert.True(Popups.GetCanvas().Enabled);

        Host.Advance(2);
        Assert.False(Popups.GetCanvas().Enabled);
    }

    [Theory]
    [InlineData(EPopupType.Store, 1)]
    [InlineData((EPopupType)999, 0)]
    public void AWrongRecordOrAMissingTemplateFaultsAndFreesTheScreen(EPopupType type, int dismissals)
    {
        var request = Popups.ShowPopup(type, new DummyPopupData());
        Host.Advance(0.5f);
        Assert.True(request.IsFaulted);
        // Store has a template, but Probe wants a ProbeData, so a popup exists to be dismissed and
        // leaves one event. Type 999 has no template, so there is nothing to dismiss. Both must
        // free the screen for the next popup.
        Assert.Equal(dismissals, _events.Count);
        Assert.Null(Popups.CurrentPopup);
        Assert.False(Popups.GetCanvas().Enabled);
    }

    [Theory]
    [InlineData(5_000, 1.5f, 1)]
    [InlineData(5_001, 2.5f, 2)]
    [InlineData(100_000, 3.5f, 3)]
    [InlineData(100_001, 4.5f, 4)]
    public void TheCoinBurstGrowsWithTheAmount(long coins, float seconds, int bursts)
    {
        var data = new CoinCollectPopupData { CoinAmount = coins };
        var popup = (Popup)Show(EPopupType.CoinCollectPopup, data);
        // The popup is checked 0.1 seconds before its expected end and again 0.4 after it. For
        // 5,000 coins that is at 1.4 seconds, still open with one emitter running, and at 1.9,
        // when the caller's task is done.
        Host.Advance(seconds - 0.1f);
        Assert.False(popup.IsClosing);
        Assert.Equal(bursts, popup.Transform.Children.Count(child => child.GetComponent<ParticleEmitter>()!.IsEmitting));

        Host.Advance(0.5f);
        Assert.True(data.Source.Task.IsCompleted);
    }

    // Every coin that the burst shows on screen is drawn solid, never as a half-clear grey ghost among the gold ones.
    [Fact]
    public void EveryCoinOnScreenIsSolidGold()
    {
        Show(EPopupType.CoinCollectPopup, new CoinCollectPopupData { CoinAmount = 250_000 });
        var (seen, ghosts) = (0, new List<string>());
        for (var frameIndex = 0; frameIndex < 200; frameIndex++)
        {
            Host.Step();
            var coins = DrawnSprites.Now("rewards/spin/");
            // A coin is counted again in every frame that draws it. The total guards against a run
            // without coins, which would otherwise pass with no ghosts.
            seen += coins.Count;
            ghosts.AddRange(coins.Where(coin => coin.Alpha < 0.95f).Select(coin => $"frame {frameIndex}: a coin at {coin.Middle} drawn at {coin.Alpha:0.00}"));
        }

        Assert.True(seen > 100);
        Assert.True(ghosts.Count == 0, string.Join("\n", ghosts.Take(5)));
    }

    [Fact]
    public void ADoubleTapIsOneClickAndTheLockDoesNotReviveADisabledButton()
    {
        var clicks = 0;
        var popup = (Popup)Show(EPopupType.DummyPopup, new DummyPopupData { Button1Message = "GO", Button1Action = () => clicks++ });
        var button = popup.GetComponentInChildren<Button>()!;
        // Presses during the popup's first moment are ignored, so that time has to pass before the
        // taps can test the lock against double clicks.
        Host.Advance(Popup.FirstMoment);
        for (var tap = 0; tap < 2; tap++)
        {
            Input.QueueDown(button.RectTransform.ScreenBounds().Center);
            Input.QueueUp(button.RectTransform.ScreenBounds().Center);
        }

        Host.RunUntil(() => !Input.HasQueuedEvents);
        Host.Step(2);
        // The button is disabled while the lock from the first click is still running. When the
        // lock ends it must restore the scale but leave the button unresponsive.
        button.Interactable = false;
        Host.Advance(0.5f);
        Assert.Equal((1, false, Vector3.One), (clicks, button.IsResponsive, button.Image!.Transform.LocalScale));

        button.Interactable = true;
        Click("GO");
        Assert.Equal(2, clicks);
    }

    // The results close themselves after a while and the next popup opens with its button where theirs was: a press that was
    // late for the one must not answer the other before the player has seen it. The moment is counted from the end of the
    // move-in, which a busy machine draws in fewer, longer frames, and a press that began in it is no click when it ends later.
    [Fact]
    public void APopupTakesNoPressInItsFirstMomentOnTheScreen()
    {
        var clicks = 0;
        var shown = Popups.ShowPopup(EPopupType.DummyPopup, new DummyPopupData { Button1Message = "COLLECT", Button1Action = () => clicks++ });
        // The task is not awaited, because the first tap has to land while the popup is active but
        // still moving in.
        Host.RunUntil(() => Popups.CurrentPopup is Popup { SceneObject.ActiveSelf: true });
        var popup = (Popup)Popups.CurrentPopup!;
        var button = popup.GetComponentInChildren<Button>()!;
        Host.Step(2);
        Tap();
        Assert.Equal(0, clicks);

        Host.RunUntil(() => popup.IsVisible);
        // The press goes down 0.1 seconds before the moment ends, and the 0.2 that follow carry it
        // past the end. The button is responsive on release, so the missing click is due to when
        // the press began.
        Host.Advance(Popup.FirstMoment.TotalSeconds - 0.1);
        Input.QueueDown(button.RectTransform.ScreenBounds().Center);
        Host.RunUntil(() => !Input.HasQueuedEvents);
        Host.Advance(0.2);
        Input.QueueUp(button.RectTransform.ScreenBounds().Center);
        Host.RunUntil(() => !Input.HasQueuedEvents);
        Host.Step(2);
        Assert.Equal((0, true), (clicks, button.IsResponsive));

        Host.Run(shown);
        Tap();
        Assert.Equal(1, clicks);

        void Tap()
        {
            Input.QueueDown(button.RectTransform.ScreenBounds().Center);
            Input.QueueUp(button.RectTransform.ScreenBounds().Center);
            Host.RunUntil(() => !Input.HasQueuedEvents);
            Host.Step(2);
        }
    }

    private static bool IsActive(Transform node) => node.SceneObject.ActiveSelf;

    /// <summary>
    /// Without a stacking option a popup joins the queue when another is up, which is how the tests
    /// build their waiting ones. The cast holds because Store's template is a Probe here.
    /// </summary>
    private Probe Open(string name, PopupStackingOptions? stacking = null) => (Probe)Show(EPopupType.Store, new ProbeData(name), stacking);

    private sealed record ProbeData(string Name) : IPopupData;

    private sealed class Probe(List<string> events) : Popup<ProbeData>
    {
        /// <summary>
        /// Data is null when initialisation was refused, for example after a record of the wrong
        /// type, and the name is then null too.
        /// </summary>
        public string? Name => Data?.Name;

        protected override void Initialize(ProbeData data)
        {
            OnShow += () => events.Add($"{Name} shown");
            OnDismiss += () => events.Add($"{Name} closed");
        }

        protected override void Clear() => events.Add($"{Name} cleared");

        protected override void OnFocusChange(bool focus) => events.Add($"{Name} focus {focus}");
    }
}
