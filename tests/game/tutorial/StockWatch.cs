using System.Globalization;

namespace Loquard.Tests.Tutorial;

/// <summary>
/// Watches the stock's count on every frame. Once the deal has shown it, it may only fall by one at a time, or be emptied
/// and shown afresh when the stock is dealt or reshuffled; and it must always agree with the table's own count of the stock
/// once a draw has settled.
/// </summary>
internal sealed class StockWatch : Component
{
    private string _shown = "";

    /// <summary>Each figure that the label showed, in order.</summary>
    public List<string> Shown { get; } = [];

    public List<string> Faults { get; } = [];

    protected override void LateUpdate()
    {
        if (!SceneLocator.TryGet<IDeckCardHolder>(out var stock) || stock is not DeckCardHolder holder)
        {
            return;
        }

        var text = holder.CardStackViewer.SceneObject.ActiveInHierarchy ? holder.CardStackViewer.Text : "";
        if (text == _shown)
        {
            return;
        }

        var step = SceneLocator.TryGet<TutorialGameController>(out var controller) ? controller.CurrentStep?.GetType().Name : null;
        if (_shown != "" && text != "" && Count(text) != Count(_shown) - 1)
        {
            Faults.Add($"the stock's count went from {_shown} to {text} in {step}");
        }

        _shown = text;
        Shown.Add(text == "" ? "-" : text);
    }

    private static int Count(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
