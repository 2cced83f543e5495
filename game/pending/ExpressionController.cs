/*
 * Reports no new expressions and ignores the items it is given, so the count stays 0 after an
 * unlock.
 */
namespace Loquard;

// PENDING: the expressions that the player owns.
public sealed class ExpressionController
{
    /// <summary>
    /// Explicit empty accessors let callers subscribe and unsubscribe while no handler is stored.
    /// </summary>
    public event Action<ExpressionType>? OnExpressionsUpdated
    {
        add { }
        remove { }
    }

    public int GetNewExpressionCount(ExpressionType type) => 0;

    public void OnExpressionShown()
    {
    }

    public void SetExpressions(List<UserItemData> itemList, long cooldownInSecs)
    {
    }

    public void OnNewExpressionUnlocked(UserItemData item)
    {
    }
}
