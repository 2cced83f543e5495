using Loquard.Engine;

namespace Loquard.Shots;

/// <summary>
/// Looks at every frame drawn while a shot goes on, not only those that a strip keeps: a prize cell turns over in a tenth of a
/// second, quicker than a strip's frames follow each other. Each kind of fault is reported once, with the number of frames that
/// showed it.
/// </summary>
internal sealed class FrameWatch : IDisposable
{
    private readonly Stage _stage;
    private readonly Func<IEnumerable<(string Kind, string Fault)>> _look;
    private readonly Dictionary<string, (string First, int Frames)> _seen = [];
    private bool _done;

    private FrameWatch(Stage stage, Func<IEnumerable<(string Kind, string Fault)>> look) => (_stage, _look) = (stage, look);

    /// <summary>Starts looking; disposing stops it and hands what it saw to the stage.</summary>
    public static FrameWatch Start(Stage stage, Func<IEnumerable<(string Kind, string Fault)>> look)
    {
        var watch = new FrameWatch(stage, look);
        watch.Loop().Forget();
        return watch;
    }

    public void Dispose()
    {
        _done = true;
        _stage.Faults.UnionWith(_seen.Select(seen => $"{seen.Value.First} (in {seen.Value.Frames} frames)"));
    }

    private async Task Loop()
    {
        while (!_done)
        {
            await Delay.EndOfFrame();
            if (_done)
            {
                return;
            }

            foreach (var (kind, fault) in _look())
            {
                _seen[kind] = _seen.TryGetValue(kind, out var seen) ? (seen.First, seen.Frames + 1) : (fault, 1);
            }

            await Delay.NextFrame();
        }
    }
}
