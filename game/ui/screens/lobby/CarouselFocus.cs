namespace Loquard.UI;

/// <summary>Shrinks and dims the pages of a carousel by their distance from the middle. Only the current page can be operated.</summary>
internal sealed class CarouselFocus(PageSnap pager) : Component
{
    private const float NeighbourScale = 0.8f;
    private const float NeighbourLight = 0.62f;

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
}
