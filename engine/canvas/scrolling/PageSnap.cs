namespace Loquard.Engine.UI;

/// <summary>Makes the horizontal scroll view of its object come to rest on a page. The content has a <see cref="PageLayout"/>.</summary>
public sealed class PageSnap : CanvasComponent
{
    private const float ShareOfPageThatTurnsIt = 0.18f;
    private const float FlickSeconds = 0.12f;
    private const double SecondsBetweenWheelTurns = 0.3;

    private int? _page;
    private bool _isSettling;
    private double _nextWheelTurn;

    /// <summary>Another page became the current one; the view may still be on its way there.</summary>
    public event Action<int>? PageChanged;

    /// <summary>The view came to rest after a drag or a page change.</summary>
    public event Action<int>? Settled;

    public int StartingPage { get; set; }

    public int CurrentPage => Constrain(_page ?? StartingPage);

    public int PageCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < Scroll.Content.ChildCount; i++)
            {
                count += Scroll.Content.GetChild(i).SceneObject.ActiveSelf ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Where the view is, in pages: 1.5 is halfway between the second and the third.</summary>
    public float Position => Step > 0 ? Scroll.Offset / Step : CurrentPage;

    public ScrollView Scroll => field ??= SceneObject.RequireComponent<ScrollView>();

    internal float Range => Step * Math.Max(0, PageCount - 1);

    private float Step => Scroll.Content.GetComponent<PageLayout>()?.Step ?? Scroll.ViewLength;

    public void GoToPage(int page, bool animate = true)
    {
        var before = CurrentPage;
        _page = Constrain(page);
        if (animate)
        {
            Scroll.ScrollTo(CurrentPage * Step);
            _isSettling |= Scroll.Offset != CurrentPage * Step;
        }
        else
        {
            Scroll.Offset = CurrentPage * Step;
        }

        if (CurrentPage != before)
        {
            Guard.Raise(PageChanged, CurrentPage);
        }
    }

    public void NextPage() => GoToPage(CurrentPage + 1);

    public void PreviousPage() => GoToPage(CurrentPage - 1);

    internal void TurnByWheel(float notches)
    {
        if (Time.UnscaledTime >= _nextWheelTurn)
        {
            _nextWheelTurn = Time.UnscaledTime + SecondsBetweenWheelTurns;
            GoToPage(CurrentPage - MathF.Sign(notches));
        }
    }

    protected override void Awake() => Scroll.DragEnded += SnapAfterDrag;

    protected override void LateUpdate()
    {
        if (Scroll.IsMoving)
        {
            return;
        }

        // Also holds the page in place when the view changes its width.
        Scroll.Offset = CurrentPage * Step;
        if (_isSettling)
        {
            _isSettling = false;
            Guard.Raise(Settled, CurrentPage);
        }
    }

    private void SnapAfterDrag()
    {
        var moved = Position - CurrentPage;
        var flung = Math.Clamp(moved + Scroll.Velocity * FlickSeconds / Step, -1, 1);
        var turns = MathF.Abs(moved) > 1 ? Maths.RoundToInt(moved) : MathF.Abs(flung) > ShareOfPageThatTurnsIt ? MathF.Sign(flung) : 0;
        GoToPage(CurrentPage + turns);
    }

    private int Constrain(int page) => Math.Max(0, Math.Min(page, PageCount - 1));
}
