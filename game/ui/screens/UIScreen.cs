/*
 * Runs shows and hides as cancellable tasks around the InternalShow and InternalHide that
 * subclasses supply. Each run has a token source in a field; a non-null field means that the run
 * is active, and starting the opposite one cancels and clears it. Awake stores the canvas order
 * that ResetSortingOrder puts back, so an override must call the base.
 */
namespace Loquard.UI;

/// <summary>
/// A full-screen layer on a canvas of its own. It is visible but ignores the pointer while it animates,
/// and of a show and a hide that overlap, the later one wins.
/// </summary>
public abstract class UIScreen : CanvasComponent
{
    private CancellationTokenSource? _showCancellationTokenSource;
    private CancellationTokenSource? _hideCancellationTokenSource;
    private int _sortingOrder;

    /// <summary>The canvas on the screen's object or above it, unless another is set.</summary>
    public Canvas MyCanvas
    {
        get => field ??= FindCanvas(Transform) ?? throw new InvalidOperationException($"{SceneObject.Path} is not on a canvas.");
        set;
    }

    protected bool IsHiding => _hideCancellationTokenSource is not null;

    public async Task Show(bool animate = true)
    {
        Interrupt(ref _hideCancellationTokenSource);
        // A show that already runs is left to finish, and this call returns without waiting for
        // it.
        if (_showCancellationTokenSource is not null)
        {
            return;
        }

        MyCanvas.Enabled = true;
        var run = _showCancellationTokenSource = new CancellationTokenSource();
        try
        {
            // The token ends only this wait: InternalShow is not given it.
            await InternalShow(animate).WithCancellation(run.Token).SuppressCancellation();
        }
        finally
        {
            if (!run.IsCancellationRequested)
            {
                (MyCanvas.RaycasterEnabled, _showCancellationTokenSource) = (true, null);
            }
        }
    }

    public async Task Hide(bool animate = true)
    {
        Interrupt(ref _showCancellationTokenSource);
        if (IsHiding)
        {
            return;
        }

        MyCanvas.RaycasterEnabled = false;
        var run = _hideCancellationTokenSource = new CancellationTokenSource();
        try
        {
            await InternalHide(animate).WithCancellation(run.Token).SuppressCancellation();
        }
        finally
        {
            // If Show has cancelled this run, the canvas belongs to that show and must stay
            // enabled. Otherwise, even after an exception, the screen ends hidden.
            if (!run.IsCancellationRequested)
            {
                (MyCanvas.Enabled, _hideCancellationTokenSource) = (false, null);
            }
        }
    }

    /// <summary>A blank layer name keeps the layer.</summary>
    public void UpdateSortingOrder(int order, string? layerName = null)
    {
        MyCanvas.SortingOrder = order;
        if (!string.IsNullOrWhiteSpace(layerName))
        {
            MyCanvas.SortingLayer = layerName;
        }
    }

    public void ResetSortingOrder() => UpdateSortingOrder(_sortingOrder, MaskConstants.UILayer);

    /// <summary>
    /// MyCanvas throws when there is no canvas, so FindCanvas is asked first and the order is then
    /// 0.
    /// </summary>
    protected override void Awake() => _sortingOrder = FindCanvas(Transform) is null ? 0 : MyCanvas.SortingOrder;

    protected virtual Task InternalShow(bool animate) => Task.CompletedTask;

    protected virtual Task InternalHide(bool animate) => Task.CompletedTask;

    private static Canvas? FindCanvas(Transform? node) => node is null ? null : node.GetComponent<Canvas>() ?? FindCanvas(node.Parent);

    private static void Interrupt(ref CancellationTokenSource? running)
    {
        // Clears the field before cancelling, as Cancel can run callbacks at once and they must
        // find the run gone.
        var source = running;
        running = null;
        source?.Cancel();
    }
}
