namespace Loquard.Engine;

/// <summary>The named layers that things are drawn in. Within a layer an integer order decides; depth never does.</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Table = "Table";
    public const string Default = "Default";
    public const string TableCard = "TableCard";
    public const string Widgets = "Widgets";
    public const string PlayingCard = "PlayingCard";
    public const string Effects = "Effects";
    public const string UI = "UI";
    public const string Tutorial = "Tutorial";
    public const string Popups = "Popups";
    public const string Notifications = "Notifications";
    public const string Overlay = "Overlay";

    private static readonly string[] BackToFront =
        [Background, Table, Default, TableCard, Widgets, PlayingCard, Effects, UI, Tutorial, Popups, Notifications, Overlay];

    /// <summary>The place of a layer, counted from the back.</summary>
    public static int IndexOf(string layer) =>
        Array.IndexOf(BackToFront, layer) is >= 0 and var index
            ? index
            : throw new ArgumentException($"There is no sorting layer '{layer}'.", nameof(layer));
}

/// <summary>A place in the drawing order. Greater keys are drawn later, so in front.</summary>
/// <param name="Layer">The index of the sorting layer.</param>
/// <param name="Order">The order within the layer.</param>
/// <param name="InnerOrder">The order within a <see cref="SortingGroup"/>.</param>
public readonly record struct SortKey(int Layer, int Order, int InnerOrder = 0) : IComparable<SortKey>
{
    public SortKey(string layer, int order)
        : this(SortingLayers.IndexOf(layer), order)
    {
    }

    public int CompareTo(SortKey other) => Packed(0).CompareTo(other.Packed(0));

    /// <summary>
    /// The key in one number that orders as the keys do, and among equal keys by <paramref name="then"/>: each signed part
    /// shifted so that it orders as an unsigned one.
    /// </summary>
    internal UInt128 Packed(int then) => new(Pair(Layer, Order), Pair(InnerOrder, then));

    private static ulong Pair(int high, int low) => (ulong)((uint)high ^ 0x8000_0000) << 32 | ((uint)low ^ 0x8000_0000);
}
