namespace Loquard.Popups;

/// <summary>Opens a legal document with the wait indicator up until it has loaded, or failed to.</summary>
internal static class LegalDocuments
{
    public static void Open(string? url)
    {
        var loading = ServiceLocator.Get<LoadingWidgetController>();
        loading.ShowLoadingWidget(LoadingWidgetController.PleaseWaitText, -1);
        if (string.IsNullOrWhiteSpace(url))
        {
            loading.HideLoadingWidget();
            return;
        }

        WebViewUtils.Show(url, loading.HideLoadingWidget);
    }
}
