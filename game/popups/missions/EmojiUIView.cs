namespace Loquard.Popups;

/// <summary>An emoji's picture in a list or on a reward. A locked one is drawn faint.</summary>
public sealed class EmojiUIView : Component
{
    private const float LockedAlpha = 0.5f;

    public required Image EmojiImg { get; init; }

    public void Set(Sprite? sprite) => EmojiImg.Sprite = sprite;

    public void SetLocked(bool locked) => EmojiImg.Color = EmojiImg.Color.WithAlpha(locked ? LockedAlpha : 1);
}
