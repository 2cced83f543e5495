namespace Loquard.TableViews;

/// <summary>The card that an ending throws about: its animator, the model that is shown and hidden, and its two faces.</summary>
public sealed record CardModel(ClipAnimator Animator, Transform Card, Material FrontFace, Material BackFace);

/// <summary>An ending of a game, in which the winner's last card is thrown.</summary>
public abstract class EndGameAnimationBase(CardModel model) : Component
{
    public bool IsCardShown => model.Card.SceneObject.ActiveSelf;

    protected static VirtualCamera GameCamera => ServiceLocator.Get<CameraController>().GameCamera;

    protected CardModel Model => model;

    /// <summary>The winner's place after the local player, and their last card.</summary>
    public virtual void SetData(int winnerIndex, Card winnerCard)
    {
    }

    public abstract Task StartAnimation();

    public abstract void ResetAnimation();

    /// <summary>A move of the camera that ends where it began, provided that the curve returns to zero.</summary>
    protected static Tween Shake(Vector3 strength, float seconds, Curve curve) =>
        GameCamera.Transform.TweenPosition(strength, seconds).SetRelative().SetEase(curve);

    protected void SetCardVisual(Card card)
    {
        var theme = ServiceLocator.Get<DeckThemeController>().GetCurrentTheme();
        model.BackFace.Texture = theme.BackFaceVisual.Texture;
        model.FrontFace.Texture = theme.GetFrontFaceVisual(card.Suit, card.Rank).Texture;
        model.FrontFace.TextureScale = Vector2.One;
    }

    protected void ShowCard(bool show) => model.Card.SceneObject.SetActive(show);
}
