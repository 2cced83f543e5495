namespace Loquard.TableViews;

/// <summary>
/// One movement of a card, in two halves. <c>SetData</c> changes the holders and the model at once; <c>PlayAnimation</c> lets the
/// screen catch up, possibly much later. Take one from its <see cref="GenericBehaviourPool{T}"/> and release it after the animation.
/// </summary>
public abstract class BaseBehavior
{
    public abstract void ReleaseToPool();

    /// <summary>Drops the cards that the behaviour still refers to.</summary>
    public virtual void Dispose()
    {
    }
}

/// <summary>A behaviour that goes back to the pool of its own type.</summary>
public abstract class BaseBehavior<TSelf> : BaseBehavior where TSelf : BaseBehavior<TSelf>
{
    public sealed override void ReleaseToPool() => GenericBehaviourPool<TSelf>.Release((TSelf)this);
}
