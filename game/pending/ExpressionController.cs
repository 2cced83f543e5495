namespace Loquard;

// PENDING: the expressions that the player owns.
public sealed class ExpressionController
{
    public event Action<ExpressionType>? OnExpressionsUpdated
    {
        add { }
        remove { }
    }

    public int GetNewExpressionCount(ExpressionType type) => 0;

    public void OnExpressionShown()
    {
    }
}
