namespace Loquard.UI;

/// <summary>The function that lays out a type of popup.</summary>
public sealed record PopupTemplate(EPopupType Type, Func<SceneObject> Build);

/// <summary>Every popup's layout. Each feature keeps its rows in a table beside its popups.</summary>
public static class PopupTemplates
{
    public static PopupTemplate[] All =>
    [
        .. CommonPopupTemplates.All,
        .. Loquard.Popups.DailyPopupTemplates.All,
        .. LeavePopupTemplates.All,
        .. ReshufflePopupTemplates.All,
        .. InGamePopupTemplates.All,
        .. TablePopupTemplates.All,
        .. StorePopupTemplates.All,
        .. AccountPopupTemplates.All,
        .. ExpressionPopupTemplates.All,
        .. ProfilePopupTemplates.All,
    ];

    public static void Register()
    {
        foreach (var (type, build) in All)
        {
            Templates.Register(type.ToString(), build);
        }

    }
}
