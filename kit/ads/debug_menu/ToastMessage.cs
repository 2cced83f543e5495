namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>A toast that waits its turn.</summary>
/// <param name="duration">Seconds on screen.</param>
#pragma warning disable IDE1006 // The menu's own names.
public sealed record ToastMessage(string message, float duration);
