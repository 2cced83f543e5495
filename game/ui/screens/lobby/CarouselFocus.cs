namespace Loquard.UI;

/// <summary>
/// Shrinks and dims the pages of a carousel by their distance from the middle. Only the current page can be operated: a press
/// on a page beside it brings that page to the middle.
/// </summary>
internal sealed class CarouselFocus(PageSnap pager) : Component, IPointerClickHandler
{
    private const float NeighbourScale = 0.8f;
    private const float NeighbourLight = 0.62f;

    public void OnPointerClick(PointerEvent pointer)
    {
        // While a card shows its form the carousel stands still.
        if (!pager.Scroll.Enabled)
        {
            return;
        }

        var pages = pager.Scroll.Content;
        for (var i = 0; i < pages.ChildCount; i++)
        {
            if (i != pager.CurrentPage && Holds(pages.GetChild(i), pointer.Position))
            {
                pager.GoToPage(i);
                return;
            }
        }
    }

    protected override void LateUpdate()
    {
        var pages = pager.Scroll.Content;
        for (var i = 0; i < pages.ChildCount; i++)
        {
            var page = pages.GetChild(i).SceneObject;
            var distance = Maths.Clamp01(MathF.Abs(pager.Position - i));
            var light = Maths.Lerp(1, NeighbourLight, distance);
            var group = page.GetOrAddComponent<FadeGroup>();
            page.Transform.LocalScale = new Vector3(Maths.Lerp(1, NeighbourScale, distance));
            (group.Tint, group.BlocksRaycasts) = (new Color(light, light, light), i == pager.CurrentPage);
        }
    }

    // A page is an empty box round its card.
    private static bool Holds(Transform page, Vector2 pixel)
    {
        for (var i = 0; page.SceneObject.ActiveInHierarchy && i < page.ChildCount; i++)
        {
            if (page.GetChild(i) is RectTransform card && card.ScreenBounds().Contains(pixel))
            {
                return true;
            }
        }

        return false;
    }
}
