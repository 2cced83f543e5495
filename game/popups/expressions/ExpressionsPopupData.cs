namespace Loquard.Popups;

/// <summary>The page that the expressions popup opens on.</summary>
public sealed record ExpressionsPopupData : IPopupData
{
    public ExpressionType InitialExpressionTypeToShow { get; init; }
}
