namespace Quovant.Core.Util;

/// <summary>Exactly one of two values.</summary>
public interface IEither<out TLeft, out TRight>
{
    TOut Match<TOut>(Func<TLeft, TOut> funcLeft, Func<TRight, TOut> funcRight);

    void Match(Action<TLeft> actionLeft, Action<TRight> actionRight);
}

/// <inheritdoc cref="IEither{TLeft, TRight}"/>
public class Either<TLeft, TRight> : IEither<TLeft, TRight>, IEquatable<Either<TLeft, TRight>>
{
    private readonly TLeft left = default!;
    private readonly TRight right = default!;
    private readonly bool isLeft;

    public Either(TLeft left)
    {
        this.left = left;
        isLeft = true;
    }

    public Either(TRight right) => this.right = right;

    private object? Held => isLeft ? left : right;

    public static implicit operator Either<TLeft, TRight>(TLeft left) => new(left);

    public static implicit operator Either<TLeft, TRight>(TRight right) => new(right);

    public static Either<TLeft, TRight> Left(TLeft left) => new(left);

    public static Either<TLeft, TRight> Right(TRight right) => new(right);

    public virtual TOut Match<TOut>(Func<TLeft, TOut> funcLeft, Func<TRight, TOut> funcRight) => isLeft ? funcLeft(left) : funcRight(right);

    public virtual void Match(Action<TLeft> actionLeft, Action<TRight> actionRight)
    {
        if (isLeft)
        {
            actionLeft(left);
        }
        else
        {
            actionRight(right);
        }
    }

    public virtual bool Equals(Either<TLeft, TRight>? other) =>
        other is not null
        && isLeft == other.isLeft
        && EqualityComparer<TLeft>.Default.Equals(left, other.left)
        && EqualityComparer<TRight>.Default.Equals(right, other.right);

    public override bool Equals(object? obj) => obj?.GetType() == GetType() && Equals((Either<TLeft, TRight>)obj);

    public override int GetHashCode() => Held?.GetHashCode() ?? 0;

    public override string ToString() => FormattableString.Invariant($"Either({(isLeft ? "Left" : "Right")}({Held}))");
}
