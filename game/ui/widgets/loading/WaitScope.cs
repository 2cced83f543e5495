namespace Loquard.UI;

/// <summary>Keeps the loading widget up, without a time-out, until it is disposed. A failure thus cannot leave the screen blocked.</summary>
public sealed class WaitScope : IDisposable
{
    private const float NoTimeout = -1;

    private readonly LoadingWidgetController _loadingWidget = ServiceLocator.Get<LoadingWidgetController>();

    public WaitScope(string text) => _loadingWidget.ShowLoadingWidget(text, NoTimeout);

    public void Dispose() => _loadingWidget.HideLoadingWidget();
}
