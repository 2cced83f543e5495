namespace Loquard.DevTools;

/// <summary>Marks the cheat panel's object; it holds nothing and does nothing.</summary>
public sealed class CheatPanelController : Component;
