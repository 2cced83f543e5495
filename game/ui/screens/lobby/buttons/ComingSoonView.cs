using System.Collections;

namespace Loquard.UI;

/// <summary>Flashes a coming-soon picture for a second over a button whose feature is not there yet.</summary>
public sealed class ComingSoonView : Component
{
    public const float ShowSeconds = 1;

    private Routine? _routine;

    public required Button Button { get; init; }

    public required SceneObject ComingSoonImage { get; init; }

    protected override void Awake() => Button.Clicked += OnClicked;

    protected override void OnDestroy() => Button.Clicked -= OnClicked;

    private void OnClicked()
    {
        StopRoutine(_routine);
        _routine = StartRoutine(Flash());
    }

    private IEnumerator Flash()
    {
        ComingSoonImage.SetActive(true);
        yield return Wait.Seconds(ShowSeconds);
        ComingSoonImage.SetActive(false);
    }
}
