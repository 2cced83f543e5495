namespace Loquard.TableViews;

/// <summary>Remembers which moments of a clip have been passed, so that each acts once in a play.</summary>
internal sealed class ProgressCues
{
    private readonly HashSet<Action> _passed = [];

    public void Once(bool isDue, Action action)
    {
        if (isDue && _passed.Add(action))
        {
            action();
        }
    }

    public void Reset() => _passed.Clear();
}
