using Loquard.Engine;
using Quovant.Core.Util;

namespace Quovant.Core.EngineUtil;

/// <summary>
/// The shared fallback for code that was given no dispatcher: the main thread, or the calling thread while no engine runs.
/// Unlike <see cref="EngineThreadDispatcher"/> it owns no scene object, so any thread may be the first to ask for it.
/// </summary>
internal sealed class MainThreadDispatcher() : FactoryThreadDispatcher(null, null)
{
    public static MainThreadDispatcher Instance { get; } = new();

    public override void Invoke(Action action)
    {
        if (MainThread.IsCurrent || !World.IsRunning)
        {
            RunGuarded<MainThreadDispatcher>(action);
        }
        else
        {
            MainThread.Post(() => RunGuarded<MainThreadDispatcher>(action));
        }
    }

    protected override void Dispose(bool disposing)
    {
        // Shared by everyone, so no single borrower may end it.
    }
}
