using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>A still emoji on a canvas: in the picker, and on a mission's reward.</summary>
public sealed class EmojiUIView : Component
{
    private const float LockedAlpha = 0.5f;

    private Image _emojiImg = null!;

    public static SceneObject Build(float size, out EmojiUIView view)
    {
        view = new EmojiUIView();
        return Icon(size, out view._emojiImg).Named("Emoji").With(view);
    }

    public void Set(Sprite? sprite) => _emojiImg.Sprite = sprite ?? Skins.Nothing;

    public void SetLocked(bool locked) => _emojiImg.Color = _emojiImg.Color.WithAlpha(locked ? LockedAlpha : 1);
}
