namespace Loquard.UI;

/// <summary>The last call of a popup's layout: it puts the popup and its two animations on the root.</summary>
public static class PopupLayout
{
    extension(SceneObject root)
    {
        /// <summary>A popup that springs open and shrinks away.</summary>
        public SceneObject AsPopup(Popup popup) =>
            root.AsPopup(popup, new ScaleInDisplayBehaviour(), new ScaleOutDisplayBehaviour());

        /// <summary>A popup with an animator of its own for both ways.</summary>
        public SceneObject AsPopup(Popup popup, PopupAnimator animator) =>
            root.Attach(animator)
                .AsPopup(popup, new PopupAnimatorShowDisplayBehaviour(animator), new PopupAnimatorHideDisplayBehaviour(animator));

        /// <summary>A behaviour that is not yet on some part of the layout is put on the root.</summary>
        public SceneObject AsPopup(Popup popup, PopupDisplayBehaviour? show, PopupDisplayBehaviour? hide)
        {
            (popup.ShowBehaviour, popup.HideBehaviour) = (show, hide);
            return root.Named(popup.GetType().Name).With(out FadeGroup _).Attach(show).Attach(hide).With(popup);
        }

        private SceneObject Attach(Component? component) => component is { IsAttached: false } ? root.With(component) : root;
    }
}
