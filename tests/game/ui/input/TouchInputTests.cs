/*
 * Drives a MobileInputSystem with queued touches and checks the order of its events. The
 * constructor records down, hold and up in a shared list and hooks CheckInput to the application's
 * update, so a queued touch is read when Tap steps the host.
 */
namespace Loquard.Tests.UI;

public sealed class TouchInputTests : GameTest
{
    private readonly MobileInputSystem _input = new();
    private readonly List<string> _events = [];

    public TouchInputTests()
    {
        _input.InputDetected += () => _events.Add("down");
        _input.InputHold += () => _events.Add("hold");
        _input.InputReleased += () => _events.Add("up");
        ServiceLocator.Get<ApplicationController>().OnUpdate += _input.CheckInput;
    }

    [Fact]
    public void EveryPartyMustLetGoUnlessTheSwitchIsForced()
    {
        // The input starts with one hold on it, since a single SetEnable(true) is enough in the
        // other test. This adds a second hold, so one plain release leaves the input off.
        _input.SetEnable(false);
        _input.SetEnable(true);
        Tap();
        Assert.Empty(_events);

        _input.SetEnable(false);
        _input.SetEnable(true, forced: true);
        Tap();
        Assert.Equal(["down", "hold", "up"], _events);
    }

    [Fact]
    public void SwitchingOffInMidPressLetsGoOnce()
    {
        _input.SetEnable(true);
        _input.InputDetected += () => _input.SetEnable(false);
        _input.InputReleased += () => _input.SetEnable(false);
        Tap();
        Assert.Equal(["down", "hold", "up"], _events);
    }

    private void Tap()
    {
        Input.QueueDown(Vector2.One);
        Input.QueueUp(Vector2.One);
        Host.Step(5);
    }
}
