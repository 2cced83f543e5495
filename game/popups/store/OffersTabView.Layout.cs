/*
 * Builds the offers page as a scrolling row with a hidden "no offers" panel stacked over it, and
 * hands both to an OffersTabView, which adds cards to the row's content and switches the panel on
 * when none are left.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class OffersTabView
{
    public static SceneObject Build(StorePopup popup, float width, float height, out SceneObject well)
    {
        var list = ScrollRow(width, height, out var scroll).Out(out well);
        var none = Column(24,
                Icon("icons/color_gift", 180),
                Text("NO OFFERS RIGHT NOW", Theme.Heading),
                Paragraph("New offers come often. Look in again soon!", Theme.Caption.Sized(32)).Width(760))
            .Named("No Offers").Width(800).Hidden();
        return Stack(list, none).Named("Offers").Size(width, height)
            .With(new OffersTabView { StorePopup = popup, Container = scroll.Content, NoOffersObject = none });
    }
}
