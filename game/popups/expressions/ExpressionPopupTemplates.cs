namespace Loquard.Popups;

/// <summary>The picker of expressions at the table.</summary>
internal static class ExpressionPopupTemplates
{
    public static PopupTemplate[] All =>
    [
        new(EPopupType.Expressions, ExpressionsPopup.Build),
    ];
}
