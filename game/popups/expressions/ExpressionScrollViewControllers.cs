/*
 * Ties each list of the picker to its contents by answering three questions for the shared base
 * class: which expressions the player owns, which assets exist by id, and which adapter shows
 * them. The owned items are read from ExpressionController on every call, while the databases and
 * adapters are set once, when the layout creates the controllers.
 */
namespace Loquard.Popups;

public sealed class EmojiScrollViewController : BaseExpressionScrollViewController<Sprite, EmojiViewData>
{
    public required IntSpriteDatabase StaticEmojiDatabase { get; init; }

    public required EmojiListAdapter ListAdapter { get; init; }

    protected override List<ExpressionItem> GetExpressions() =>
        ServiceLocator.Get<ExpressionController>().GetExpressionItems(ExpressionType.Emoji);

    protected override IReadOnlyDictionary<int, Sprite> GetExpressionDictionary() => StaticEmojiDatabase.Dictionary;

    protected override ExpressionListAdapter<Sprite> GetListAdaptor() => ListAdapter;
}

public sealed class QuickMessageScrollViewController : BaseExpressionScrollViewController<string, QuickMessageViewData>
{
    public required IntStringDatabase QuickMessageDatabase { get; init; }

    public required QuickMessageListAdapter ListAdapter { get; init; }

    protected override List<ExpressionItem> GetExpressions() =>
        ServiceLocator.Get<ExpressionController>().GetExpressionItems(ExpressionType.QuickMessage);

    protected override IReadOnlyDictionary<int, string> GetExpressionDictionary() => QuickMessageDatabase.Dictionary;

    protected override ExpressionListAdapter<string> GetListAdaptor() => ListAdapter;
}

/// <summary>The list of animated emojis or of emotes, as its template sets it.</summary>
public sealed class AnimatedExpressionScrollViewController
    : BaseExpressionScrollViewController<Func<ExpressionView>, AnimatedExpressionViewData>
{
    /// <summary>
    /// Has to match the database given beside it, since owned ids are of this type and the assets
    /// come from there. A mismatch would pair the ids of emotes with animated emojis.
    /// </summary>
    public required ExpressionType ExpressionType { get; init; }

    public required AnimatedExpressionViewDatabase AnimatedExpressionViewDatabase { get; init; }

    public required AnimatedExpressionListAdapter ListAdapter { get; init; }

    protected override List<ExpressionItem> GetExpressions() =>
        ServiceLocator.Get<ExpressionController>().GetExpressionItems(ExpressionType);

    /// <summary>
    /// The values are functions that return a view, not the views themselves, unlike the sprites
    /// and texts of the other lists.
    /// </summary>
    protected override IReadOnlyDictionary<int, Func<ExpressionView>> GetExpressionDictionary() => AnimatedExpressionViewDatabase.Dictionary;

    protected override ExpressionListAdapter<Func<ExpressionView>> GetListAdaptor() => ListAdapter;
}
