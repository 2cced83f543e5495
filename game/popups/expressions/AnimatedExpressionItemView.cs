namespace Loquard.Popups;

/// <summary>An animated emoji or emote in the picker. It loads a view of its own for each element that it shows, and plays it in a loop.</summary>
public sealed class AnimatedExpressionItemView : ExpressionItemView<Func<ExpressionView>>
{
    private readonly IExpressionLoader _expressionLoader = ServiceLocator.Get<IExpressionLoader>();
    private AnimatedExpressionUIView _animatedExpressionUIView = null!;
    private FadeGroup _slotGroup = null!;

    public static SceneObject Build()
    {
        var view = new AnimatedExpressionItemView();
        var slot = AnimatedExpressionUIView.Build(128, out view._animatedExpressionUIView).Pin(Align.Center).Scaled(0.86f)
            .With(out view._slotGroup);
        return Frame(view, EmojiItemView.Side, EmojiItemView.Side, Skins.Tile(Theme.Quiet), slot);
    }

    public override void Set(ExpressionViewData<Func<ExpressionView>> data)
    {
        base.Set(data);
        Clear();

        // A locked one plays as faintly as a locked still emoji shows.
        _slotGroup.Alpha = data.IsLocked ? 0.5f : 1;
        _expressionLoader.Load(data.ID, loaded =>
        {
            if (loaded is not null)
            {
                _animatedExpressionUIView.SetAnimatedEmoji(loaded);
            }
        });
    }

    public override void Clear()
    {
        if (_animatedExpressionUIView.TakeEmoji() is { IsDestroyed: false } previous)
        {
            previous.SetActive(false);
            _expressionLoader.Release(previous);
        }
    }
}
