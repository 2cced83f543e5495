namespace Loquard.Popups;

/// <summary>A tab of the expressions popup: its button, its badge of new expressions and the light shown while it is chosen.</summary>
public sealed record ExpressionUIObjects(Button TabButton, Loquard.Views.NotificationView NotificationView, SceneObject ToggleEffect);
