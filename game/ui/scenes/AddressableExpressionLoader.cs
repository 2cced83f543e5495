namespace Loquard.UI;

/// <summary>Makes the views of expressions by their id.</summary>
public interface IExpressionLoader
{
    /// <summary>Calls back before it returns, with null when there is no such view.</summary>
    void Load(int expressionID, Action<ExpressionView?>? onLoaded);

    void Release(SceneObject? instance);
}

/// <summary>Takes the views from the templates "Emoji_" and the id.</summary>
public sealed class AddressableExpressionLoader : IExpressionLoader
{
    public void Load(int expressionID, Action<ExpressionView?>? onLoaded)
    {
        var key = FormattableString.Invariant($"Emoji_{expressionID}");
        var instance = Templates.Contains(key) ? Templates.Instantiate(key) : null;
        var view = instance?.GetComponent<ExpressionView>();
        if (view is null)
        {
            Release(instance);
        }

        onLoaded?.Invoke(view);
    }

    public void Release(SceneObject? instance) => Templates.Release(instance);
}
