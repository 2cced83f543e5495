/*
 * Holds the buttons and the branded offer display that full-screen ad panels build on. A derived
 * panel calls ResetButtons when it opens and SetButtonInteractable after each step. When an ad
 * brings an offer, it starts createDismissableOfferImagePopUp, which fetches the picture and shows
 * it through SetBrandedInteractable. The same method, with four false values, takes the offer
 * down.
 */
using Loquard.Engine.UI;
using Quovant.Ads.Engine.Integration;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>
/// What the full-screen ad panels share: the create, load, show and destroy buttons, and the branded offer image that a loaded
/// ad may bring, with its title, subtext and dismiss button.
/// </summary>
public abstract class QADEUIOfferSlotManager : QADEUISlotManager
{
#pragma warning disable IDE1006 // The scene sets these parts by the menu's names.
    public Button createButton { get; set; } = null!;

    public Button precacheButton { get; set; } = null!;

    public Button showButton { get; set; } = null!;

    public Button disposeButton { get; set; } = null!;

    public Button dismissHudButton { get; set; } = null!;

    /// <summary>
    /// Optional, unlike the other buttons, which must be set before the panel is enabled.
    /// </summary>
    public Button? impressionDataButton { get; set; }

    public Image brandedHud { get; set; } = null!;

    public Label brandedHudTitle { get; set; } = null!;

    public Label brandedHudSubtext { get; set; } = null!;
#pragma warning restore IDE1006

    public void DismissBrandedHUD() => SetBrandedInteractable(false, false, false, false);

    public void SetButtonInteractable(bool create, bool precache, bool show, bool dispose)
    {
        (createButton.Interactable, precacheButton.Interactable) = (create, precache);
        (showButton.Interactable, disposeButton.Interactable) = (show, dispose);
    }

    /// <summary>
    /// The image is switched by its Enabled flag, while the labels are switched by activating their
    /// scene objects.
    /// </summary>
    public void SetBrandedInteractable(bool image, bool dismiss, bool title, bool subtext)
    {
        brandedHud.Enabled = image;
        dismissHudButton.Interactable = dismiss;
        brandedHudTitle.SceneObject.SetActive(title);
        brandedHudSubtext.SceneObject.SetActive(subtext);
    }

#pragma warning disable IDE1006 // The menu's own name.
    /// <summary>
    /// Has to be run as a routine, and the icon's url must not be null; the rest happens in the
    /// callback, once the picture is there.
    /// </summary>
    public System.Collections.IEnumerator createDismissableOfferImagePopUp(BrandedHudIcon icon) => OfferImage.Fetch(icon.url!, picture =>
#pragma warning restore IDE1006
    {
        // Resizes only when both sizes are positive; 300 by 0 keeps the picture as fetched.
        if (icon.height > 0 && icon.width > 0)
        {
            picture = Utils.ResizeTexture2D(picture, (int)icon.width, (int)icon.height);
        }

        brandedHud.Sprite = OfferImage.SpriteOf(picture);
        (brandedHudTitle.Text, brandedHudSubtext.Text) = (icon.title ?? "", icon.subtext ?? "");
        // Comes after the sprite and texts are set, so no earlier offer shows through. A missing
        // title or subtext keeps its label hidden.
        SetBrandedInteractable(true, true, !string.IsNullOrEmpty(icon.title), !string.IsNullOrEmpty(icon.subtext));
    });

    /// <summary>The panel as it opens: only create can be pressed, and no offer is up.</summary>
    protected void ResetButtons()
    {
        // Leaves the offer image's Enabled flag alone; SetBrandedInteractable is what switches it.
        SetButtonInteractable(create: true, precache: false, show: false, dispose: false);
        dismissHudButton.Interactable = false;
        impressionDataButton?.Interactable = true;
        brandedHudTitle.SceneObject.SetActive(false);
        brandedHudSubtext.SceneObject.SetActive(false);
    }
}
