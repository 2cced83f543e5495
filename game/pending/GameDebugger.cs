namespace Loquard;

// PENDING: the diagnostic dump of the table.
public sealed class GameDebugger
{
    public static void DebugCurrentDesktop()
    {
    }
}
