namespace Loquard;

// PENDING: the view of an animated expression.
public class ExpressionView : Component;
