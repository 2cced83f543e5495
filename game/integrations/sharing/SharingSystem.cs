/*
 * Passes shares to a single AndroidSharingSystem, built on first use; a World reset drops the
 * instance, so the next use builds a fresh one.
 */
namespace Loquard;

/// <summary>The run's sharing, for the invite buttons.</summary>
public sealed class SharingSystem
{
    private static SharingSystem? _instance;

    private readonly SharingSystemBase _sharingSystem = new AndroidSharingSystem();

    static SharingSystem() => World.OnReset(() => _instance = null);

    public static SharingSystem Instance => _instance ??= new SharingSystem();

    public void FacebookMessengerShare(string text) => _sharingSystem.FacebookMessengerShare(text);
}
