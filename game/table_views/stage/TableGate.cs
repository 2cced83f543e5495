namespace Loquard.TableViews;

/// <summary>
/// One gate in the felt: its clip, the hole's shade and the lift that carries cards down into the table and back. There is no depth
/// buffer, so what the lift carries is seen only through the hole while the gate moves: it goes down under the near lip and comes
/// back up from under it, and the door slides over a hole that it has already left.
/// </summary>
public sealed class TableGate(QAnimator player, SpriteRenderer hole, Transform lift) : IDisposable
{
    private readonly List<(Renderer Renderer, SpriteRenderer? Mask)> _carried = [];

    public QAnimator Player => player;

    /// <summary>Shows what lies on the lift only through the hole, until <see cref="Release"/>.</summary>
    public void SeeThroughHole()
    {
        Release();
        foreach (var renderer in lift.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            _carried.Add((renderer, renderer.Mask));
            renderer.Mask = hole;
        }
    }

    /// <summary>What the lift carried is drawn whole again, wherever it goes.</summary>
    public void Release()
    {
        foreach (var (renderer, mask) in _carried)
        {
            if (renderer.Mask == hole)
            {
                renderer.Mask = mask;
            }
        }

        _carried.Clear();
    }

    /// <summary>
    /// The inside of the table shows as a shade round cards that sink into it, whose pictures are already on screen. What rises
    /// comes up through the felt of a closed slot instead: a picture that is not yet painted when it first rises then leaves the
    /// slot as it looks at rest, never a dark hole where the deck should be.
    /// </summary>
    public void ShadeIfCarrying() =>
        hole.Enabled = lift.GetComponentsInChildren<Renderer>().Exists(renderer => renderer.IsActiveAndEnabled);

    public void HideShade() => hole.Enabled = false;

    public void Reset()
    {
        player.Reset();
        Release();
        HideShade();
    }

    public void Dispose() => player.Dispose();
}
