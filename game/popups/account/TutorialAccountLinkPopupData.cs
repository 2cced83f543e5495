namespace Loquard.Popups;

/// <summary>The offer to secure a guest account, made when the tutorial is done.</summary>
public sealed class TutorialAccountLinkPopupData : IPopupData
{
    public Action? OnClose { get; init; }
}
