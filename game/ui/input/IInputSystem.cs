namespace Loquard.UI;

/// <summary>The touch as the table sees it: pressed, held and released. Every release follows at least one hold.</summary>
public interface IInputSystem
{
    event Action? InputDetected;

    event Action? InputHold;

    event Action? InputReleased;

    bool Enabled { get; }

    /// <summary>Counts up or down, so that several parties can hold the input off. Forcing it resets the count.</summary>
    void SetEnable(bool status, bool forced = false);

    /// <summary>Call once a frame.</summary>
    void CheckInput();
}
