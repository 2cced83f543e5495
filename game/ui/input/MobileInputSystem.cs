namespace Loquard.UI;

/// <summary>Reads the one touch. Switching it off in the middle of a press lets go at once.</summary>
public sealed class MobileInputSystem : BaseInputSystem
{
    protected override bool IsValidInputExist() => Input.TouchCount == 1;

    protected override bool IsInputDetected() => Input.PointerDown;

    protected override bool IsInputHold() => Input.PointerHeld;

    protected override bool IsInputReleased() => Input.PointerUp;

    protected override void OnEnableStatusUpdated()
    {
        if (!Enabled && IsValidInputDetected)
        {
            ReleaseInput();
        }
    }
}
