/*
 * Checks where a toast lies on the screen, with and without a popup under it. Positions are
 * compared as screen rectangles: CardOf climbs from a message's label to the card around it, and
 * Descendant finds named parts of the popup. The steps of the host matter, because a card is
 * measured after its slide in and before its two seconds are over.
 */
namespace Loquard.Tests.UI;

public sealed class ToastPlacementTests : UiTest
{
    [Fact]
    public void AToastHangsFromTheTopUnlessAPopupIsUpAndThenKeepsClearOfItsTitleAndCloseButton()
    {
        Assert.Null(Popups.CurrentPopup);
        Toasts.ShowNotification("Over the lobby", 2);
        Host.Advance(1);
        var lobbyToast = CardOf("Over the lobby");
        Assert.True(lobbyToast.YMax > OnScreen.Bounds.Height * 0.9f, $"a toast over the lobby lies at {lobbyToast}");
        Host.Advance(2);

        var popup = (Popup)Show(EPopupType.PlayerProfile, new UserProfilePopupData { UserInfo = UiRig.SampleUser() });
        Host.Advance(1);
        Toasts.ShowNotification("Over a popup", 2);
        Host.Advance(1);
        var popupToast = CardOf("Over a popup");
        // Clipping the card to the screen changes nothing, which means that no part of it hangs
        // over an edge.
        Assert.Equal(popupToast, OnScreen.Bounds.Intersect(popupToast));
        foreach (var part in new[] { "Title", "Close" })
        {
            var bounds = Descendant(popup.Transform, part).ScreenBounds();
            Assert.True(bounds.Intersect(popupToast).IsEmpty, $"the toast at {popupToast} covers the popup's {part} at {bounds}");
        }

        // The toast slides back out, over the edge that it came from.
        Host.Advance(2);
        Assert.False(OnScreen.Shows("Over a popup"));
    }

    private static Rect CardOf(string message)
    {
        var label = OnScreen.Labels.First(label => OnScreen.TextOf(label).Contains(message, StringComparison.Ordinal));
        var card = label.Transform;
        // The label may sit at any depth inside the card, so the climb goes by name; a label
        // without such an ancestor ends in a null reference.
        while (card.SceneObject.Name != "Card")
        {
            card = card.Parent!;
        }

        return ((RectTransform)card).ScreenBounds();
    }

    private static RectTransform Descendant(Transform root, string name) =>
        (RectTransform)(FindOrNull(root, name) ?? throw new InvalidOperationException($"no {name} under {root.SceneObject.Name}"));

    /// <summary>
    /// Searches depth first and tests the root itself before its children, so the first match in
    /// child order is returned, or null when there is none.
    /// </summary>
    private static Transform? FindOrNull(Transform root, string name) =>
        root.SceneObject.Name == name ? root : root.Children.Select(child => FindOrNull(child, name)).FirstOrDefault(found => found is not null);
}
