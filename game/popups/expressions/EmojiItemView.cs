/*
 * Builds the tile of a still emoji and fills it with the sprite and locked state from its data.
 */
namespace Loquard.Popups;

/// <summary>A still emoji in the picker.</summary>
public sealed class EmojiItemView : ExpressionItemView<Sprite>
{
    /// <summary>
    /// AnimatedExpressionItemView takes its tile size from here too, so a change resizes both.
    /// </summary>
    public const float Side = 150;

    private EmojiUIView _emojiUIView = null!;

    public static SceneObject Build()
    {
        var view = new EmojiItemView();
        return Frame(view, Side, Side, Skins.Tile(Theme.Quiet), EmojiUIView.Build(108, out view._emojiUIView).Pin(Align.Center));
    }

    public override void Set(ExpressionViewData<Sprite> data)
    {
        base.Set(data);
        _emojiUIView.Set(data.GetExpression());
        _emojiUIView.SetLocked(data.IsLocked);
    }
}
