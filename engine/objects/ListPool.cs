namespace Loquard.Engine;

/// <summary>Scratch lists for main-thread code that may be re-entered and should not allocate.</summary>
public static class ListPool<T>
{
    private static readonly Stack<List<T>> Free = new();

    public static List<T> Take() => Free.TryPop(out var list) ? list : [];

    public static void Return(List<T> list)
    {
        list.Clear();
        Free.Push(list);
    }
}
