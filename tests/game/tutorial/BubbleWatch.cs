namespace Loquard.Tests.Tutorial;

/// <summary>
/// Watches the lesson's two bubbles on every frame and remembers each one that stood over a seat, the player's row, a meld,
/// the stock, the pile, the hand or the pointing hand for longer than a card takes to fly past.
/// </summary>
internal sealed class BubbleWatch : Component
{
    private const float Patience = 1.0f;

    private readonly Dictionary<TutorialPopup, float> _coveredFor = [];

    public List<string> Faults { get; } = [];

    protected override void LateUpdate()
    {
        if (!SceneLocator.TryGet<ITutorialScreen>(out var found) || found is not TutorialScreen screen)
        {
            return;
        }

        foreach (var popup in (TutorialPopup[])[screen.LeftPopup, screen.RightPopup])
        {
            var settled = popup.IsShown && popup.Transform.LocalScale.X >= 0.999f;
            var covered = settled ? BubblePlacement.Covered(popup.RectTransform.ScreenBounds(), [.. screen.Footprint.Where(keep => keep.Weight >= 1)]) : 0;
            if (covered <= 1)
            {
                _coveredFor.Remove(popup);
                continue;
            }

            var time = _coveredFor.GetValueOrDefault(popup) + Time.DeltaTime;
            _coveredFor[popup] = time;
            if (time >= Patience && time - Time.DeltaTime < Patience)
            {
                var box = popup.RectTransform.ScreenBounds();
                var under = screen.Footprint.Where(keep => keep.Weight >= 1 && keep.Box.Overlaps(box)).Select(keep => keep.Box.ToString());
                Faults.Add($"\"{popup.InfoText.Text.ReplaceLineEndings(" ")}\" at {box} covers {covered:0} square pixels of the table at {Screen.Size}, under: {string.Join(", ", under)}");
            }
        }
    }
}
