/*
 * Drives a press as a small state machine, advanced by one step each time CheckInput runs. A
 * subclass supplies the pointer tests, and CheckInput acts on the first one that fits: pointer
 * gone, pressed, held, released. ReleaseInput ends a press and is also open to subclasses, which
 * can call it from OnEnableStatusUpdated.
 */
namespace Loquard.UI;

/// <summary>Turns the polled state of a pointer into events.</summary>
public abstract class BaseInputSystem : IInputSystem
{
    private bool _holdAtLeastOnce;
    /// <summary>
    /// Input is on only above zero. From 1, two disables give -1, and it then takes two enables to
    /// get back to 1.
    /// </summary>
    private int _statusStackCount;

    public event Action? InputDetected;

    public event Action? InputHold;

    public event Action? InputReleased;

    public bool Enabled => _statusStackCount > 0;

    /// <summary>A press is in progress.</summary>
    protected bool IsValidInputDetected { get; private set; }

    public void SetEnable(bool status, bool forced = false)
    {
        _statusStackCount = forced ? (status ? 1 : 0) : _statusStackCount + (status ? 1 : -1);
        OnEnableStatusUpdated();
        Logger.Info($"[BaseInputSystem.SetEnable] with status {status} and status stack Count: {_statusStackCount}");
    }

    public void CheckInput()
    {
        if (!Enabled)
        {
            return;
        }

        if (!IsValidInputExist())
        {
            // The pointer can vanish without a release being seen, so a press in progress is ended
            // here.
            if (IsValidInputDetected)
            {
                ReleaseInput();
            }
        }
        else if (IsInputDetected())
        {
            (IsValidInputDetected, _holdAtLeastOnce) = (true, false);
            InputDetected?.Invoke();
        }
        else if (IsInputHold())
        {
            _holdAtLeastOnce = true;
            InputHold?.Invoke();
        }
        else if (IsInputReleased())
        {
            ReleaseInput();
        }
    }

    protected abstract bool IsValidInputExist();

    protected abstract bool IsInputDetected();

    protected abstract bool IsInputHold();

    protected abstract bool IsInputReleased();

    protected abstract void OnEnableStatusUpdated();

    protected void ReleaseInput()
    {
        // Cleared first: a listener that switches the input off must not set off a second release.
        IsValidInputDetected = false;
        // A quick tap may go from pressed to released with no held step between, so the missing
        // hold is raised here.
        if (!_holdAtLeastOnce)
        {
            _holdAtLeastOnce = true;
            InputHold?.Invoke();
        }

        _holdAtLeastOnce = false;
        InputReleased?.Invoke();
    }
}
