namespace Loquard.Shots;

/// <summary>
/// A list whose rows go on below what it shows fades at its end, as the friends list does: a picture at least half as solid as a
/// fade's dark end, outside the rows and as wide as most of the list, lies over the list's lower edge.
/// </summary>
internal static class ListEnds
{
    public static IEnumerable<string> Faults()
    {
        foreach (var scroll in SceneObject.FindComponents<ScrollView>().Where(scroll => scroll.Direction == Axis.Vertical
                     && scroll.GetComponentInParent<Popup>() is not null && OnScreen.IsVisible(scroll.RectTransform)))
        {
            if (scroll.MaxOffset - scroll.Offset < 1)
            {
                continue;
            }

            var view = scroll.RectTransform;
            var edge = view.LocalToScreen(new Vector2(view.Rect.Center.X, view.Rect.YMin));
            var width = view.ScreenBounds().Width;
            var well = view.Transform.Parent ?? view.Transform;
            var faded = SceneObject.FindComponents<Image>().Any(image => image is { Enabled: true, Alpha: >= 0.5f, Sprite: not null }
                && image.Transform.IsChildOf(well) && !image.Transform.IsChildOf(scroll.Content) && OnScreen.IsDrawn(image.RectTransform)
                && image.RectTransform.ScreenBounds() is var fade && fade.Width >= 0.8f * width && fade.Height >= 20
                && fade.XMin - 3 <= edge.X && edge.X <= fade.XMax + 3 && fade.YMin - 3 <= edge.Y && edge.Y <= fade.YMax + 3
                && image.GetComponent<ScrollThumb>() is null && image != well.GetComponent<Image>());
            if (!faded)
            {
                yield return $"The list {view.SceneObject.Path} goes on {scroll.MaxOffset - scroll.Offset:0} units below its end with nothing fading it there";
            }
        }
    }
}
