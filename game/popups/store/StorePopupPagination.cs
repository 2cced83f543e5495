/*
 * Keeps one store tab in step with the pager. A press only asks the pager to move; the tab lights
 * up when PageChanged comes back, so swiping and pressing take the same path through the toggle to
 * the marker.
 */
namespace Loquard.Popups;

/// <summary>The tab of one page of the store: lit while its page is shown, and a way to go there.</summary>
public sealed class StorePopupPagination : Component
{
    internal PageSnap PageView { get; init; } = null!;
    internal Toggle Toggle { get; init; } = null!;
    internal SceneObject ToggleMarker { get; init; } = null!;
    internal Button Button { get; init; } = null!;

    public int PageIndex { get; init; }

    protected override void OnEnable()
    {
        Toggle.ValueChanged += OnToggleChanged;
        Button.Clicked += OnButtonClicked;
        PageView.PageChanged += OnPageChanged;
        Toggle.IsOn = PageView.CurrentPage == PageIndex;
        // Sets the marker directly, so it is right on enabling even if the assignment above
        // changes nothing and raises no event.
        OnToggleChanged(Toggle.IsOn);
    }

    protected override void OnDisable()
    {
        Toggle.ValueChanged -= OnToggleChanged;
        Button.Clicked -= OnButtonClicked;
        PageView.PageChanged -= OnPageChanged;
    }

    private void OnToggleChanged(bool isOn) => ToggleMarker.SetActive(isOn);

    private void OnPageChanged(int page) => Toggle.IsOn = page == PageIndex;

    private void OnButtonClicked()
    {
        if (PageView.CurrentPage != PageIndex)
        {
            PageView.GoToPage(PageIndex);
        }
    }
}
