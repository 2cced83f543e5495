/*
 * Moves one shared picture to the button that was clicked, shows it for ComingSoonView.ShowSeconds
 * and hides it again. Awake pairs buttons with rects and subscribes a handler for each complete
 * pair; a click goes to OnClicked, which restarts the Flash routine. OnDestroy takes the same
 * handlers off.
 */
using System.Collections;

namespace Loquard.UI;

/// <summary>One coming-soon picture for up to three such buttons: it jumps over the one that was pressed.</summary>
public sealed class MultipleComingSoonView : Component
{
    /// <summary>
    /// Keeps the very delegate given to each button, since unsubscribing with a newly written
    /// lambda would remove nothing.
    /// </summary>
    private readonly List<(Button Button, Action Handler)> _listeners = [];
    private Routine? _routine;

    public Button? FirstButton { get; init; }

    public Button? SecondButton { get; init; }

    public Button? ThirdButton { get; init; }

    /// <summary>Where each button's picture stands; a button without one is left alone.</summary>
    public RectTransform? FirstRect { get; init; }

    public RectTransform? SecondRect { get; init; }

    public RectTransform? ThirdRect { get; init; }

    public required SceneObject ComingSoonImage { get; init; }

    public required RectTransform ComingSoonRect { get; init; }

    protected override void Awake()
    {
        foreach (var (button, rect) in new[] { (FirstButton, FirstRect), (SecondButton, SecondRect), (ThirdButton, ThirdRect) })
        {
            if (button is not null && rect is not null)
            {
                Action handler = () => OnClicked(rect);
                button.Clicked += handler;
                _listeners.Add((button, handler));
            }
        }
    }

    protected override void OnDestroy() => _listeners.ForEach(static listener => listener.Button.Clicked -= listener.Handler);

    private void OnClicked(RectTransform rect)
    {
        // Without this stop, the earlier routine would run out during the new flash and hide the
        // picture too soon.
        StopRoutine(_routine);
        _routine = StartRoutine(Flash(rect));
    }

    private IEnumerator Flash(RectTransform rect)
    {
        // Only X follows the button; the picture keeps its own Y.
        ComingSoonRect.AnchoredPosition = ComingSoonRect.AnchoredPosition with { X = rect.AnchoredPosition.X };
        ComingSoonImage.SetActive(true);
        yield return Wait.Seconds(ComingSoonView.ShowSeconds);
        ComingSoonImage.SetActive(false);
    }
}
