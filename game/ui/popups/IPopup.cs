namespace Loquard.UI;

/// <summary>Marks the record that a popup is opened with.</summary>
public interface IPopupData;

/// <summary>A popup as the popup system and its requester see it.</summary>
public interface IPopup : IBackButtonHandler
{
    /// <summary>The popup has closed.</summary>
    event Action? OnDismiss;

    /// <summary>True from the end of the show animation until the popup has closed.</summary>
    bool IsVisible { get; }

    float OverlayOpacity { get; }

    EPopupType Type { get; }

    Popup.OverlayBehaviour UpdateOverlay { get; }

    /// <summary>Completes once the popup has closed in any way. Unlike <see cref="OnDismiss"/>, it cannot be missed.</summary>
    Task Closed { get; }

    Task<bool> Show();

    Task Dismiss();

    /// <summary>The popup lost or regained the top of the stack.</summary>
    void ChangeFocus(bool focus);

    void SetAsLastSibling();

    void Release();

    void SetPopupSystem(IPopupSystem popupSystem);

    /// <summary>Closes at once, without an animation and without bringing on the next popup.</summary>
    void ForceDismiss();
}
