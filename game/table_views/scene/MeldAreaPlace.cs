namespace Loquard.TableViews;

/// <summary>Moves the meld rows, and the cards that lie on them, to their place for the screen's shape when it changes.</summary>
internal sealed class MeldAreaPlace : Component
{
    protected override void Awake() => Screen.Resized += Fit;

    // Whoever mounts the area puts it at its parent's origin first.
    protected override void Start() => Fit();

    protected override void OnDestroy() => Screen.Resized -= Fit;

    private void Fit() => Transform.LocalPosition = TableLayout.MeldAreaShift;
}
