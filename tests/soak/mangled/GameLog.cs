namespace Loquard.Soak;

/// <summary>
/// Watches the game's own log, which goes to its file and not to the engine's console. The engine console's errors are copied
/// into that log, so they are counted too.
/// </summary>
public sealed class GameLog
{
    private const int LinesKept = 60;

    private readonly Queue<string> last = new();
    private int errors;

    /// <summary>Starts watching the running game's log.</summary>
    public GameLog() => QVX.Log.Logger.Subscribe(Take);

    /// <summary>The lines logged at the error level so far.</summary>
    public int Errors => Volatile.Read(ref errors);

    /// <summary>The last lines logged, oldest first.</summary>
    public string LastWords
    {
        get
        {
            lock (last)
            {
                return string.Join('\n', last);
            }
        }
    }

    public static bool IsError(string line) =>
        line.Contains("|Q|ERROR|", StringComparison.Ordinal) || line.Contains(" | ERROR | ", StringComparison.Ordinal);

    private void Take(string line)
    {
        if (IsError(line))
        {
            Interlocked.Increment(ref errors);
        }

        lock (last)
        {
            last.Enqueue(line);
            if (last.Count > LinesKept)
            {
                last.Dequeue();
            }
        }
    }
}
